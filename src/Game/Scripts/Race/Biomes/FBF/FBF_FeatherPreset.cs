using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

namespace FBF;

/// <summary>
/// How a feather of the blue attack fans out, turns sharp and is shot down: durations, per-feather delays (multiplied by the
/// feather's index) and the eases of each part of the motion.
/// </summary>
public sealed class FBF_FeatherPreset : DataAsset
{
    public static readonly Vector3 kForward = new(0f, 0f, 1f);

    [Stored] EaseCurve _prepareAlphaEase = EaseCurve.Default;
    [Stored] EaseCurve _prepareScaleEase = EaseCurve.Default;
    [Stored] EaseCurve _prepareHorizontalEase = EaseCurve.Default;
    [Stored] EaseCurve _prepareVerticalEase = EaseCurve.Default;
    [Stored] EaseCurve _prepareAngleEase = EaseCurve.Default;
    [Stored] float _prepareDuration = 2f;
    [Stored] float _prepareDelay = 0.25f;
    [Stored] EaseCurve _preshotEase = EaseCurve.Default;
    [Stored] float _preshotScale = 0.707f;
    [Stored] float _preshotDelayFactor = 0.4f;
    [Stored] float _preshotDuration = 0.1f;
    [Stored] FloatRange _shotAngle = new(-4f, 4f);
    [Stored] EaseCurve _shotAngleEase = EaseCurve.Default;
    [Stored] EaseCurve _shotEase = EaseCurve.Default;
    [Stored] float _shotDuration = 0.25f;
    [Stored] float _shotDelay = 0.05f;

    public EaseCurve prepareAlphaEase => _prepareAlphaEase;
    public EaseCurve prepareScaleEase => _prepareScaleEase;
    public EaseCurve prepareHorizontalEase => _prepareHorizontalEase;
    public EaseCurve prepareVerticalEase => _prepareVerticalEase;
    public EaseCurve prepareAngleEase => _prepareAngleEase;
    public float prepareDuration { get => _prepareDuration; set => _prepareDuration = value; }
    public float prepareDelay { get => _prepareDelay; set => _prepareDelay = value; }
    public EaseCurve preshotEase => _preshotEase;
    public float preshotScale { get => _preshotScale; set => _preshotScale = value; }
    public float preshotDelayFactor { get => _preshotDelayFactor; set => _preshotDelayFactor = value; }
    public float preshotDuration { get => _preshotDuration; set => _preshotDuration = value; }
    public FloatRange shotAngle { get => _shotAngle; set => _shotAngle = value; }
    public EaseCurve shotAngleEase => _shotAngleEase;
    public EaseCurve shotEase => _shotEase;
    public float shotDuration { get => _shotDuration; set => _shotDuration = value; }
    public float shotDelay { get => _shotDelay; set => _shotDelay = value; }

    /// <summary>A rotation about the forward axis by a random angle of <see cref="shotAngle"/>, drawn anew at each read.</summary>
    public Quaternion shotRotation =>
        Quaternion.CreateFromAxisAngle(kForward, Rng.Range(_shotAngle.min, _shotAngle.max) * (System.MathF.PI / 180f));

    /// <summary>When feather <paramref name="index"/> has fanned out, counted from its <c>Prepare</c>.</summary>
    public float PreparedTime(int index) => _prepareDuration + _prepareDelay * index;

    /// <summary>When feather <paramref name="index"/> fires, counted from its <c>Shoot</c>.</summary>
    public float FireTime(int index) => _preshotDuration + _shotDelay * index;
}
