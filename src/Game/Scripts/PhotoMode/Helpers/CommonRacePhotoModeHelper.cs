using Engine.Core;
using Engine.Serialization;

/// <summary>A race's photo mode: borders from the view with the offsets; the zoom range is the camera rig's own.</summary>
public class CommonRacePhotoModeHelper : BaseRacePhotoModeHelper
{
    [Stored] Rect _borderOffsets;

    public Rect borderOffsets { get => _borderOffsets; set => _borderOffsets = value; }

    public override void CaptureCameraLimits()
    {
        CaptureBorders(_borderOffsets);
        CaptureRigZoomRange();
    }

    /// <summary>The rig's zoom range into the shared data; without a rig it stays as it is.</summary>
    protected void CaptureRigZoomRange()
    {
        var rig = _sharedData.camera;
        if (rig != null) _sharedData.cameraZoomRange = rig.zoomRange;
    }
}
