using Engine.Core;
using Engine.Serialization;
using VL.Intro;

/// <summary>
/// The intro's photo mode: while the car presentation runs the view stays around the car (not held by the scene's
/// left and right borders) and the player can only zoom in from where the presentation stands; otherwise as every
/// special scene.
/// </summary>
public sealed class IntroSpecialScenePhotoModeHelper : CommonSpecialScenePhotoModeHelper<IntroManager>
{
    [Stored] ItemPresentationSharedData? _carPresentationSharedData;
    [Stored] Rect _carPresentationBorderOffsets = new(0f, 0f, 1f, 1f);
    [Stored] float _carPresentationMaxZoom = 2.5f;

    public ItemPresentationSharedData? carPresentationSharedData
    {
        get => _carPresentationSharedData;
        set => _carPresentationSharedData = value;
    }

    public Rect carPresentationBorderOffsets { get => _carPresentationBorderOffsets; set => _carPresentationBorderOffsets = value; }
    public float carPresentationMaxZoom { get => _carPresentationMaxZoom; set => _carPresentationMaxZoom = value; }

    public override void CaptureCameraLimits()
    {
        if (!TryCapturePresentationLimits(_carPresentationSharedData, _carPresentationBorderOffsets, _carPresentationMaxZoom))
            base.CaptureCameraLimits();
    }
}
