using System;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace VL.Utilities;

/// <summary>
/// A filled ellipse fitted to the rectangle: a fan of a regular polygon whose rim can fade out
/// (<see cref="smoothness"/> is the faded share of the radius). The fan starts at the top.
/// </summary>
public class GraphicCircle : MaskableGraphicBase
{
    public const int kMinSegmentNum = 3;
    public const float kTangentialRadiusFactor = 1.4142135f;

    int _segmentNum = 64;
    float _smoothness = 0.5f;
    float _fillStart = 1f;
    bool _isTangential;

    public int segmentNum
    {
        get => _segmentNum;
        set { _segmentNum = System.Math.Max(value, kMinSegmentNum); SetVerticesDirty(); }
    }

    public float smoothness
    {
        get => _smoothness;
        set { _smoothness = Mathf.Clamp01(value); SetVerticesDirty(); }
    }

    /// <summary>Where the fan starts, as a fraction of a turn from the top; 0 and 1 are both the top.</summary>
    public float fillStart
    {
        get => _fillStart;
        set { _fillStart = Mathf.Clamp01(value); SetVerticesDirty(); }
    }

    /// <summary>Whether the polygon's rim passes through the rectangle's corners (radius √2 × half size) instead of touching its edges.</summary>
    public bool isTangential
    {
        get => _isTangential;
        set { _isTangential = value; SetVerticesDirty(); }
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        vh.Clear();
        int n = _segmentNum;
        if (n < 0) return;
        var rect = RectTransform.Rect;
        var centre = new Vector2(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f);
        var radius = new Vector2(rect.width * 0.5f, rect.height * 0.5f) * (_isTangential ? kTangentialRadiusFactor : 1f);
        float step = 2f * MathF.PI / n;
        float start = (_fillStart + 0.25f) * 2f * MathF.PI;
        bool smooth = _smoothness > 0f;
        Color32 color = Color;
        Color32 clear = color;
        clear.a = 0;
        var vertex = UIVertex.simpleVert;
        for (int i = 0; i <= n; i++)
        {
            float angle = start + step * i;
            float u = (float)i / n;
            var rim = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            vertex.color = color;
            vertex.position = new Vector3(centre, 0f);
            vertex.uv0 = new Vector4(u, 0f, 0f, 0f);
            vh.AddVert(vertex);
            if (smooth)
            {
                vertex.position = new Vector3(centre + (rim - centre) * (1f - _smoothness), 0f);
                vertex.uv0 = new Vector4(u, _smoothness * 0.5f, 0f, 0f);
                vh.AddVert(vertex);
            }
            vertex.color = smooth ? clear : color;
            vertex.position = new Vector3(rim, 0f);
            vertex.uv0 = new Vector4(u, 1f, 0f, 0f);
            vh.AddVert(vertex);
        }
        for (int j = 0; j < n; j++)
        {
            if (smooth)
            {
                int b = 3 * j;
                vh.AddTriangle(b, b + 1, b + 4);
                vh.AddTriangle(b + 4, b + 3, b);
                vh.AddTriangle(b + 1, b + 2, b + 5);
                vh.AddTriangle(b + 5, b + 4, b + 1);
            }
            else
            {
                int b = 2 * j;
                vh.AddTriangle(b, b + 1, b + 3);
                vh.AddTriangle(b + 3, b + 2, b);
            }
        }
    }
}
