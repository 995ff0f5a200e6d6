using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Walks a canvas's hierarchy in drawing order: refreshes rectangles, rebuilds dirty graphics, and
/// records each drawn graphic with the fade of the canvas groups and the clip of the masks above it.
/// Rectangle masks and unrotated plain masks clip with a rectangle (the fast path); a mask that is
/// rotated or whose graphic has a shape (a texture) clips through the mask counts instead, so its
/// subtree is bracketed by the mask's start and end.
/// </summary>
internal static class CanvasBuilder
{
    public static void Build(Canvas canvas)
    {
        canvas._drawList.Clear();
        canvas._usesMaskCounts = false;
        int depth = 0;
        Walk(canvas.Entity, canvas, canvas, 1f, false, default, 0, ref depth);
    }

    static void Walk(Entity e, Canvas sortRoot, Canvas canvas, float alpha, bool clipped, Rect clip, int stencil, ref int depth)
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

        Graphic? maskGraphic = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            graphic._canvas = canvas;
            graphic.Rebuild();
            graphic._depth = depth++;
            maskGraphic ??= graphic;
            if (mask != null && !mask.ShowMaskGraphic) continue;
            bool clips = clipped && graphic is MaskableGraphic { Maskable: true };
            bool stenciled = stencil > 0 && graphic is MaskableGraphic { Maskable: true };
            sortRoot._drawList.Add(new CanvasDrawItem { Graphic = graphic, Alpha = alpha, Clipped = clips, Clip = clip, StencilDepth = stenciled ? stencil : 0 });
        }

        var t = e.Transform;
        if (mask != null && maskGraphic != null && rectMask == null && NeedsStencil(mask, maskGraphic))
        {
            // The mask's own shape is clipped by the masks above it like any graphic.
            var start = new CanvasDrawItem { Graphic = maskGraphic, Kind = CanvasDrawKind.MaskStart, Clipped = clipped, Clip = clip, StencilDepth = stencil };
            sortRoot._drawList.Add(start);
            sortRoot._usesMaskCounts = true;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var child = t.GetChild(i).Entity;
                if (child.ActiveInHierarchy) Walk(child, sortRoot, canvas, alpha, clipped, clip, stencil + 1, ref depth);
            }
            start.Kind = CanvasDrawKind.MaskEnd;
            sortRoot._drawList.Add(start);
            return;
        }

        if (mask != null || rectMask != null)
        {
            var own = WorldBounds(e.GetComponent<RectTransform>()!, rectMask);
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.ActiveInHierarchy) Walk(child, sortRoot, canvas, alpha, clipped, clip, stencil, ref depth);
        }
    }

    /// <summary>A mask clips by its shape when it is turned off the axes or its graphic has a texture of its own.</summary>
    internal static bool NeedsStencil(Mask mask, Graphic graphic)
    {
        var m = mask.Transform.LocalToWorld;
        const float eps = 1e-4f;
        bool axisAligned = (MathF.Abs(m.M12) < eps && MathF.Abs(m.M21) < eps) || (MathF.Abs(m.M11) < eps && MathF.Abs(m.M22) < eps);
        return !axisAligned || !ReferenceEquals(graphic.MainTexture, Graphic.DefaultWhiteTexture);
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
