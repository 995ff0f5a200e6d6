using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Clips the maskable graphics below it to this object's rectangle, shrunk by <see cref="Padding"/>
/// (left, bottom, right, top), without needing a graphic of its own. Pointer hits outside it are
/// ignored for the graphics below it.
/// </summary>
public sealed class RectMask : Core.Behaviour
{
    public Vector4 Padding { get; set; }

    public RectTransform RectTransform => Entity.GetOrAddComponent<RectTransform>();

    /// <summary>The clipping rectangle in the object's local space.</summary>
    public Core.Rect LocalClipRect
    {
        get
        {
            var r = RectTransform.Rect;
            var p = Padding;
            return Core.Rect.MinMaxRect(r.xMin + p.X, r.yMin + p.Y, r.xMax - p.Z, r.yMax - p.W);
        }
    }
}
