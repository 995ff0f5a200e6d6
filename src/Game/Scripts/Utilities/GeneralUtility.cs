using Engine.Core;

namespace VL.Utilities;

/// <summary>Copies of curves and colour gradients for presets that copy themselves.</summary>
public static class GeneralUtility
{
    /// <summary>A new curve built from the same keys (the key array is copied).</summary>
    public static AnimationCurve Clone(this AnimationCurve curve) => new(curve.keys);

    /// <summary>A new gradient with copies of the same colour and alpha keys.</summary>
    public static Gradient Clone(this Gradient gradient)
    {
        var copy = new Gradient();
        copy.SetKeys(gradient.colorKeys, gradient.alphaKeys);
        return copy;
    }
}
