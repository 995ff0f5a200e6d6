using Race;

/// <summary>The guide spark of the deer event: it comes from the screen's top left with the heroine's stand-up and leaves at the glade.</summary>
public sealed class NFE_DivevaController : BaseDivevaGuideController
{
    public NFE_DivevaController() => startPositionCameraAnchor = RevuzeCamera.Anchor.TopLeft;
}
