namespace Engine.UI;

/// <summary>
/// Clips the maskable graphics below it to the shape of the graphic on this object. The graphic is
/// drawn unless <see cref="ShowMaskGraphic"/> is off (it still shapes the clip and takes raycasts).
/// An unrotated mask whose graphic is a plain rectangle clips with a rectangle (the fast path); a
/// rotated one, or one whose graphic has a texture (a rounded panel, a sprite), clips by the drawn
/// shape through the target's mask counts, nested masks clipping to all of them. Pointer hits outside
/// the mask's rectangle are ignored for the graphics below it.
/// </summary>
public sealed class Mask : Core.Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => Entity.GetOrAddComponent<RectTransform>();
}
