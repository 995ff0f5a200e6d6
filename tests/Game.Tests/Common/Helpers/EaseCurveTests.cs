/*
 * Pins how easing curves behave at their edges: default instances must not share one editable
 * curve, library ease numbers outside 1 to 35 must turn into Custom, and Custom with no curve must
 * go back to the library as Unset.
 */
using Engine.Core;
using Engine.Tweening;

namespace Game.Tests.Common.Helpers;

public class EaseCurveTests
{
    [Fact]
    public void Each_default_has_its_own_curve()
    {
        var a = EaseCurve.Default;
        var b = EaseCurve.Default;
        Assert.NotSame(a.curve, b.curve);
        // Moving the last key of one default from 1 down to 0.25 would show in the other default
        // or in DefaultShared if they held the same curve object, so both are evaluated at 1
        // afterwards.
        a.curve!.MoveKey(1, new Keyframe(1f, 0.25f));
        Assert.Equal(1f, b.curve!.Evaluate(1f));
        Assert.Equal(1f, EaseCurve.DefaultShared.curve!.Evaluate(1f));
        Assert.Equal(EaseCurve.Ease.Linear, a.ease);
    }

    [Theory]
    [InlineData(0, EaseCurve.Ease.Custom)]
    [InlineData(1, EaseCurve.Ease.Linear)]
    [InlineData(35, EaseCurve.Ease.InOutFlash)]
    [InlineData(36, EaseCurve.Ease.Custom)]
    [InlineData(99, EaseCurve.Ease.Custom)]
    public void Library_eases_outside_the_standard_numbers_convert_to_custom(int number, EaseCurve.Ease expected)
    {
        Assert.Equal(expected, EaseCurveExt.Convert((Ease)number));
        Assert.Equal(expected, new EaseCurve((Ease)number).ease);
    }

    [Fact]
    public void Custom_without_a_curve_converts_to_the_unset_ease()
    {
        Assert.Equal(Ease.Unset, EaseCurveExt.Convert(EaseCurve.Ease.Custom));
        Assert.Equal(Ease.InQuad, EaseCurveExt.Convert(EaseCurve.Ease.InQuad));
    }
}
