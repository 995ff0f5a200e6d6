using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A special scene's photo mode: borders from the view with the offsets, then held between the
/// scene's left and right world borders; a zoom range of its own.
/// </summary>
public class CommonSpecialScenePhotoModeHelper<T> : BaseSpecialScenePhotoModeHelper<T> where T : BaseSceneManager<T>
{
    [Stored] Rect _borderOffsets;
    [Stored] FloatRange _zoomRange = new(0.75f, 2.5f);
    [Stored] float _cameraRestoreDuration = 1f;
    [Stored] float _postCameraRestoreDuration;
    [Stored] float _leftBorder;
    [Stored] float _rightBorder;

    public Rect borderOffsets { get => _borderOffsets; set => _borderOffsets = value; }
    public FloatRange zoomRange { get => _zoomRange; set => _zoomRange = value; }
    public float leftBorder { get => _leftBorder; set => _leftBorder = value; }
    public float rightBorder { get => _rightBorder; set => _rightBorder = value; }
    public float restoreDuration { get => _cameraRestoreDuration; set => _cameraRestoreDuration = value; }
    public float postRestoreDuration { get => _postCameraRestoreDuration; set => _postCameraRestoreDuration = value; }
    public override float cameraRestoreDuration => _cameraRestoreDuration;
    public override float postCameraRestorePauseDuration => _postCameraRestoreDuration;

    public override void CaptureCameraLimits()
    {
        CaptureBorders(_borderOffsets);
        _sharedData.cameraBorders = ClampBorders(_sharedData.cameraBorders, _leftBorder, _rightBorder);
        _sharedData.cameraZoomRange = _zoomRange;
    }
}
