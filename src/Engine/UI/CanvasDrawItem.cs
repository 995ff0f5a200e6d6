using Engine.Core;

namespace Engine.UI;

/// <summary>One graphic in a canvas's drawing order, with the fade and clip it inherits from above.</summary>
internal struct CanvasDrawItem
{
    public Graphic Graphic;
    public float Alpha;
    /// <summary>The clip in the canvas's world space (pixels for overlays), when a mask lies above.</summary>
    public bool Clipped;
    public Rect Clip;
}
