/*
 * Builds a two-triangle quad from the rectangle's size and pivot, with one helper placing and
 * appending each corner.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace VL.Utilities;

/// <summary>A plain rectangle of the graphic's colour over its whole rectangle.</summary>
public class GraphicRect : GraphicBase
{
    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        vh.Clear();
        var rt = RectTransform;
        var rect = rt.Rect;
        var pivot = rt.Pivot;
        Color32 color = Color;
        var vertex = UIVertex.simpleVert;
        vertex.color = color;
        AddCorner(vh, ref vertex, 0f, 0f, pivot, rect);
        AddCorner(vh, ref vertex, 0f, 1f, pivot, rect);
        AddCorner(vh, ref vertex, 1f, 1f, pivot, rect);
        AddCorner(vh, ref vertex, 1f, 0f, pivot, rect);
        // Indices count from the cleared builder in the order of adding: lower left, upper left,
        // upper right, lower right.
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }

    static void AddCorner(VertexBuilder vh, ref UIVertex vertex, float cx, float cy, Vector2 pivot, Rect rect)
    {
        // The pivot is the local origin, so width 100 with pivot 0.5 spans -50 to 50.
        vertex.position = new Vector3((cx - pivot.X) * rect.width, (cy - pivot.Y) * rect.height, 0f);
        vh.AddVert(vertex);
    }
}
