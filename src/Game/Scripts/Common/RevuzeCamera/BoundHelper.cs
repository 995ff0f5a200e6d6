using Engine.UI;

namespace RevuzeCameraInternal;

public static class BoundHelper
{
    public static void ApplyBound(RectTransform rectTransform, Bound bound) => ApplyBound(rectTransform, bound, Defaults.kVector2Half);

    /// <summary>Places the rectangle on the bound: the pivot sits at the bound's position.</summary>
    public static void ApplyBound(RectTransform rectTransform, Bound bound, System.Numerics.Vector2 pivot)
    {
        rectTransform.AnchoredPosition = bound.position;
        rectTransform.SizeDelta = bound.size;
        rectTransform.Pivot = pivot;
    }
}
