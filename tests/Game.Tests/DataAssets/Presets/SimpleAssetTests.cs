/*
 * Checks small assets that hold a single value: an animator parameter that turns its name into a
 * hash, and two curve assets with usable defaults. Instances are made in memory, and implicit
 * conversions must agree with the properties.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

namespace Game.Tests.DataAssets.Presets;

public class SimpleAssetTests : HostFixture
{
    [Theory]
    [InlineData("{\"_name\": \"Speed\", \"_hash\": 5}", "Speed")]
    [InlineData("{\"_name\": \"\", \"_hash\": 5}", null)]
    [InlineData("{\"_hash\": 5}", null)]
    public void A_parameter_hashes_its_name_after_reading_and_keeps_the_stored_hash_without_one(string json, string? name)
    {
        var parameter = DataAsset.CreateInstance<AnimatorParameter>();

        Json.FromJsonOverwrite(json, parameter);

        // With a name, the stored 5 is replaced by the computed hash. An empty or missing name
        // leaves 5 in place.
        int expected = name == null ? 5 : Animator.HashOf(name);
        Assert.Equal(expected, parameter.hash);
        Assert.Equal(expected, (int)parameter);
    }

    [Fact]
    public void The_curve_assets_default_to_their_own_new_curves()
    {
        var first = DataAsset.CreateInstance<EaseCurvePreset>();
        var second = DataAsset.CreateInstance<EaseCurvePreset>();
        var curvePreset = DataAsset.CreateInstance<AnimationCurvePreset>();

        Assert.Equal(EaseCurve.Ease.Linear, first.curve.ease);
        // Each asset needs its own curve object, or editing one default would change the others.
        Assert.NotSame(first.curve.curve, second.curve.curve);
        Assert.Equal(0.5f, first.curve.curve!.Evaluate(0.5f), 5);
        AnimationCurve curve = curvePreset;
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 3);
    }
}
