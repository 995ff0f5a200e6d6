using VL.Utilities;

namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>
/// The photo-mode helper of the showcase scenes, which run without a scene manager: the scene's
/// director names the camera, the UI and the zone manager a scene manager would give.
/// </summary>
public class PhotoModeShowcaseHelper : BasePhotoModeHelper
{
    InputZone? _prevInputZone;

    public Rect borderOffsets { get; set; } = new(-3f, -1f, 6f, 2f);
    public FloatRange zoomRange { get; set; } = new(0.75f, 2.5f);

    protected override void InitInternal()
    {
        base.InitInternal();
        var director = PhotoModeShowcaseDirector.current;
        _sharedData.sceneCanvasGroup = director?.SceneUi;
        _sharedData.inputZoneManager = director?.Zones;
    }

    public override void SetupCamera()
    {
        _sharedData.slaveCamera = PhotoModeShowcaseDirector.current?.Rig?.slave?.camera;
        SetupCameraInternal();
    }

    public override void CaptureCameraLimits()
    {
        CaptureBorders(borderOffsets);
        _sharedData.cameraZoomRange = zoomRange;
    }

    public override void OnRun()
    {
        base.OnRun();
        _prevInputZone = OpenPhotoModeZone();
    }

    public override void OnStop()
    {
        base.OnStop();
        ReopenZone(_prevInputZone);
    }
}
