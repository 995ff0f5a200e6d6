/*
 * Feeds mutated names and extreme numbers through the JSON reader into three enum wrappers, and
 * requires a declared value or zero from each without an exception.
 */
using Engine.Serialization;
using Game.Tests.Mutation;
using VL.Utilities;

namespace Game.Tests.StableEnum;

[Trait("Category", "Mutation")]
public class StableEnumMutationTests
{
    public sealed class BiomeWrapper : StableEnum<BiomeName>
    {
    }

    public sealed class SceneTypeWrapper : StableEnum<SceneType>
    {
    }

    public sealed class NpcWrapper : StableEnum<TravelBook.NPCName>
    {
    }

    static readonly string[] Names =
    {
        "Steppe", "NONE", "COUNT", "Landing, Race", "Shop,Other", "Mummy", "2", "-1", "5", " Race ", "", "Landing|Race",
    };

    /// <summary>
    /// Mixes members, gaps and the int limits. For the flag set, 37 is 32 + 5: an undeclared bit
    /// beside declared ones.
    /// </summary>
    static readonly int[] Indices = { 0, 1, 2, 3, 5, 7, 31, 32, 37, -1, 42, int.MaxValue, int.MinValue };

    [Fact]
    public void Any_stored_name_and_number_read_back_as_a_declared_value_or_zero()
    {
        var mutator = new Mutator(4);
        int budget = Mutator.Budget(3000);
        for (int n = 0; n < budget; n++)
        {
            string proxy = mutator.Mutate(mutator.Pick(Names));
            // About one draw in three is the difference of two non-negative numbers, which reaches
            // both signs without overflowing an int.
            int index = mutator.Next(3) == 0 ? mutator.Next(int.MaxValue) - mutator.Next(int.MaxValue) : mutator.Pick(Indices);
            // Serializing the name escapes its quotes and control characters, so mutation changes
            // the name but not the shape of the JSON.
            string json = $"{{\"_proxy\":{System.Text.Json.JsonSerializer.Serialize(proxy)},\"_index\":{index},\"_value\":{mutator.Pick(Indices)}}}";
            try
            {
                AssertDeclaredOrZero(Json.FromJson<BiomeWrapper>(json).value);
                AssertDeclaredOrZero(Json.FromJson<SceneTypeWrapper>(json).value);
                AssertDeclaredOrZero(Json.FromJson<NpcWrapper>(json).value);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"Reading {json} threw {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Zero is accepted separately because it is the reader's last fallback even where no member
    /// has that number, as in SceneType.
    /// </summary>
    static void AssertDeclaredOrZero<T>(T value) where T : struct, Enum =>
        Assert.True(EnumUtility.IsDeclared(value) || Convert.ToInt64(value) == 0, $"{typeof(T).Name} read back as the undeclared {value}");
}
