using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Obstacles.BridgeInternal;

/// <summary>The shape, the collapse and the camera and sound reactions of a rope bridge over a gorge.</summary>
public class BridgeObstaclePreset : DataAsset
{
    [Stored] Vector2 _originOffset = new(0.05f, 0.1f);
    [Stored] float _xPosStep = 0.03f;
    [Stored] float _surfaceLengthShrink = 0.03f;
    [Stored] BridgeBar? _barPrefab;
    [Stored] FloatRange _lengthRange = new(2f, 4f);
    [Stored] float _sagging = 0.2f;
    [Stored] float _barSize = 0.1f;
    [Stored] float _barVibroFillFactor = 1f;
    [Stored] FloatRange _barShadowLengthRange = new(0.8f, 1.2f);
    [Stored] FloatRange _barShadowAlphaRange = new(0.7f, 1f);
    [Stored] BridgeRope? _ropePrefab;
    [Stored] float _ropeFactor = 0.333f;
    [Stored] float _ropeBarFillFactor = 0.667f;
    [Stored] float _swingDuration = 2f;
    [Stored] AnimationCurve _swingCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] FloatRange _shrinkLength = new(0.9f, 1.1f);
    [Stored] float _shrinkDuration = 2f;
    [Stored] AnimationCurve _shrinkCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _fallZoneOffset = 2f;
    [Stored] float _safeZoneOffset = 1f;
    [Stored] float _barFallDelay = 0.04f;
    [Stored] float _cliffStuckDelay = 1f;

    public Vector2 originOffset { get => _originOffset; set => _originOffset = value; }

    public float xPosStep { get => _xPosStep; set => _xPosStep = value; }

    public float surfaceLengthShrink { get => _surfaceLengthShrink; set => _surfaceLengthShrink = value; }

    public BridgeBar? barPrefab { get => _barPrefab; set => _barPrefab = value; }

    public FloatRange lengthRange { get => _lengthRange; set => _lengthRange = value; }

    public float sagging { get => _sagging; set => _sagging = value; }

    public float barSize { get => _barSize; set => _barSize = value; }

    public float barVibroFillFactor { get => _barVibroFillFactor; set => _barVibroFillFactor = value; }

    public FloatRange barShadowLengthRange { get => _barShadowLengthRange; set => _barShadowLengthRange = value; }

    public FloatRange barShadowAlphaRange { get => _barShadowAlphaRange; set => _barShadowAlphaRange = value; }

    public BridgeRope? ropePrefab { get => _ropePrefab; set => _ropePrefab = value; }

    public float ropeFactor { get => _ropeFactor; set => _ropeFactor = value; }

    public float ropeBarFillFactor { get => _ropeBarFillFactor; set => _ropeBarFillFactor = value; }

    public float swingDuration { get => _swingDuration; set => _swingDuration = value; }

    public AnimationCurve swingCurve { get => _swingCurve; set => _swingCurve = value; }

    public FloatRange shrinkLength { get => _shrinkLength; set => _shrinkLength = value; }

    public float shrinkDuration { get => _shrinkDuration; set => _shrinkDuration = value; }

    public AnimationCurve shrinkCurve { get => _shrinkCurve; set => _shrinkCurve = value; }

    public float fallZoneOffset { get => _fallZoneOffset; set => _fallZoneOffset = value; }

    public float safeZoneOffset { get => _safeZoneOffset; set => _safeZoneOffset = value; }

    public float barFallDelay { get => _barFallDelay; set => _barFallDelay = value; }

    public float cliffStuckDelay { get => _cliffStuckDelay; set => _cliffStuckDelay = value; }

    /// <summary>A length drawn anew from the range, rounded up to a whole number of grid steps.</summary>
    public float length => RoundUp(_lengthRange.Random(), _xPosStep);

    /// <summary><paramref name="value"/> rounded up to a whole multiple of <paramref name="step"/>; unchanged for a step of 0 or less.</summary>
    public static float RoundUp(float value, float step) => step > 0f ? step * MathF.Ceiling(value / step) : value;
}
