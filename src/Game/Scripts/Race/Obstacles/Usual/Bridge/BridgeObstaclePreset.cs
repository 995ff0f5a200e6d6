/*
 * Holds the tuning values of a rope bridge in one data asset and turns the length range and grid
 * step into a bridge length. Ropes and the gorge's far wall keep a reference to the asset and read
 * it when they need a value: a rope as it tears, the wall on each frame of its count. Setters
 * store what they are given without checks, so sensible signs and ranges are up to whoever fills
 * the asset. Each read of length draws a new random number, so code that needs one length for a
 * whole bridge must read it once and keep it.
 */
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
    /// <summary>
    /// Grid step that length is rounded up to. At 0 or below, RoundUp skips the division and length
    /// is the raw draw.
    /// </summary>
    [Stored] float _xPosStep = 0.03f;
    [Stored] float _surfaceLengthShrink = 0.03f;
    [Stored] BridgeBar? _barPrefab;
    /// <summary>
    /// Bounds of the draw before rounding, so the final length can pass the maximum: a draw of 4
    /// with a step of 0.03 gives 133.3 steps, rounded up to 134, or about 4.02.
    /// </summary>
    [Stored] FloatRange _lengthRange = new(2f, 4f);
    [Stored] float _sagging = 0.2f;
    [Stored] float _barSize = 0.1f;
    [Stored] float _barVibroFillFactor = 1f;
    [Stored] FloatRange _barShadowLengthRange = new(0.8f, 1.2f);
    [Stored] FloatRange _barShadowAlphaRange = new(0.7f, 1f);
    [Stored] BridgeRope? _ropePrefab;
    [Stored] float _ropeFactor = 0.333f;
    [Stored] float _ropeBarFillFactor = 0.667f;
    /// <summary>
    /// Seconds a torn rope's root takes to turn to zero local rotation. The swing starts in the
    /// same call as the shrink but runs on its own time and curve.
    /// </summary>
    [Stored] float _swingDuration = 2f;
    [Stored] AnimationCurve _swingCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// Final Y scale of a torn rope's control root, not a fraction of its span. Construct sets that
    /// scale to the distance from bar to pillar, so a rope spanning 3 shrinks to about 1, while one
    /// spanning 0.5 grows to it.
    /// </summary>
    [Stored] FloatRange _shrinkLength = new(0.9f, 1.1f);
    [Stored] float _shrinkDuration = 2f;
    /// <summary>
    /// The default straight line makes the shrink even: a rope going from 3 to 1 over 2 seconds is
    /// at 2 after the first second.
    /// </summary>
    [Stored] AnimationCurve _shrinkCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    [Stored] float _fallZoneOffset = 2f;
    [Stored] float _safeZoneOffset = 1f;
    [Stored] float _barFallDelay = 0.04f;
    /// <summary>
    /// Seconds a car's body must stay against the far wall before the cliff damager is armed.
    /// Leaving the wall resets the count, so separate touches do not add up; at 0 the damager is
    /// armed on the next update after contact.
    /// </summary>
    [Stored] float _cliffStuckDelay = 1f;
    [Stored] Vector2 _safeCameraFollowerInfluence = new(2f, 0f);
    [Stored] Vector2 _safeCameraFollowerOffset = new(-1f, 0f);
    [Stored] float _safeCameraFollowerDuration = 1.5f;
    [Stored] Vector2 _dangerCameraFollowerInfluence = new(4f, 0f);
    [Stored] float _dangerCameraFollowerDuration = 1.5f;
    [Stored] float _zoomOut = 0.8f;
    [Stored] float _zoomOutDuration = 1f;
    [Stored] float _zoomInDuration = 1.5f;
    [Stored] float _zoomKeepDuration = 0.25f;
    [Stored] float _fallAudioFadeInDuration = 0.5f;
    [Stored] float _fallAudioFadeOutDuration = 0.5f;
    [Stored] float _idleAudioFadeOutDuration = 0.5f;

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

    /// <summary>
    /// Drawn once per rope as it tears, so ropes of the same bridge can end at different lengths.
    /// </summary>
    public FloatRange shrinkLength { get => _shrinkLength; set => _shrinkLength = value; }

    public float shrinkDuration { get => _shrinkDuration; set => _shrinkDuration = value; }

    public AnimationCurve shrinkCurve { get => _shrinkCurve; set => _shrinkCurve = value; }

    public float fallZoneOffset { get => _fallZoneOffset; set => _fallZoneOffset = value; }

    public float safeZoneOffset { get => _safeZoneOffset; set => _safeZoneOffset = value; }

    public float barFallDelay { get => _barFallDelay; set => _barFallDelay = value; }

    /// <summary>
    /// Read again on every frame of the count, so a change made while a car is against the wall
    /// applies at once. A wall with no preset uses 1 second.
    /// </summary>
    public float cliffStuckDelay { get => _cliffStuckDelay; set => _cliffStuckDelay = value; }

    /// <summary>Camera pull towards the car when the collapse starts near the bridge's end, with its offset and fade-out.</summary>
    public Vector2 safeCameraFollowerInfluence { get => _safeCameraFollowerInfluence; set => _safeCameraFollowerInfluence = value; }

    public Vector2 safeCameraFollowerOffset { get => _safeCameraFollowerOffset; set => _safeCameraFollowerOffset = value; }

    public float safeCameraFollowerDuration { get => _safeCameraFollowerDuration; set => _safeCameraFollowerDuration = value; }

    /// <summary>Camera pull towards the fall target when the car is caught on the collapsing bridge, and its fade-out.</summary>
    public Vector2 dangerCameraFollowerInfluence { get => _dangerCameraFollowerInfluence; set => _dangerCameraFollowerInfluence = value; }

    public float dangerCameraFollowerDuration { get => _dangerCameraFollowerDuration; set => _dangerCameraFollowerDuration = value; }

    /// <summary>The danger zoom: by this factor over <see cref="zoomOutDuration"/>, held, then back over <see cref="zoomInDuration"/>.</summary>
    public float zoomOut { get => _zoomOut; set => _zoomOut = value; }

    public float zoomOutDuration { get => _zoomOutDuration; set => _zoomOutDuration = value; }

    public float zoomInDuration { get => _zoomInDuration; set => _zoomInDuration = value; }

    public float zoomKeepDuration { get => _zoomKeepDuration; set => _zoomKeepDuration = value; }

    public float fallAudioFadeInDuration { get => _fallAudioFadeInDuration; set => _fallAudioFadeInDuration = value; }

    public float fallAudioFadeOutDuration { get => _fallAudioFadeOutDuration; set => _fallAudioFadeOutDuration = value; }

    public float idleAudioFadeOutDuration { get => _idleAudioFadeOutDuration; set => _idleAudioFadeOutDuration = value; }

    /// <summary>A length drawn anew from the range, rounded up to a whole number of grid steps.</summary>
    public float length => RoundUp(_lengthRange.Random(), _xPosStep);

    /// <summary><paramref name="value"/> rounded up to a whole multiple of <paramref name="step"/>; unchanged for a step of 0 or less.</summary>
    public static float RoundUp(float value, float step) => step > 0f ? step * MathF.Ceiling(value / step) : value;
}
