/*
 * Holds the cut-scene's tunable numbers, read by RMF_Manager for the camera, by RMF_Cave for its
 * sounds and by RMF_Ruz for her walks, which get their length from WalkDuration.
 */
using Engine.Resources;
using Engine.Serialization;

/// <summary>The timing and zoom of the RMF cut-scene.</summary>
public sealed class RMF_Preset : DataAsset
{
    /// <summary>
    /// With the defaults, initial and final zoom are both 1, so the zoom on the right slide changes
    /// nothing.
    /// </summary>
    [Stored] float _initialZoom = 1f;
    [Stored] float _finalZoom = 1f;
    [Stored] float _camTweenToCaveDuration = 1f;
    [Stored] float _camTweenToCarDuration = 1f;
    [Stored] float _camSlideLeftTweenDuration = 1f;
    [Stored] float _camSlideRightTweenDuration = 1f;
    /// <summary>
    /// World units per second: from x 2 to x 5 takes 3 / 0.15 = 20 seconds. Zero or less gives a
    /// duration of 0, which RMF_Ruz.WalkTo treats as an instant move.
    /// </summary>
    [Stored] float _ruzSpeed = 0.15f;
    [Stored] float _caveAmbienceFadeOutDuration = 1f;
    [Stored] float _caveMusicFadeOutDuration = 1f;

    public float initialZoom => _initialZoom;
    public float finalZoom => _finalZoom;
    public float camTweenToCaveDuration => _camTweenToCaveDuration;
    public float camTweenToCarDuration => _camTweenToCarDuration;
    public float camSlideLeftTweenDuration => _camSlideLeftTweenDuration;
    public float camSlideRightTweenDuration => _camSlideRightTweenDuration;
    public float ruzSpeed => _ruzSpeed;
    public float caveAmbienceFadeOutDuration => _caveAmbienceFadeOutDuration;
    public float caveMusicFadeOutDuration => _caveMusicFadeOutDuration;

    /// <summary>Seconds a walk from <paramref name="fromX"/> to <paramref name="toX"/> takes at Ruz's speed.</summary>
    public float WalkDuration(float fromX, float toX) => _ruzSpeed > 0f ? System.MathF.Abs(fromX - toX) / _ruzSpeed : 0f;
}
