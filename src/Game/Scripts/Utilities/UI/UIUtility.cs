using System;
using Engine.UI;

namespace VL.Utilities;

/// <summary>Adds UI vertices to a vertex builder with every attribute, all four texture coordinate sets included.</summary>
public static class UIUtility
{
    public static void AddVertFull(this VertexBuilder vh, UIVertex vertex) =>
        vh.AddVert(vertex.position, vertex.color, vertex.uv0, vertex.uv1, vertex.uv2, vertex.uv3, vertex.normal, vertex.tangent);

    /// <summary>Adds four vertices (bottom left, top left, top right, bottom right) and the two triangles over them.</summary>
    public static void AddUIVertexQuadFull(this VertexBuilder vh, UIVertex[] verts)
    {
        ArgumentNullException.ThrowIfNull(verts, nameof(verts));
        if (verts.Length < 4) throw new ArgumentException($"A quad needs four vertices, not {verts.Length}.", nameof(verts));
        int i0 = vh.CurrentVertCount;
        for (int i = 0; i < 4; i++) vh.AddVertFull(verts[i]);
        vh.AddTriangle(i0, i0 + 1, i0 + 2);
        vh.AddTriangle(i0 + 2, i0 + 3, i0);
    }
}
