/*
 * Checks the scalar helpers of Mathf: tolerant comparison, wrapping, angles, interpolation,
 * rounding, powers of two, damping and colour-space conversion. Most tests are tables of inputs
 * with hand-worked results, compared to a fixed number of decimals where float rounding could
 * show. The damping tests instead step a simulation, feeding each returned value and the ref
 * velocity into the next call, and check the path as well as the end point.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class MathfTests
{
    /// <summary>
    /// The pairs bracket the relative tolerance: at 1e6 a gap of 0.5 (5e-7 of the value) passes and
    /// a gap of 2 (2e-6) fails. Near zero a relative test alone would reject everything but
    /// equality, so float.Epsilon against 0 exercises the absolute floor, which is still too small
    /// to admit 1e-30.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1e6f + 0.5f, true)]
    [InlineData(1e6f, 1e6f + 2f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-1f, 1f, false)]
    [InlineData(100f, 100.0002f, false)]
    public void Approximately_is_relative_with_a_tiny_absolute_floor(float a, float b, bool expected)
    {
        Assert.Equal(expected, Mathf.Approximately(a, b));
        // The swapped call makes sure the tolerance does not depend on which argument comes first.
        Assert.Equal(expected, Mathf.Approximately(b, a));
    }

    /// <summary>
    /// Negative input must wrap upwards: -0.5 with length 2 gives 1.5, where the C# remainder
    /// operator would give -0.5. Exact multiples, such as 4 with length 2, give 0 and not the
    /// length.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(370f, 360f, 10f)]
    public void Repeat_wraps_into_zero_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    /// <summary>
    /// With length 2 the pattern repeats every 4 units: 3 is one past the top and falls back to 1,
    /// and 5.5 is 1.5 into the second period. Negative input mirrors, so -1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, 2f), 5);

    /// <summary>
    /// The result is target minus current, brought into a half turn either way: 0 to 270 is -90,
    /// and 350 to 10 is +20. An exact half turn has two equally short ways, and the table fixes the
    /// positive one, also for 540.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(-45f, 45f, 90f)]
    public void DeltaAngle_takes_the_short_way_round(float current, float target, float expected)
    {
        float delta = Mathf.DeltaAngle(current, target);
        Assert.Equal(expected, delta, 4);
        Assert.InRange(delta, -180f, 180f);
    }

    /// <summary>
    /// A step larger than the remaining angle stops on the target: 350 to 10 is 20 degrees away, so
    /// a step of 30 gives 10. Smaller steps move along the short way, so 350 becomes 355 and 10
    /// becomes 5.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void MoveTowardsAngle_crosses_zero_the_short_way(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 4);

    /// <summary>
    /// Equal ends would mean dividing by zero, so the result there is 0 wherever the value lies. A
    /// descending range works too: (2.5 - 10) / (0 - 10) is 0.75. A value of 20 in 0 to 10 would
    /// give 2 and is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 10f, 0f)]
    [InlineData(0f, 10f, 2.5f, 0.25f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(0f, 10f, 20f, 1f)]
    public void InverseLerp_is_zero_for_an_empty_range_and_clamped_otherwise(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, value), 6);

    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2; rounding halves away from zero
    /// would turn 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_rounds_half_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    /// <summary>
    /// A tie between two powers goes to the larger: 6 is 2 away from both 4 and 8 and gives 8,
    /// while 5 is nearer to 4. Zero maps to 1 in both functions.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 4, 4)]
    [InlineData(5, 8, 4)]
    [InlineData(6, 8, 8)]
    [InlineData(11, 16, 8)]
    [InlineData(1024, 1024, 1024)]
    [InlineData(1025, 2048, 1024)]
    public void Powers_of_two(int value, int next, int closest)
    {
        Assert.Equal(next, Mathf.NextPowerOfTwo(value));
        Assert.Equal(closest, Mathf.ClosestPowerOfTwo(value));
        // A value is a power of two exactly when the next power is the value itself; this also
        // expects false for 0, whose next power is 1.
        Assert.Equal(value == next, Mathf.IsPowerOfTwo(value));
    }

    /// <summary>
    /// Crosses five time steps with three smooth times, 15 cases in all. The hardest is a step of
    /// 0.5 with a smooth time of 0.05, where one step spans ten smooth times and a crude
    /// integration would shoot past the target.
    /// </summary>
    public static TheoryData<float, float> DampCases()
    {
        var data = new TheoryData<float, float>();
        foreach (float dt in new[] { 1f / 240f, 1f / 60f, 1f / 30f, 0.1f, 0.5f })
            foreach (float smoothTime in new[] { 0.05f, 0.3f, 1f })
                data.Add(dt, smoothTime);
        return data;
    }

    [Theory]
    [MemberData(nameof(DampCases))]
    public void SmoothDamp_approaches_without_overshooting_and_settles(float dt, float smoothTime)
    {
        foreach (var (from, to) in new[] { (0f, 10f), (10f, -5f) })
        {
            float value = from, velocity = 0f;
            // Multiplying differences by this sign lets the same two checks serve the rising run
            // from 0 to 10 and the falling run from 10 to -5.
            float direction = MathF.Sign(to - from);
            float previous = value;
            // Simulates at least twelve smooth times whatever the step length: a smooth time of
            // 0.3 with a step of 0.5 gives 7.2, rounded up to 8, plus 1, so 9 steps.
            int steps = (int)MathF.Ceiling(smoothTime * 12f / dt) + 1;
            for (int i = 0; i < steps; i++)
            {
                value = Mathf.SmoothDamp(value, to, ref velocity, smoothTime, Mathf.Infinity, dt);
                // Equality is allowed, so the value may land on the target and stay there.
                Assert.True((to - value) * direction >= 0f, $"passed the target at step {i}: {value}");
                Assert.True((value - previous) * direction >= 0f, $"moved backwards at step {i}");
                previous = value;
            }
            Assert.Equal(to, value, 2);
        }
    }

    /// <summary>
    /// A zero step must leave both the value and the velocity alone; a velocity worked out by
    /// dividing a distance by that step would not be finite.
    /// </summary>
    [Fact]
    public void SmoothDamp_with_no_elapsed_time_changes_nothing()
    {
        float velocity = 3f;
        Assert.Equal(2f, Mathf.SmoothDamp(2f, 10f, ref velocity, 0.3f, Mathf.Infinity, 0f));
        Assert.Equal(3f, velocity);
    }

    [Fact]
    public void Gamma_and_linear_conversions_invert_each_other()
    {
        // Pins the curve itself, because the round trip below would also pass if both functions
        // returned their input unchanged.
        Assert.Equal(0.2140f, Mathf.GammaToLinearSpace(0.5f), 3);
        for (int i = 0; i <= 100; i++)
        {
            float v = i / 100f;
            Assert.Equal(v, Mathf.LinearToGammaSpace(Mathf.GammaToLinearSpace(v)), 4);
        }
    }
}
