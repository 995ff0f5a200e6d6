using Engine.Serialization;

/// <summary>
/// The city challenge's photo mode: the camera limits of the part of the challenge that is shown, which the manager
/// names as its photo-mode stage.
/// </summary>
public sealed class KCE_ChallengePhotoModeHelper : BaseChallengePhotoModeHelper<KCE_Manager>
{
    public enum Stage
    {
        Intro = 0,
        Challenge = 1,
    }

    [Stored] PhotoModeCameraLimits _introLimits;
    [Stored] PhotoModeCameraLimits _challengeLimits;

    public PhotoModeCameraLimits introLimits { get => _introLimits; set => _introLimits = value; }
    public PhotoModeCameraLimits challengeLimits { get => _challengeLimits; set => _challengeLimits = value; }

    /// <summary>The limits of <paramref name="stage"/>; an unknown stage gives all zeros.</summary>
    public PhotoModeCameraLimits GetCameraLimits(Stage stage) => stage switch
    {
        Stage.Intro => _introLimits,
        Stage.Challenge => _challengeLimits,
        _ => default,
    };

    public override void CaptureCameraLimits()
    {
        var limits = GetCameraLimits(_manager != null ? _manager.photoModeStage : Stage.Intro);
        CaptureBorders(limits.borderOffsets);
        _sharedData.cameraZoomRange = limits.zoomRange;
    }
}
