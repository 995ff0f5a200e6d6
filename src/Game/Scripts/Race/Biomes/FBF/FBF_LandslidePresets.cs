using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The landslide's stretch: its length, how far behind the track's moment its slices are laid, and the pace of the collapse
/// (a head start, then a step between two collapsing slices and a fall speed, both shaped along the stretch).
/// </summary>
public sealed class FBF_LandslideObstaclePreset : DataAsset
{
    [Stored] int _slicePoolSize = 64;
    [Stored] float _length = 16f;
    [Stored] float _spawnMomentOffset = -3f;
    [Stored] float _fallDelay = 0.32f;
    [Stored] FloatRange _fallStepRange = new(0.03f, 0.04f);
    [Stored] EaseCurve _fallStepCurve = EaseCurve.Default;
    [Stored] EaseCurve _fallSpeedCurve = EaseCurve.Default;
    [Stored] float _cameraOffset = -1f;
    [Stored] float _cameraInfluence = 1f;
    [Stored] float _cameraInDuration = 1f;
    [Stored] float _cameraOutDuration = 1f;

    public int slicePoolSize { get => _slicePoolSize; set => _slicePoolSize = System.Math.Max(1, value); }
    public float length { get => _length; set => _length = value; }
    public float spawnMomentOffset { get => _spawnMomentOffset; set => _spawnMomentOffset = value; }
    public float fallDelay { get => _fallDelay; set => _fallDelay = value; }
    public FloatRange fallStepRange { get => _fallStepRange; set => _fallStepRange = value; }
    public EaseCurve fallStepCurve { get => _fallStepCurve; set => _fallStepCurve = value; }
    public EaseCurve fallSpeedCurve { get => _fallSpeedCurve; set => _fallSpeedCurve = value; }
    public float cameraOffset { get => _cameraOffset; set => _cameraOffset = value; }
    public float cameraInfluence { get => _cameraInfluence; set => _cameraInfluence = value; }
    public float cameraInDuration { get => _cameraInDuration; set => _cameraInDuration = value; }
    public float cameraOutDuration { get => _cameraOutDuration; set => _cameraOutDuration = value; }

    /// <summary>The time between two collapsing slices at fraction <paramref name="t"/> of the stretch.</summary>
    public float GetFallStep(float t) => _fallStepRange.Lerp(_fallStepCurve.Evaluate(Mathf.Clamp01(t)));

    /// <summary>The collapse speed factor at fraction <paramref name="t"/> of the stretch.</summary>
    public float GetFallSpeed(float t) => _fallSpeedCurve.Evaluate(Mathf.Clamp01(t));
}

/// <summary>How one landslide slice sinks and fades once it collapses; a faster slice does both sooner.</summary>
public sealed class FBF_LandslideSlicePreset : DataAsset
{
    [Stored] FloatRange _speedRange = new(0.25f, 1f);
    [Stored] EaseCurve _fallEase = EaseCurve.Default;
    [Stored] float _fallDuration = 1f;
    [Stored] float _fallDepth = -2f;
    [Stored] EaseCurve _glowEase = EaseCurve.Default;
    [Stored] float _glowDuration = 2f;

    public FloatRange speedRange { get => _speedRange; set => _speedRange = value; }
    public EaseCurve fallEase { get => _fallEase; set => _fallEase = value; }
    public float fallDuration { get => _fallDuration; set => _fallDuration = value; }
    public float fallDepth { get => _fallDepth; set => _fallDepth = value; }
    public EaseCurve glowEase { get => _glowEase; set => _glowEase = value; }
    public float glowDuration { get => _glowDuration; set => _glowDuration = value; }

    /// <summary>The slice's speed at fraction <paramref name="t"/> of the speed range, clamped.</summary>
    public float GetSpeed(float t) => _speedRange.Lerp(t);
}
