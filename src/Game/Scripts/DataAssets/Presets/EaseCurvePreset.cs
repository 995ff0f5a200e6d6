using Engine.Resources;
using Engine.Serialization;

/// <summary>A shared easing asset, by default Linear with its own linear curve.</summary>
public class EaseCurvePreset : DataAsset
{
    [Stored] EaseCurve _curve = EaseCurve.Default;

    public EaseCurve curve => _curve;
}
