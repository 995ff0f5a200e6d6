/*
 * Pins down how AnimationCurve evaluates and edits its keys: interpolation by tangents, steps,
 * clamping or wrapping outside the key range, and keys kept in time order. Each test builds a
 * small curve and compares Evaluate, the key list or a returned index with values worked out by
 * hand.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 3f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 4f)]
    public void Linear_follows_a_straight_line_and_clamps_outside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(time), 5);

    /// <summary>
    /// The expected values follow 10 * (3t² - 2t³): at t = 0.25 that is 10 * (0.1875 - 0.03125) =
    /// 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.75f, 8.4375f)]
    [InlineData(1f, 10f)]
    public void EaseInOut_is_a_smooth_s_curve(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 10f).Evaluate(time), 4);

    [Fact]
    public void Empty_curve_gives_zero_and_single_key_gives_its_value()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        var single = new AnimationCurve(new Keyframe(1f, 7f));
        Assert.Equal(7f, single.Evaluate(-10f));
        Assert.Equal(7f, single.Evaluate(1f));
        Assert.Equal(7f, single.Evaluate(10f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.999f, 0f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 5f)]
    public void Infinite_tangent_makes_a_step(float time, float expected)
    {
        // The infinite out tangent of the first key holds its value 0 right up to the second key,
        // so 0.999 gives 0 and 1 gives 5.
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, float.PositiveInfinity),
            new Keyframe(1f, 5f, 0f, 0f),
            new Keyframe(2f, 5f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 1.25f, 10f)]
    [InlineData(WrapMode.ClampForever, 1.25f, 10f)]
    [InlineData(WrapMode.Loop, 1.25f, 2.5f)]
    [InlineData(WrapMode.Loop, 3.75f, 7.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, 2.25f, 2.5f)]
    public void Post_wrap_modes(WrapMode mode, float time, float expected)
    {
        // Loop keeps the fraction of the time, so 3.75 reads at 0.75 and gives 7.5. PingPong runs
        // every second pass backwards: 1.25 reads at 0.75, and 2.25 is forward again at 0.25.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(WrapMode.Clamp, -0.25f, 0f)]
    [InlineData(WrapMode.Loop, -0.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, -0.25f, 2.5f)]
    public void Pre_wrap_modes(WrapMode mode, float time, float expected)
    {
        // Before the first key, Loop reads -0.25 at 0.75, while PingPong mirrors it to 0.25.
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        curve.preWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_stay_sorted_through_add_move_and_remove()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(new[] { 0f, 2f }, curve.keys.Select(k => k.time));

        // AddKey returns the index where the key landed, or -1 when a key already has that time;
        // the old value 10 then stays.
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(10f, curve[1].value);

        // The index returned is the one after sorting: the key from time 0 moves to time 3 and
        // ends up last.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.keys.Select(k => k.time));
        // Time 2 belongs to another key, so the move is refused and the three keys stay as they
        // were.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 0f)));

        curve.RemoveKey(1);
        Assert.Equal(new[] { 1f, 3f }, curve.keys.Select(k => k.time));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.RemoveKey(2));
    }

    [Fact]
    public void Clone_is_independent_of_the_original()
    {
        var original = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        original.postWrapMode = WrapMode.Loop;
        var copy = original.Clone();
        // Neither a write through the copy's keys nor an added key may reach the original, which
        // must keep two keys and end at 1.
        copy.keys[1].value = 50f;
        copy.AddKey(2f, 2f);
        Assert.Equal(2, original.length);
        Assert.Equal(1f, original.Evaluate(1f));
        Assert.Equal(WrapMode.Loop, copy.postWrapMode);
    }

    [Fact]
    public void SmoothTangents_with_zero_weight_averages_the_neighbouring_slopes()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 5f));
        // The slopes on either side are (1 - 0) / 1 = 1 and (5 - 1) / 1 = 4, and their average is
        // 2.5.
        curve.SmoothTangents(1, 0f);
        Assert.Equal(2.5f, curve[1].inTangent, 5);
        Assert.Equal(2.5f, curve[1].outTangent, 5);
    }
}
