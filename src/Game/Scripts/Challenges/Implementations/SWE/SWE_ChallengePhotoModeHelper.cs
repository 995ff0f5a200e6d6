using Engine.Serialization;

/// <summary>
/// The swamp show's photo mode: the camera limits of its arrival or of its show, whichever the manager names as its
/// photo-mode stage.
/// </summary>
public sealed class SWE_ChallengePhotoModeHelper : BaseChallengePhotoModeHelper<SWE_Manager>
{
    public enum Stage
    {
        Intro = 0,
        Show = 1,
    }

    [Stored] PhotoModeCameraLimits _introLimits;
    [Stored] PhotoModeCameraLimits _showLimits;

    public PhotoModeCameraLimits introLimits { get => _introLimits; set => _introLimits = value; }
    public PhotoModeCameraLimits showLimits { get => _showLimits; set => _showLimits = value; }

    /// <summary>The arrival's limits for <see cref="Stage.Intro"/>, the show's for any other stage.</summary>
    public PhotoModeCameraLimits GetCameraLimits(Stage stage) => stage == Stage.Intro ? _introLimits : _showLimits;

    public override void CaptureCameraLimits()
    {
        var limits = GetCameraLimits(_manager != null ? _manager.photoModeStage : Stage.Intro);
        CaptureBorders(limits.borderOffsets);
        _sharedData.cameraZoomRange = limits.zoomRange;
    }
}
