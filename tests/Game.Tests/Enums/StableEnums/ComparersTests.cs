/*
 * Checks the equality comparers that the game offers for use as dictionary keys. The enumeration
 * comparers are found by reflection over the public static fields of Comparers, so a new one is
 * covered without a test of its own, while the remaining tests call single comparers for biomes,
 * enumeration wrappers and colours directly.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Engine.Core;

namespace Game.Tests.Enums.StableEnums;

public class ComparersTests
{
    static readonly FieldInfo[] Fields = typeof(Comparers).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void Each_enumeration_comparer_equates_equal_numbers_only_and_hashes_to_the_number()
    {
        var enumComparers = Fields.Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Comparers.EnumComparer<>)).ToArray();
        // The counts pin the set of fields, so adding or removing a comparer means updating them
        // here.
        Assert.Equal(29, enumComparers.Length);
        Assert.Equal(34, Fields.Length);

        foreach (var field in enumComparers)
        {
            var enumType = field.FieldType.GetGenericArguments()[0];
            var comparer = field.GetValue(null)!;
            // The parameter types are given so that the lookup finds the comparer's typed
            // overloads and not the Equals and GetHashCode inherited from object.
            var equals = field.FieldType.GetMethod("Equals", new[] { enumType, enumType })!;
            var hash = field.FieldType.GetMethod("GetHashCode", new[] { enumType })!;
            var values = Enum.GetValues(enumType).Cast<object>().ToArray();
            foreach (var x in values)
            {
                // Unboxing straight to int works only for an enumeration whose underlying type is
                // int; another underlying type would throw here.
                Assert.Equal((int)x, hash.Invoke(comparer, new[] { x }));
                foreach (var y in values)
                    Assert.Equal((int)x == (int)y, equals.Invoke(comparer, new[] { x, y }));
            }
        }
    }

    [Fact]
    public void NONE_and_the_first_biome_are_different_keys_with_their_own_numbers_as_hashes()
    {
        var comparer = Comparers.BiomeNameComparer;
        Assert.False(comparer.Equals(BiomeName.NONE, BiomeName.NightForest));
        Assert.Equal(-1, comparer.GetHashCode(BiomeName.NONE));
        Assert.Equal(0, comparer.GetHashCode(BiomeName.NightForest));
    }

    [Fact]
    public void Two_wrappers_of_the_same_quest_are_one_key_only_under_the_wrapper_comparer()
    {
        // Each conversion makes its own wrapper object, so a and b hold the same quest in two
        // instances.
        QuestNameStableEnum a = QuestName.ST_Dew, b = QuestName.ST_Dew;

        var plain = new Dictionary<QuestNameStableEnum, int> { [a] = 1, [b] = 2 };
        // The index initializer overwrites an equal key where Add would throw, so the second entry
        // replaces the first and reading through a gives 2.
        var byValue = new Dictionary<QuestNameStableEnum, int>(Comparers.QuestNameStableComparer) { [a] = 1, [b] = 2 };

        Assert.Equal(2, plain.Count);
        Assert.Single(byValue);
        Assert.Equal(2, byValue[a]);
        Assert.Equal((int)QuestName.ST_Dew, Comparers.QuestNameStableComparer.GetHashCode(a));
        Assert.Throws<NullReferenceException>(() => Comparers.PetNameStableComparer.Equals(null, PetName.Fox));
    }

    [Fact]
    public void Colours_are_equal_only_when_all_four_channels_are()
    {
        var comparer = Comparers.ColorComparer;
        var colour = new Color(0.1f, 0.2f, 0.3f, 1f);

        Assert.True(comparer.Equals(colour, new Color(0.1f, 0.2f, 0.3f, 1f)));
        // Only the last channel differs here, so a comparer that left it out would fail.
        Assert.False(comparer.Equals(colour, new Color(0.1f, 0.2f, 0.3f, 0.5f)));
        // The channels are shifted by different amounts before being combined, so the hash depends
        // on which channel holds a value. The expected number repeats that formula and must change
        // together with it.
        int expected = 0.1f.GetHashCode() ^ (0.2f.GetHashCode() << 2) ^ (0.3f.GetHashCode() >> 2) ^ (1f.GetHashCode() >> 1);
        Assert.Equal(expected, comparer.GetHashCode(colour));
    }
}
