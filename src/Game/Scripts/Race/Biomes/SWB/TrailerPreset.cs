using Engine.Serialization;

namespace SWB;

/// <summary>The trailer's tuning: how it keeps upright, how it hovers and when its springs sound.</summary>
public sealed class TrailerPreset : BasePreset
{
    [Stored] float _heightThreshold = 0.64f;
    [Stored] FloatRange _absAngleChange = new(800f, 1200f);
    [Stored] FloatRange _angleIgnore = new(-12f, 4.5f);
    [Stored] FloatRange _angleLimit = new(-27f, 19.5f);
    [Stored] float _anglePredictionTime = 0.32f;
    [Stored] float _impulseFactor = 1f;
    [Stored] float _hoverFactor = 0.25f;
    [Stored] float _heightPredictionTime = 0.16f;
    [Stored] float _minFrontHeightAboveSurface = 0.16f;
    [Stored] float _hoverHeightAboveSurfaceLimit = 0.4f;

    public float heightThreshold;
    public FloatRange absAngleChange;
    public FloatRange angleIgnore;
    public FloatRange angleLimit;
    public float anglePredictionTime;
    public float impulseFactor;
    public float hoverFactor;
    public float heightPredictionTime;
    public float minFrontHeightAboveSurface;
    public float hoverHeightAboveSurfaceLimit;

    public TrailerPreset() => CopySerialized();

    protected override bool CopySerialized()
    {
        heightThreshold = _heightThreshold;
        absAngleChange = _absAngleChange;
        angleIgnore = _angleIgnore;
        angleLimit = _angleLimit;
        anglePredictionTime = _anglePredictionTime;
        impulseFactor = _impulseFactor;
        hoverFactor = _hoverFactor;
        heightPredictionTime = _heightPredictionTime;
        minFrontHeightAboveSurface = _minFrontHeightAboveSurface;
        hoverHeightAboveSurfaceLimit = _hoverHeightAboveSurfaceLimit;
        return true;
    }
}
