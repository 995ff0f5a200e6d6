/*
 * Checks EaseFunctions as pure functions of progress, with no tween or host running. Every
 * numbered ease is tested at its two ends, many are compared with known values in between, and the
 * elastic, back and flash shapes are checked through symmetry or their peaks. Numbers outside the
 * defined range must fall back to the default ease.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Casting 1 to 35 covers the same range that the out-of-range test treats as defined, so the
    /// two must change together.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        for (int i = 1; i <= 35; i++) data.Add((Ease)i);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// The values follow the usual formulas. InOutQuad at 0.25 is 2 * 0.25² = 0.125, InExpo at 0.5
    /// is 2^-5 = 0.03125, and InBack dips below 0 because it pulls back first.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Standard_eases_hit_their_textbook_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void Out_eases_mirror_in_eases_and_in_out_eases_pass_the_middle_at_one_half()
    {
        // A step of 0.125 is exact in binary, so the loop really reaches 1 and takes nine samples.
        for (float t = 0f; t <= 1f; t += 0.125f)
        {
            // An out ease is its in ease turned half round: OutBack at 0.5 is 1 - (-0.0877) =
            // 1.0877.
            Assert.Equal(1f - EaseFunctions.Evaluate(Ease.InElastic, 1f - t), EaseFunctions.Evaluate(Ease.OutElastic, t), 4);
            Assert.Equal(1f - EaseFunctions.Evaluate(Ease.InBack, 1f - t), EaseFunctions.Evaluate(Ease.OutBack, t), 4);
        }
        foreach (var ease in new[] { Ease.InOutElastic, Ease.InOutBack, Ease.InOutFlash, Ease.InOutCirc, Ease.InOutExpo })
            Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Flash_blinks_between_the_start_and_full_value()
    {
        // Two flashes (the default overshoot rounds to 2) visit 1 and come back near 0 before ending on 1.
        float sample(float t) => EaseFunctions.Evaluate(Ease.Flash, t);
        // With n flashes a full blink lasts 1 / (n + 0.5). For n = 2 that is 0.4, giving peaks at
        // 0.2 and 0.6 and a zero at 0.4; for n = 3 the first peak is at 0.5 / 3.5.
        Assert.Equal(1f, sample(0.2f), 3);
        Assert.Equal(0f, sample(0.4f), 3);
        Assert.Equal(1f, sample(0.6f), 3);
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.5f / 3.5f, overshoot: 3f), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(36)]
    [InlineData(99)]
    [InlineData(-1)]
    public void Numbers_outside_1_to_35_take_the_default_ease(int value)
    {
        // An undefined number does not throw in Evaluate. The comparison is made at 0.3 because at
        // 0 and 1 all the eases agree and would prove nothing.
        Assert.False(EaseFunctions.IsDefined((Ease)value));
        Assert.Equal(EaseFunctions.Evaluate(Tweens.DefaultEase, 0.3f), EaseFunctions.Evaluate((Ease)value, 0.3f), 5);
    }
}
