/*
 * Checks the enum helpers for value order, naming, cyclic stepping, parsing and random choice.
 * Three kinds of enum carry the cases: the small contiguous Abc, BiomeName with a member at -1,
 * and SceneType, whose flags combine. The parsing theories send each text through both TryParse
 * and Parse, so the two must agree on what they accept. The random tests fix or count draws
 * through RngProbe, or seed Rng, because the number of draws a call uses is checked along with its
 * result.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Utilities;

public class EnumUtilityTests
{
    public enum Abc
    {
        A = 0,
        B = 1,
        C = 2,
    }

    /// <summary>
    /// With a single member, excluding it leaves nothing to choose from.
    /// </summary>
    enum Lonely
    {
        Only = 0,
    }

    [Fact]
    public void Values_count_every_member_in_unsigned_order()
    {
        Assert.Equal(3, EnumUtility.Count<Abc>());
        Assert.Equal(11, EnumUtility.Count<BiomeName>());
        BiomeName[] biomes = EnumUtility.GetValues<BiomeName>();
        Assert.Equal(BiomeName.NightForest, biomes[0]);
        Assert.Equal(BiomeName.COUNT, biomes[9]);
        Assert.Equal(BiomeName.NONE, biomes[10]); // -1 read as unsigned is the largest
    }

    [Fact]
    public void Names_and_full_names()
    {
        Assert.Equal("B", EnumUtility.ToName(Abc.B));
        // An undeclared number gives null, not the text "5" that Enum.ToString would give.
        Assert.Null(EnumUtility.ToName((Abc)5));
        Assert.Equal("Abc.B", EnumUtility.ToFullName(Abc.B));
        Assert.Equal("SceneName.Bootstrap", EnumUtility.ToFullName(SceneName.Bootstrap));
    }

    [Fact]
    public void Next_and_Previous_wrap()
    {
        Assert.Equal(Abc.A, EnumUtility.Next(Abc.C));
        Assert.Equal(Abc.C, EnumUtility.Next(Abc.B));
        Assert.Equal(Abc.C, EnumUtility.Previous(Abc.A));
        // Both results fit a lookup that puts an undeclared value at position -1: one step forward
        // lands on 0, the first member, while one step back stays negative and indexes out of
        // range.
        Assert.Equal(Abc.A, EnumUtility.Next((Abc)5));
        Assert.Throws<IndexOutOfRangeException>(() => EnumUtility.Previous((Abc)5));
        // NONE holds the last position, 10, so the step wraps to position 0.
        Assert.Equal(BiomeName.NightForest, EnumUtility.Next(BiomeName.NONE));
    }

    [Theory]
    [InlineData("b", Abc.B)]
    [InlineData("B", Abc.B)]
    [InlineData("Some.Type.C", Abc.C)]
    public void Parsing_ignores_case_by_default(string text, Abc expected)
    {
        // Only the text after the last dot counts, so "Some.Type.C" gives C although the prefix
        // does not name Abc.
        Assert.Equal(expected, EnumUtility.ParseFullName<Abc>(text));
        Assert.True(EnumUtility.TryParseFullName(text, out Abc parsed));
        Assert.Equal(expected, parsed);
    }

    [Fact]
    public void Parse_failures()
    {
        Assert.Equal(Abc.B, EnumUtility.Parse<Abc>("b"));
        Assert.False(EnumUtility.TryParse("b", false, out Abc strict));
        // Without a fallback a failed parse leaves default(Abc), which is the real member A, so a
        // caller has to look at the returned bool.
        Assert.Equal(Abc.A, strict);
        Assert.False(EnumUtility.TryParse("x", out Abc fallback, Abc.C));
        Assert.Equal(Abc.C, fallback);
        Assert.False(EnumUtility.TryParse(null, true, out Abc _, Abc.B));
        Assert.False(EnumUtility.TryParseFullName("Abc.", out Abc _));

        // Assert.Throws matches the exact exception type, so ArgumentNullException would not pass
        // for these three; it is expected for null text alone.
        Assert.Throws<ArgumentException>(() => EnumUtility.Parse<Abc>("x"));
        Assert.Throws<ArgumentException>(() => EnumUtility.Parse<Abc>(""));
        Assert.Throws<ArgumentException>(() => EnumUtility.Parse<Abc>("b", false));
        Assert.Throws<ArgumentNullException>(() => EnumUtility.ParseFullName<Abc>(null!));
    }

    [Theory]
    [InlineData("1", true, Abc.B)]          // the number of a declared member
    [InlineData(" C ", true, Abc.C)]
    [InlineData("99", false, Abc.A)]        // numbers no member has
    [InlineData("-1", false, Abc.A)]
    [InlineData("3", false, Abc.A)]         // B | C, but the type is no flag set
    [InlineData("B, C", false, Abc.A)]
    [InlineData("B,B", false, Abc.A)]
    [InlineData("99999999999", false, Abc.A)]
    public void Only_declared_members_are_parsed(string text, bool parses, Abc expected)
    {
        // "B,B" would combine to 1, the number of B, yet it is refused because Abc takes no lists.
        // "99999999999" does not fit an int and must still end as false or ArgumentException, not
        // OverflowException.
        Assert.Equal(parses, EnumUtility.TryParse(text, out Abc parsed));
        Assert.Equal(expected, parsed);
        if (parses) Assert.Equal(expected, EnumUtility.Parse<Abc>(text));
        else Assert.Throws<ArgumentException>(() => EnumUtility.Parse<Abc>(text));
    }

    [Theory]
    [InlineData("Landing, Race", true, 5)]  // a union of declared flags
    [InlineData("race,landing", true, 5)]
    [InlineData("31", true, 31)]            // every flag
    [InlineData("5", true, 5)]
    [InlineData("32", false, 0)]            // an undeclared bit
    [InlineData("37", false, 0)]            // declared bits with an undeclared one
    [InlineData("-1", false, 0)]
    [InlineData("0", false, 0)]             // the empty union is no member of this set
    [InlineData("Landing, Nope", false, 0)]
    public void A_flag_set_parses_unions_of_its_declared_flags_only(string text, bool parses, int expected)
    {
        // Landing and Race combine to 5. 37 is 32 + 5, and the one undeclared bit spoils the whole
        // value instead of being masked off.
        Assert.Equal(parses, EnumUtility.TryParse(text, out SceneType parsed));
        Assert.Equal((SceneType)expected, parsed);
        if (parses) Assert.Equal((SceneType)expected, EnumUtility.Parse<SceneType>(text));
        else Assert.Throws<ArgumentException>(() => EnumUtility.Parse<SceneType>(text));
    }

    [Fact]
    public void Random_takes_one_integer_draw_over_the_values()
    {
        RngProbe.NextIndex(1);
        Assert.Equal(Abc.B, EnumUtility.Random<Abc>());
        Assert.Equal(1, RngProbe.CountDraws(() => EnumUtility.Random<Abc>()));
    }

    [Fact]
    public void RandomExcept_never_gives_the_excepted_member()
    {
        var seen = new HashSet<BiomeName>();
        for (int seed = 0; seed < 400; seed++)
        {
            Rng.InitState(seed);
            Assert.NotEqual(Abc.B, EnumUtility.RandomExcept(Abc.B));
            // NONE (-1) stands last in the value list, at a position its number does not give.
            BiomeName pick = EnumUtility.RandomExcept(BiomeName.NONE);
            Assert.NotEqual(BiomeName.NONE, pick);
            seen.Add(pick);
        }
        // Eleven values less NONE leave ten, and the fixed seeds make the outcome repeatable.
        Assert.Equal(10, seen.Count); // every other member, COUNT included
        Assert.Equal(1, RngProbe.CountDraws(() => EnumUtility.RandomExcept(Abc.A)));
        // An undeclared exception removes nothing from the choice but still costs one draw.
        Assert.Equal(1, RngProbe.CountDraws(() => EnumUtility.RandomExcept((Abc)9)));
    }

    [Fact]
    public void RandomExcept_of_the_only_member_gives_that_member()
    {
        // 7 is no member, so the last assertion also proves that the lambda ran and assigned its
        // result.
        Lonely pick = (Lonely)7;
        Assert.Equal(0, RngProbe.CountDraws(() => pick = EnumUtility.RandomExcept(Lonely.Only)));
        Assert.Equal(Lonely.Only, pick);
    }
}
