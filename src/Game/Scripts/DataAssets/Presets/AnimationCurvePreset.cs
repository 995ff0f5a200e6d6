using Engine.Core;
using Engine.Resources;
using Engine.Serialization;

/// <summary>A shared curve asset, by default an ease-in-out from (0, 0) to (1, 1).</summary>
public class AnimationCurvePreset : DataAsset
{
    [Stored] AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve curve
    {
        get => _curve;
        set => _curve = value;
    }

    public static implicit operator AnimationCurve(AnimationCurvePreset preset) => preset._curve;
}
