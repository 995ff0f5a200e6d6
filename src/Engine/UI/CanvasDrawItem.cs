using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One step of a canvas's drawing order: a graphic with the fade and clip it inherits from above, or
/// the start or end of a shaped mask, whose graphic then adds to (or takes back from) the mask counts.
/// </summary>
internal struct CanvasDrawItem
{
    public Graphic Graphic;
    public CanvasDrawKind Kind;
    public float Alpha;
    /// <summary>The clip in the canvas's world space (pixels for overlays), when a rectangular mask lies above.</summary>
    public bool Clipped;
    public Rect Clip;
    /// <summary>How many shaped masks lie above (0: none); the graphic is drawn where all of them cover.</summary>
    public int StencilDepth;
}
