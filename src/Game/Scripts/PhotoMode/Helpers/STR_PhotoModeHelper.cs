using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The Steppe race's photo mode: while the drum presentation runs the view stays around the drum and the
/// player can only zoom in from where the presentation stands; otherwise as every race.
/// </summary>
public sealed class STR_PhotoModeHelper : CommonRacePhotoModeHelper
{
    [Stored] ItemPresentationSharedData? _drumPresentationSharedData;
    [Stored] Rect _drumPresentationBorderOffsets = new(0f, 0f, 1f, 1f);
    [Stored] float _drumPresentationMaxZoom = 2.5f;

    public ItemPresentationSharedData? drumPresentationSharedData
    {
        get => _drumPresentationSharedData;
        set => _drumPresentationSharedData = value;
    }

    public Rect drumPresentationBorderOffsets { get => _drumPresentationBorderOffsets; set => _drumPresentationBorderOffsets = value; }
    public float drumPresentationMaxZoom { get => _drumPresentationMaxZoom; set => _drumPresentationMaxZoom = value; }

    public override void CaptureCameraLimits()
    {
        if (!TryCapturePresentationLimits(_drumPresentationSharedData, _drumPresentationBorderOffsets, _drumPresentationMaxZoom))
            base.CaptureCameraLimits();
    }
}
