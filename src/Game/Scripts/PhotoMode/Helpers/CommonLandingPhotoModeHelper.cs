/*
 * Supplies a landing scene's camera limits and the restore times photo mode reads through the two
 * overrides. The limits reach the shared data only when CaptureCameraLimits runs, so a border
 * offset or zoom range set afterwards waits for the next capture, while a changed restore time
 * shows at the next read.
 */
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A landing's photo mode: borders from the view widened by the offsets, and a zoom range of its own.</summary>
public class CommonLandingPhotoModeHelper<T> : BaseLandingPhotoModeHelper<T> where T : BaseSceneManager<T>
{
    [Stored] Rect _borderOffsets;
    [Stored] FloatRange _zoomRange = new(0.75f, 2.5f);
    [Stored] float _cameraRestoreDuration = 1f;
    [Stored] float _postCameraRestoreDuration;

    public Rect borderOffsets { get => _borderOffsets; set => _borderOffsets = value; }
    public FloatRange zoomRange { get => _zoomRange; set => _zoomRange = value; }
    public float restoreDuration { get => _cameraRestoreDuration; set => _cameraRestoreDuration = value; }
    public float postRestoreDuration { get => _postCameraRestoreDuration; set => _postCameraRestoreDuration = value; }
    public override float cameraRestoreDuration => _cameraRestoreDuration;
    public override float postCameraRestorePauseDuration => _postCameraRestoreDuration;

    public override void CaptureCameraLimits()
    {
        CaptureBorders(_borderOffsets);
        // Replaces whatever range the shared data held.
        _sharedData.cameraZoomRange = _zoomRange;
    }
}
