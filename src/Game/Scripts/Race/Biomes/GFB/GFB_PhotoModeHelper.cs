using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The GF boss race's photo mode: while the intro looks at the sleeping bear the view may move only a little around
/// the bear's camera; otherwise as every race.
/// </summary>
public sealed class GFB_PhotoModeHelper : CommonRacePhotoModeHelper
{
    [Stored] Rect _introBearBorderOffsets = new(-1.5f, -0.5f, 3f, 2f);
    GFB_IntroCameraController? _cameraController;

    public Rect introBearBorderOffsets { get => _introBearBorderOffsets; set => _introBearBorderOffsets = value; }

    /// <summary>The intro's camera switch, read when photo mode opens; none once the intro is gone.</summary>
    public GFB_IntroCameraController? cameraController => _cameraController;

    protected override void InitInternal()
    {
        base.InitInternal();
        var gfb = _manager as GFB_Manager;
        ThrowIf.Object.IsNull(gfb, "This prefab must be instantiated in GFB");
        _cameraController = gfb!.introCameraController;
        if (_cameraController) Log.Info("GF photo mode: the view keeps close to the bear while the intro looks at it.");
    }

    public override void CaptureCameraLimits()
    {
        if (!_cameraController || _cameraController!.mode != GFB_IntroCameraController.Mode.Bear)
        {
            base.CaptureCameraLimits();
            return;
        }
        CaptureBorders(_introBearBorderOffsets);
        CaptureRigZoomRange();
    }
}
