using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A challenge's photo mode: borders from the view with the offsets, and a zoom range of its own.</summary>
public class CommonChallengePhotoModeHelper<T> : BaseChallengePhotoModeHelper<T> where T : BaseSceneManager<T>
{
    [Stored] Rect _borderOffsets;
    [Stored] FloatRange _zoomRange = new(0.75f, 2.5f);

    public Rect borderOffsets { get => _borderOffsets; set => _borderOffsets = value; }
    public FloatRange zoomRange { get => _zoomRange; set => _zoomRange = value; }

    public override void CaptureCameraLimits()
    {
        CaptureBorders(_borderOffsets);
        _sharedData.cameraZoomRange = _zoomRange;
    }
}
