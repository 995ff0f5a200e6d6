/*
 * Gives the graphics tests a way to create a procedural graphic on a sized rectangle and to read
 * its mesh without a canvas. Make builds the entity and adds the graphic, a probe's Build runs the
 * mesh-fill hook on a new VertexBuilder, and Position and Vertex copy single vertices out of the
 * result.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VL.Utilities;

namespace Game.Tests.Utilities.UI.Graphic;

/// <summary>The procedural graphics with their mesh-fill hook opened up, on a rectangle of a chosen size.</summary>
static class GraphicProbes
{
    public static T Make<T>(Vector2 size, Vector2? pivot = null) where T : Engine.UI.Graphic
    {
        var entity = new Entity(typeof(T).Name, typeof(RectTransform));
        var rt = entity.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        // Without a pivot argument the RectTransform keeps its default.
        if (pivot is { } p) rt.Pivot = p;
        var graphic = entity.AddComponent<T>();
        // Full alpha lets tests tell opaque vertices (255) from faded ones (0).
        graphic.Color = new Color(1f, 0.5f, 0.25f, 1f);
        return graphic;
    }

    public static Vector3 Position(this VertexBuilder vb, int i)
    {
        var v = default(UIVertex);
        vb.PopulateUIVertex(ref v, i);
        return v.position;
    }

    public static UIVertex Vertex(this VertexBuilder vb, int i)
    {
        var v = default(UIVertex);
        vb.PopulateUIVertex(ref v, i);
        return v;
    }
}

sealed class CircleProbe : GraphicCircle
{
    public VertexBuilder Build() { var vb = new VertexBuilder(); OnPopulateMesh(vb); return vb; }
}

sealed class RingProbe : GraphicRing
{
    public int Builds;
    public VertexBuilder Build() { var vb = new VertexBuilder(); OnPopulateMesh(vb); return vb; }
    /// <summary>
    /// Build and canvas updates both come through this override, so Builds counts either kind of
    /// fill.
    /// </summary>
    protected override void OnPopulateMesh(VertexBuilder vh) { Builds++; base.OnPopulateMesh(vh); }
}

sealed class LegacyRingProbe : GraphicRing_Legacy
{
    public VertexBuilder Build() { var vb = new VertexBuilder(); OnPopulateMesh(vb); return vb; }
}

sealed class RectProbe : GraphicRect
{
    public VertexBuilder Build() { var vb = new VertexBuilder(); OnPopulateMesh(vb); return vb; }
}

sealed class EmptyProbe : GraphicEmpty
{
    /// <summary>
    /// Puts one vertex in before the fill, so a count of 0 afterwards shows that the hook cleared
    /// the builder and did not merely add nothing.
    /// </summary>
    public VertexBuilder Build() { var vb = new VertexBuilder(); vb.AddVert(default(UIVertex)); OnPopulateMesh(vb); return vb; }
}
