/*
 * Supplies the values that LND_RaceStarter reads when a race starts. The camera slide and volume
 * fade run on their own timings, and only the screen fade decides when the race loads.
 */
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;

namespace VL.Landings;

/// <summary>The timings of a departure from the landing: the camera slide, the volume fade and the screen fade.</summary>
public sealed class LND_RaceStarterPreset : DataAsset
{
    [Stored] Ease _cameraMoveEase = Ease.InSine;
    /// <summary>
    /// Nothing waits for the slide, so the load may cut it short.
    /// </summary>
    [Stored] float _cameraMoveDuration = 2f;
    [Stored] Ease _audioEase = Ease.InQuad;
    [Stored] float _audioFadeDelay = 0f;
    [Stored] float _audioFadeOutDuration = 2f;
    [Stored] float _audioEndVolume = 0f;
    /// <summary>
    /// Without it the race loads at once, with no screen fade.
    /// </summary>
    [Stored] EclipsePreset? _eclipse;

    public Ease cameraMoveEase => _cameraMoveEase;
    public float cameraMoveDuration => _cameraMoveDuration;
    public Ease audioEase => _audioEase;
    public float audioFadeDelay => _audioFadeDelay;
    public float audioFadeOutDuration => _audioFadeOutDuration;
    public float audioEndVolume => _audioEndVolume;

    public EclipsePreset? eclipse
    {
        get => _eclipse;
        set => _eclipse = value;
    }
}
