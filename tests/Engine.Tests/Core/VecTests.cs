/*
 * Checks the vector helpers of Vec: angles, rotation, safe normalising, limited movement and
 * damping. Results that pass through trigonometry or many steps are compared with a tolerance, the
 * others exactly. The damping test carries value and velocity from call to call, as a caller would
 * each frame.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class VecTests
{
    /// <summary>
    /// A half turn is reported as +180, parallel vectors of different length give 0, and a zero
    /// vector, which has no direction, also gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, -90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 1f, 2f, 2f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void SignedAngle_is_positive_counter_clockwise(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, Vec.SignedAngle(new Vector2(fx, fy), new Vector2(tx, ty)), 3);

    [Fact]
    public void Rotate_and_Perpendicular_turn_counter_clockwise()
    {
        // The sine and cosine of these angles are not exact in floats, hence the tolerant
        // comparison; Perpendicular gives exact values here.
        Assert.True(Vec.Approximately(new Vector2(0f, 1f), Vec.Rotate(Vector2.UnitX, 90f)));
        Assert.True(Vec.Approximately(new Vector2(-1f, 0f), Vec.Rotate(Vector2.UnitX, 180f)));
        Assert.Equal(new Vector2(-2f, 1f), Vec.Perpendicular(new Vector2(1f, 2f)));
    }

    [Fact]
    public void NormalizedOrZero_keeps_zero_instead_of_producing_NaN()
    {
        Assert.Equal(Vector2.Zero, Vector2.Zero.NormalizedOrZero());
        // A length of 1e-7 already counts as zero, so tiny vectors do not become unit vectors in a
        // direction made of rounding noise.
        Assert.Equal(Vector3.Zero, new Vector3(1e-7f, 0f, 0f).NormalizedOrZero());
        Assert.Equal(new Vector2(0.6f, 0.8f), new Vector2(3f, 4f).NormalizedOrZero());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(10f)]
    [InlineData(30f)]
    public void MoveTowards_and_ClampMagnitude_never_exceed_the_limit(float limit)
    {
        // The target has length 10, so the three limits fall below, on and above it: 1 gives
        // length 1, while 10 and 30 both give 10.
        var target = new Vector2(6f, 8f);
        Assert.Equal(MathF.Min(limit, 10f), Vec.MoveTowards(Vector2.Zero, target, limit).Length(), 4);
        Assert.Equal(MathF.Min(limit, 10f), Vec.ClampMagnitude(target, limit).Length(), 4);
        // Clamping may change only the length, so the angle to the unclamped vector must stay 0.
        Assert.Equal(0f, Vec.Angle(target, Vec.ClampMagnitude(target, limit)), 2);
    }

    [Theory]
    [InlineData(1f / 60f, 0.3f)]
    [InlineData(0.2f, 0.05f)]
    public void SmoothDamp_for_vectors_lands_on_the_target_without_passing_it(float dt, float smoothTime)
    {
        var target = new Vector2(5f, -3f);
        var value = Vector2.Zero;
        var velocity = Vector2.Zero;
        // Even at the shorter step this covers about 33 seconds, over a hundred smooth times,
        // which is ample for settling.
        for (int i = 0; i < 2000; i++)
        {
            value = Vec.SmoothDamp(value, target, ref velocity, smoothTime, Mathf.Infinity, dt);
            // The start is the origin, so the target vector is also the direction of travel; the
            // dot product turns negative once the value is beyond the target. The margin absorbs
            // rounding.
            Assert.True(Vector2.Dot(target - value, target) >= -1e-4f, $"passed the target at step {i}");
        }
        Assert.True(Vec.Approximately(target, value));
    }
}
