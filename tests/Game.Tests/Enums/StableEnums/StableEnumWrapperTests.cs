/*
 * Checks the classes that wrap an enumeration value so that it is saved by name. Wrappers collects
 * them by reflection, EnumOf gives the enumeration behind each, and Convert calls the implicit
 * operator that a cast in source code would use. The broad tests loop over all collected wrappers,
 * and the last two try conversions from plain integers.
 */
using System;
using System.Linq;
using System.Reflection;
using Engine.Serialization;

namespace Game.Tests.Enums.StableEnums;

public class StableEnumWrapperTests
{
    /// <summary>
    /// Only concrete classes deriving directly from StableEnum&lt;&gt; are collected; a class one
    /// level further down would be missed. Sorting by full name gives a fixed order, so a failure
    /// shows up at the same wrapper on each run.
    /// </summary>
    static readonly Type[] Wrappers = typeof(BiomeNameStableEnum).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(StableEnum<>))
        .OrderBy(t => t.FullName)
        .ToArray();

    static Type EnumOf(Type wrapper) => wrapper.BaseType!.GetGenericArguments()[0];

    /// <summary>
    /// A wrapper can have several implicit operators, for instance from an integer and from its
    /// enumeration, so the match is on the exact parameter type. Single throws if there is no such
    /// operator or more than one.
    /// </summary>
    static object Convert(Type wrapper, object value) =>
        wrapper.GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Single(m => m.Name == "op_Implicit" && m.ReturnType == wrapper && m.GetParameters()[0].ParameterType == value.GetType())
            .Invoke(null, new[] { value })!;

    [Fact]
    public void Every_declared_wrapper_is_a_public_serialisable_class_with_a_parameterless_constructor()
    {
        Assert.Equal(60, Wrappers.Length);
        foreach (var wrapper in Wrappers)
        {
            // IsPublic is false for nested types, so a wrapper declared inside another class needs
            // the second check.
            Assert.True(wrapper.IsPublic || wrapper.IsNestedPublic, wrapper.FullName);
            Assert.True(wrapper.IsDefined(typeof(SerializableAttribute), false), wrapper.FullName);
            Assert.NotNull(wrapper.GetConstructor(Type.EmptyTypes));
            Assert.EndsWith("StableEnum", wrapper.Name);
        }
    }

    [Fact]
    public void Every_member_of_every_wrapped_enumeration_converts_in_and_survives_a_write_and_a_read_by_name()
    {
        foreach (var wrapper in Wrappers)
        {
            var enumType = EnumOf(wrapper);
            foreach (var name in Enum.GetNames(enumType))
            {
                var member = Enum.Parse(enumType, name);
                var stored = Convert(wrapper, member);
                string json = Json.ToJson(stored);
                int number = (int)member;

                // The wrapper receives only the value, so two names sharing one number could not
                // both be found here. Each name therefore needs a number of its own.
                Assert.Contains($"\"_proxy\":\"{name}\"", json);
                Assert.Contains($"\"_index\":{number}", json);
                var read = (BaseStableEnum)Json.FromJson(json, wrapper);
                Assert.Equal(member, read.valueObject);
            }
        }
    }

    /// <summary>
    /// In the last row 42 is held in memory, but the read goes by name and gives back the member
    /// numbered 0.
    /// </summary>
    [Theory]
    [InlineData(7, BiomeName.Swamp, "Swamp", BiomeName.Swamp)]
    [InlineData(-1, BiomeName.NONE, "NONE", BiomeName.NONE)]
    [InlineData(42, (BiomeName)42, "", (BiomeName)0)]
    public void A_biome_wrapper_made_from_an_integer_holds_that_number_and_reads_back_by_name(int number, BiomeName held, string storedName, BiomeName readBack)
    {
        BiomeNameStableEnum wrapper = number;
        Assert.Equal(held, wrapper.value);

        string json = Json.ToJson(wrapper);
        Assert.Contains($"\"_proxy\":\"{storedName}\"", json);
        Assert.Equal(readBack, Json.FromJson<BiomeNameStableEnum>(json).value);
    }

    [Fact]
    public void The_performance_key_wrapper_converts_from_an_integer_and_back_to_its_key()
    {
        QuestObstaclePerformStorage.KeyStableEnum key = 3;
        QuestObstaclePerformSaveKey plain = key;
        Assert.Equal(QuestObstaclePerformSaveKey.Snowmen, plain);
    }
}
