/*
 * Exercises the range value types for ints, floats and vectors: wrapping, random draws, clamping,
 * interpolation and the JSON form. Random draws go through the static generator Rng, so a test
 * that depends on the drawn values or the draw count seeds it first, either with Rng.InitState or
 * through RngProbe, which replays a reference sequence from the same seed. The other tests build
 * small ranges and compare exact results, including reversed ranges (min above max) and ranges
 * whose two ends are equal.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Game.Tests.Utilities;
using VL.Math;

namespace Game.Tests.Utilities.Ranges;

public class RangeTests
{
    /// <summary>
    /// Both ends belong to the cycle, so its length is max - min + 1. For 0..5 that is 6: t = 6
    /// wraps to 0 and t = -1 to 5. The value t is a position on the number line, not an offset from
    /// min: in 2..4, with length 3, t = 1 lies one below min and becomes 4, while t = -1 lies a
    /// full cycle below and becomes 2.
    /// </summary>
    [Theory]
    // min, max, t, expected
    [InlineData(0, 5, 6, 0)]
    [InlineData(0, 5, -1, 5)]
    [InlineData(2, 4, 5, 2)]
    [InlineData(2, 4, 1, 4)]
    [InlineData(2, 4, -1, 2)]
    [InlineData(3, 3, 100, 3)]
    [InlineData(3, 3, -7, 3)]
    public void IntRange_Repeat_wraps_into_the_closed_range(int min, int max, int t, int expected)
    {
        Assert.Equal(expected, new IntRange(min, max).Repeat(t));
    }

    [Fact]
    public void IntRange_random_includes_max_by_default()
    {
        var range = new IntRange(0, 5);
        // The count is max - min, so 0..5 gives 5 although an inclusive draw has six outcomes, and
        // 3..3 gives 0 although it still yields 3.
        Assert.Equal(5, range.count);
        var inclusive = new HashSet<int>();
        var exclusive = new HashSet<int>();
        // The seeds are fixed, so the sets come out the same on each run. Comparing whole sets
        // proves two things at once: no value falls outside the range, and each allowed one does
        // turn up.
        for (int seed = 0; seed < 400; seed++)
        {
            Rng.InitState(seed);
            inclusive.Add(range.Random());
            exclusive.Add(range.Random(false));
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, 4, 5 }, inclusive);
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3, 4 }, exclusive);

        var single = new IntRange(3, 3);
        Assert.Equal(0, single.count);
        Assert.Equal(3, single.Random());
    }

    [Fact]
    public void Random_values_take_one_draw_per_component_in_order()
    {
        var box = new Vector3Range(new Vector3(0f, 10f, 20f), new Vector3(1f, 11f, 21f));
        Vector3 got = default, expected = default;
        // Equal end states only prove that the same number of draws was taken. The component
        // intervals do not overlap and the values are compared afterwards, which also pins the
        // order x, y, z.
        RngProbe.AssertSameDraws(
            () => got = box.Random(),
            () => expected = new Vector3(Rng.Range(0f, 1f), Rng.Range(10f, 11f), Rng.Range(20f, 21f)));
        Assert.Equal(expected, got);

        var cells = new Vector3iRange(new Vector3i(0, 5, 9), new Vector3i(3, 8, 10));
        Vector3i cell = default, expectedCell = default;
        // Integer components are drawn with the upper end excluded, so z, drawn from 9 to 10, can
        // only be 9.
        RngProbe.AssertSameDraws(
            () => cell = cells.Random(),
            () => expectedCell = new Vector3i(Rng.Range(0, 3), Rng.Range(5, 8), Rng.Range(9, 10)));
        Assert.Equal(expectedCell, cell);

        Assert.Equal(1, RngProbe.CountDraws(() => new FloatRange(1f, 2f).Random()));
        Assert.Equal(2, RngProbe.CountDraws(() => new Vector2Range(Vector2.Zero, Vector2.One).Random()));
    }

    [Fact]
    public void Integer_vector_random_excludes_the_upper_ends()
    {
        // Unlike IntRange.Random, which includes max by default, the integer vector form leaves it
        // out: 0..2 on each axis gives the four cells made of 0 and 1.
        var range = new Vector2iRange(new Vector2i(0, 0), new Vector2i(2, 2));
        var seen = new HashSet<Vector2i>();
        for (int seed = 0; seed < 200; seed++)
        {
            Rng.InitState(seed);
            seen.Add(range.Random());
        }
        Assert.Equal(new HashSet<Vector2i> { new(0, 0), new(0, 1), new(1, 0), new(1, 1) }, seen);
    }

    [Fact]
    public void Setters_clamp_the_new_end_to_the_other_one()
    {
        // The object initializer runs after the constructor, so the setter sees max = 5 already
        // and cuts 10 down to it. The other end does not move.
        var ints = new IntRange(0, 5) { min = 10 };
        Assert.Equal((5, 5), (ints.min, ints.max));

        var floats = new FloatRange(0f, 1f) { max = -3f };
        Assert.Equal((0f, 0f), (floats.min, floats.max));

        // Vectors are clamped per component: x = 5 is cut to 4, while y = 1 is already below its
        // max and stays.
        var boxes = new Vector2Range(Vector2.Zero, new Vector2(4f, 4f)) { min = new Vector2(5f, 1f) };
        Assert.Equal(new Vector2(4f, 1f), boxes.min);

        var cells = new Vector3iRange(Vector3i.zero, new Vector3i(2, 2, 2)) { max = new Vector3i(-1, 3, 1) };
        Assert.Equal(new Vector3i(0, 3, 1), cells.max);
    }

    [Fact]
    public void The_constructor_keeps_a_reversed_range()
    {
        // Only the setters clamp; the constructor stores both ends as given. Nothing can be at
        // least 4 and at most 1, so a reversed range does not even contain its own ends.
        var reversed = new FloatRange(4f, 1f);
        Assert.Equal((4f, 1f), (reversed.min, reversed.max));
        Assert.False(reversed.Contains(2f));
        Assert.False(reversed.Contains(4f));
    }

    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    [InlineData(2f, 2f, 0.7f, 2f)]
    public void Lerp_clamps_t(float min, float max, float t, float expected)
    {
        var range = new FloatRange(min, max);
        Assert.Equal(expected, range.Lerp(t));
        Assert.Equal(expected, RangeExt.Lerp(range, t));
        Assert.Equal(expected, range.LerpClamp(t));
    }

    /// <summary>
    /// With equal ends the width is zero. Dividing (9 - 2) by 0 would give infinity, which clamps
    /// to 1, so the expected 0 needs a case of its own.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(2f, 2f, 9f, 0f)]
    public void InverseLerp_clamps_and_is_zero_for_an_empty_range(float min, float max, float value, float expected)
    {
        Assert.Equal(expected, new FloatRange(min, max).InverseLerp(value));
    }

    [Fact]
    public void Contains_negation_distance_and_text()
    {
        var range = new FloatRange(0f, 10f);
        Assert.True(range.Contains(0f));
        Assert.True(range.Contains(10f));
        Assert.False(range.Contains(10.001f));
        Assert.Equal(0f, new FloatRange(2f, 2f).distance);

        // Negation also swaps the ends to keep min below max: 1..3 becomes -3..-1, not -1..-3.
        var negated = -new FloatRange(1f, 3f);
        Assert.Equal((-3f, -1f), (negated.min, negated.max));
        var negatedInts = -new IntRange(1, 3);
        Assert.Equal((-3, -1), (negatedInts.min, negatedInts.max));

        Assert.Equal(string.Format("[{0}; {1}]", 1f, 3f), new FloatRange(1f, 3f).ToString());
    }

    [Fact]
    public void Clamps_and_curves()
    {
        Assert.Equal(5, new IntRange(0, 5).Clamp(9));
        Assert.Equal(0f, new FloatRange(0f, 5f).Clamp(-1f));

        // The curve returns 3 for any time. Its output is clamped to 1 before use, so both forms
        // stop at 10 instead of reaching 30.
        var overshoot = AnimationCurve.Constant(0f, 1f, 3f);
        Assert.Equal(10f, new FloatRange(0f, 10f).Lerp(0.5f, overshoot));
        Assert.Equal(10f, new FloatRange(0f, 10f).LerpClamp(0.5f, overshoot));

        // The two mins and the two maxes are mixed separately: 0 to 10 at 0.75 gives 7.5, and 10
        // to 0 gives 2.5. The result is reversed and is left that way.
        FloatRange mixed = FloatRange.Lerp(new FloatRange(0f, 10f), new FloatRange(10f, 0f), 0.75f);
        Assert.Equal((7.5f, 2.5f), (mixed.min, mixed.max));
    }

    [Fact]
    public void Ranges_store_their_ends_as_min_and_max_fields()
    {
        // Saved data depends on these field names, so renaming the fields would break reading it.
        string json = Json.ToJson(new FloatRange(1.5f, 3f));
        Assert.Contains("\"_min\":1.5", json);
        Assert.Contains("\"_max\":3", json);

        // Reading fills the fields without the setters' clamping, so the reversed pair 4, 2
        // survives.
        var back = Json.FromJson<IntRange>("{\"_min\":4,\"_max\":2}");
        Assert.Equal((4, 2), (back.min, back.max));
    }
}
