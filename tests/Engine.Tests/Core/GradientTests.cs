/*
 * Checks gradient evaluation in both modes, at, between and beyond the keys, as well as the
 * default gradient and cloning.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class GradientTests
{
    /// <summary>
    /// The colour keys are passed with the later time first, so the expected values hold only if
    /// the gradient orders them by time. Blending at 0.6 gives (0.6 - 0.3) / 0.4 = 0.75 of the way
    /// to blue. Fixed mode still gives red at 0.3 exactly and takes the next key's colour just
    /// after it.
    /// </summary>
    static Gradient RedToBlue(GradientMode mode)
    {
        var gradient = new Gradient { mode = mode };
        gradient.SetKeys(
            new[] { new GradientColorKey(Color.blue, 0.7f), new GradientColorKey(Color.red, 0.3f) },
            new[] { new GradientAlphaKey(0f, 0.3f), new GradientAlphaKey(1f, 0.7f) });
        return gradient;
    }

    [Theory]
    [InlineData(GradientMode.Blend, -1f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Blend, 0.3f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Blend, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(GradientMode.Blend, 0.6f, 0.25f, 0.75f, 0.75f)]
    [InlineData(GradientMode.Blend, 2f, 0f, 1f, 1f)]
    [InlineData(GradientMode.Fixed, 0.1f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.3f, 1f, 0f, 0f)]
    [InlineData(GradientMode.Fixed, 0.31f, 0f, 1f, 1f)]
    [InlineData(GradientMode.Fixed, 0.9f, 0f, 1f, 1f)]
    public void Evaluate_blends_or_holds_between_keys(GradientMode mode, float t, float red, float blue, float alpha)
    {
        var c = RedToBlue(mode).Evaluate(t);
        Assert.Equal(red, c.r, 4);
        Assert.Equal(0f, c.g, 4);
        Assert.Equal(blue, c.b, 4);
        Assert.Equal(alpha, c.a, 4);
    }

    [Fact]
    public void Default_gradient_is_opaque_white_and_clone_is_independent()
    {
        var gradient = new Gradient();
        Assert.Equal(Color.white, gradient.Evaluate(0.4f));

        var copy = RedToBlue(GradientMode.Blend);
        var clone = copy.Clone();
        clone.colorKeys[0].color = Color.green;
        // Alpha is 0 at the first key, so it is set to 1 before comparing with opaque red.
        Assert.Equal(Color.red, copy.Evaluate(0f) with { a = 1f });
    }
}
