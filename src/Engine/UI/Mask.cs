namespace Engine.UI;

/// <summary>
/// Clips the maskable graphics below it to this object's rectangle. The graphic on the mask's own
/// object is drawn unless <see cref="ShowMaskGraphic"/> is off (it still takes raycasts). Clipping
/// follows the rectangle's screen bounds, exact for the usual unrotated masks. Pointer hits outside
/// the mask are ignored for the graphics below it.
/// </summary>
public sealed class Mask : Core.Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => Entity.GetOrAddComponent<RectTransform>();
}
