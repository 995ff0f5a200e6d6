using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks a canvas's hierarchy in drawing order: refreshes rectangles, rebuilds dirty graphics, and
/// records each drawn graphic with the fade of the canvas groups and the clip of the masks above it.
/// </summary>
internal static class CanvasBuilder
{
    public static void Build(Canvas canvas)
    {
        canvas._drawList.Clear();
        int depth = 0;
        Walk(canvas.Entity, canvas, canvas, 1f, false, default, ref depth);
    }

    static void Walk(Entity e, Canvas sortRoot, Canvas canvas, float alpha, bool clipped, Rect clip, ref int depth)
    {
        var list = e._components;
        if (!ReferenceEquals(e, sortRoot.Entity))
        {
            var nested = e.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled)
            {
                if (nested.OverrideSorting) return; // drawn on its own
                canvas = nested;
            }
        }
        e.GetComponent<RectTransform>()?.Refresh();

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }

        Mask? mask = null;
        RectMask? rectMask = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Mask m && m.IsActiveAndEnabled) mask = m;
            else if (list[i] is RectMask rm && rm.IsActiveAndEnabled) rectMask = rm;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            graphic._canvas = canvas;
            graphic.Rebuild();
            graphic._depth = depth++;
            if (mask != null && !mask.ShowMaskGraphic) continue;
            bool clips = clipped && graphic is MaskableGraphic { Maskable: true };
            sortRoot._drawList.Add(new CanvasDrawItem { Graphic = graphic, Alpha = alpha, Clipped = clips, Clip = clip });
        }

        if (mask != null || rectMask != null)
        {
            var own = WorldBounds(e.GetComponent<RectTransform>()!, rectMask);
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }

        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.ActiveInHierarchy) Walk(child, sortRoot, canvas, alpha, clipped, clip, ref depth);
        }
    }

    /// <summary>The mask's rectangle as world-space bounds.</summary>
    internal static Rect WorldBounds(RectTransform rt, RectMask? rectMask)
    {
        var local = rectMask != null ? rectMask.LocalClipRect : rt.Rect;
        var m = rt.Transform.LocalToWorld;
        Span<Vector3> c = stackalloc Vector3[4];
        c[0] = Vector3.Transform(new Vector3(local.xMin, local.yMin, 0f), m);
        c[1] = Vector3.Transform(new Vector3(local.xMin, local.yMax, 0f), m);
        c[2] = Vector3.Transform(new Vector3(local.xMax, local.yMax, 0f), m);
        c[3] = Vector3.Transform(new Vector3(local.xMax, local.yMin, 0f), m);
        float xMin = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float xMax = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float yMin = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float yMax = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    internal static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }
}
