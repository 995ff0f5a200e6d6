using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>The tuning of one ice spike: how deep it sinks, how it is scattered and tilted, and how it rises and sinks.</summary>
public sealed class CrowIceSpikePreset
{
    [Stored] float _heightBelowSurface = -0.2f;
    [Stored] Vector2Range _offsetRange = new(new(-0.05f, -0.05f), new(0.05f, 0f));
    [Stored] FloatRange _angleRange = new(-5f, 5f);
    [Stored] float _appearanceDuration = 0.1f;
    [Stored] Ease _appearanceEase = Ease.OutBack;
    [Stored] float _disappearanceDuration = 0.1f;
    [Stored] FloatRange _disappearanceDelayRange = new(0f, 0.2f);
    [Stored] Ease _disappearanceEase = Ease.OutQuad;

    public float heightBelowSurface => _heightBelowSurface;
    public float appearanceDuration => _appearanceDuration;
    public Ease appearanceEase => _appearanceEase;
    public float disappearanceDuration => _disappearanceDuration;
    public Ease disappearanceEase => _disappearanceEase;

    /// <summary>A fresh random pick on every read.</summary>
    public System.Numerics.Vector2 offset => RandomUtility.Range(_offsetRange.min, _offsetRange.max);

    /// <summary>A fresh random pick on every read, in degrees.</summary>
    public float angle => _angleRange.Random();

    /// <summary>A fresh random pick on every read, in seconds.</summary>
    public float disappearanceDelay => _disappearanceDelayRange.Random();
}
