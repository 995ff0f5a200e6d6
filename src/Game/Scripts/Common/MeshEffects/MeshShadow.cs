using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>
/// A drop shadow: every vertex is copied, the originals move by the distance and take the shadow colour,
/// and the copies follow them in the stream, so the shadow draws first, under the graphic.
/// </summary>
public class MeshShadow : BaseMeshEffect
{
    public const float kMaxEffectDistance = 600f;

    [Stored] Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [Stored] Vector2 _effectDistance = new(1f, -1f);
    [Stored] bool _useGraphicAlpha = true;

    public Color effectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            graphic?.SetVerticesDirty();
        }
    }

    /// <summary>Each component is kept within ±600; a change too small to see marks nothing dirty.</summary>
    public Vector2 effectDistance
    {
        get => _effectDistance;
        set
        {
            var clamped = Vector2.Clamp(value, new Vector2(-kMaxEffectDistance), new Vector2(kMaxEffectDistance));
            if (Vector2.DistanceSquared(clamped, _effectDistance) < 1e-10f) return;
            _effectDistance = clamped;
            graphic?.SetVerticesDirty();
        }
    }

    public bool useGraphicAlpha
    {
        get => _useGraphicAlpha;
        set
        {
            _useGraphicAlpha = value;
            graphic?.SetVerticesDirty();
        }
    }

    protected override void Modify(VertexBuilder vertexBuilder)
    {
        var list = new List<UIVertex>();
        vertexBuilder.GetUIVertexStream(list);
        ApplyShadowZeroAlloc(list, _effectColor, 0, list.Count, _effectDistance.X, _effectDistance.Y);
        vertexBuilder.Clear();
        vertexBuilder.AddUIVertexTriangleStream(list);
    }

    public void ApplyShadow(List<UIVertex> vertices, Color32 color, int start, int end, float x, float y)
        => ApplyShadowZeroAlloc(vertices, color, start, end, x, y);

    /// <summary>Grows the list once, then appends an unchanged copy of each vertex and shifts and tints the original.</summary>
    public void ApplyShadowZeroAlloc(List<UIVertex> vertices, Color32 color, int start, int end, float x, float y)
    {
        int needed = vertices.Count + end - start;
        if (vertices.Capacity < needed) vertices.Capacity = needed;
        for (int i = start; i < end; i++)
        {
            var v = vertices[i];
            vertices.Add(v);
            v.position = new Vector3(v.position.X + x, v.position.Y + y, v.position.Z);
            var shadow = color;
            if (_useGraphicAlpha) shadow.a = (byte)(shadow.a * v.color.a / 255);
            v.color = shadow;
            vertices[i] = v;
        }
    }
}
