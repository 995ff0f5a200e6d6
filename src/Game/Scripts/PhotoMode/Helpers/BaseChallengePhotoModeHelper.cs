/*
 * Supplies the two camera-return timings from stored fields, by default 1 second for the flight
 * back and 0 for the pause after it, and lets code overwrite both through the settable properties.
 */
using Engine.Serialization;

/// <summary>The base of the challenges' photo-mode helpers, over the challenge's scene manager.</summary>
public abstract class BaseChallengePhotoModeHelper<T> : BaseScenePhotoModeHelper<T> where T : BaseSceneManager<T>
{
    [Stored] float _cameraRestoreDuration = 1f;
    [Stored] float _postCameraRestoreDuration;

    public override float cameraRestoreDuration => _cameraRestoreDuration;
    public override float postCameraRestorePauseDuration => _postCameraRestoreDuration;
    public float restoreDuration { get => _cameraRestoreDuration; set => _cameraRestoreDuration = value; }
    public float postRestoreDuration { get => _postCameraRestoreDuration; set => _postCameraRestoreDuration = value; }
}
