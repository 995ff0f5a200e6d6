/*
 * Builds the mesh of an arc-shaped band from spokes of two to four vertices, joined by strips of
 * triangles. The property setters store their value, some after limiting it, and mark the vertices
 * dirty; OnPopulateMesh reads those fields and rebuilds the whole mesh. It lays out the spokes
 * first and the triangles second. The triangles address vertices purely by index, so both loops
 * must agree on how many vertices a spoke has.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace VL.Utilities;

/// <summary>
/// The older ring: an arc of a regular polygon band fitted to the rectangle, filled from
/// <see cref="fillStart"/> by <see cref="fillAmount"/> of a turn; the last segment is cut where the
/// fill ends. Both edges of the band fade when <see cref="smoothness"/> is above 0.
/// </summary>
public class GraphicRing_Legacy : MaskableGraphicBase
{
    public const int kMinSegmentNum = 3;
    /// <summary>
    /// The square root of 2: an ellipse fitted inside a rectangle passes through its corners once
    /// its radii grow by this factor.
    /// </summary>
    public const float kTangentialRadiusFactor = 1.4142135f;

    int _segmentNum = 64;
    float _thickness = 1f;
    bool _isRelativeThickness;
    float _smoothness = 0.5f;
    float _fillAmount = 1f;
    float _fillStart = 1f;
    bool _isClockwise = true;
    bool _isTangential;

    /// <summary>
    /// Held at 3 or more, so the divisions by the segment count in the mesh code stay finite and a
    /// full turn encloses an area.
    /// </summary>
    public int segmentNum
    {
        get => _segmentNum;
        set { _segmentNum = System.Math.Max(value, kMinSegmentNum); SetVerticesDirty(); }
    }

    /// <summary>Width of the band in canvas units (widened with the radius when tangential).</summary>
    public float thickness
    {
        get => _thickness;
        set { _thickness = value; SetVerticesDirty(); }
    }

    /// <summary>Stored for authoring; the mesh does not read it.</summary>
    public bool isRelativeThickness
    {
        get => _isRelativeThickness;
        set { _isRelativeThickness = value; SetVerticesDirty(); }
    }

    /// <summary>
    /// Share of the band's width given to the two fades together, half to each edge: at thickness
    /// 10 and smoothness 0.5, each fade is 2.5 wide and the middle 5 is opaque.
    /// </summary>
    public float smoothness
    {
        get => _smoothness;
        set { _smoothness = value; SetVerticesDirty(); }
    }

    public float fillAmount
    {
        get => _fillAmount;
        set { _fillAmount = Mathf.Clamp01(value); SetVerticesDirty(); }
    }

    /// <summary>
    /// Fraction of a turn counted from the top, so 0 and 1 both start there; 0.25 starts at the
    /// left, whatever the fill direction.
    /// </summary>
    public float fillStart
    {
        get => _fillStart;
        set { _fillStart = Mathf.Clamp01(value); SetVerticesDirty(); }
    }

    /// <summary>With this set the fill grows counter-clockwise on screen (the angle increases).</summary>
    public bool isClockwise
    {
        get => _isClockwise;
        set { _isClockwise = value; SetVerticesDirty(); }
    }

    public bool isTangential
    {
        get => _isTangential;
        set { _isTangential = value; SetVerticesDirty(); }
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        vh.Clear();
        int n = _segmentNum;
        // Rounds up so that a partly filled segment gets its closing spoke: a fill of 0.3 with 64
        // segments is 19.2, hence 20 segments. A fill of 0 leaves one spoke and no triangles.
        int count = (int)MathF.Ceiling(_fillAmount * n);
        if (count < 0) return;
        var rect = RectTransform.Rect;
        var centre = new Vector2(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f);
        var half = new Vector2(rect.width * 0.5f, rect.height * 0.5f);
        float k = _isTangential ? kTangentialRadiusFactor : 1f;
        float step = 2f * MathF.PI / n;
        float signedStep = _isClockwise ? step : -step;
        float start = (_fillStart + 0.25f) * 2f * MathF.PI;
        // Distance from the centre to the middle of a side, for a polygon whose corners are at
        // radius 1.
        float q = MathF.Cos(step * 0.5f);
        bool smooth = _smoothness > 0f;
        Color32 color = Color;
        Color32 clear = color;
        clear.a = 0;
        var edgeColor = smooth ? clear : color;
        var vertex = UIVertex.simpleVert;
        var previous = Vector2.Zero;
        for (int i = 0; i <= count; i++)
        {
            float angle = start + signedStep * i;
            var direction = k * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Vector2 offset, thicknessDirection;
            if (i < count)
            {
                offset = half * direction;
                thicknessDirection = direction;
            }
            else
            {
                // The fill ends inside the last segment: cut the band on the polygon edge there.
                float covered = (_fillAmount - (i - 1f) / n) * n;
                float end = angle - signedStep * (1f - covered);
                float middle = start + signedStep * (i - 0.5f);
                // Dividing by the cosine gives the polygon side's radius at this angle: 1 at a
                // corner, q at the side's middle.
                thicknessDirection = k * new Vector2(MathF.Cos(end), MathF.Sin(end)) * q / MathF.Cos(end - middle);
                offset = previous + (half * direction - previous) * Mathf.Clamp01(covered);
            }
            previous = offset;
            var outer = centre + offset;
            var band = thicknessDirection * _thickness;
            float u = (float)i / n;
            Add(vh, ref vertex, outer, edgeColor, u, 0f);
            if (smooth)
            {
                Add(vh, ref vertex, outer - band * 0.5f * _smoothness, color, u, _smoothness * 0.5f);
                if (_smoothness < 1f) Add(vh, ref vertex, outer - band + band * 0.5f * _smoothness, color, u, 1f - _smoothness * 0.5f);
            }
            Add(vh, ref vertex, outer - band, edgeColor, u, 1f);
        }
        // Must match the number of Add calls per spoke above; from smoothness 1 on, the two opaque
        // rows become one.
        int perSpoke = !smooth ? 2 : _smoothness < 1f ? 4 : 3;
        for (int j = 0; j < count; j++)
        {
            int b = perSpoke * j;
            for (int strip = 0; strip < perSpoke - 1; strip++)
            {
                int s = b + strip;
                vh.AddTriangle(s, s + 1, s + perSpoke + 1);
                vh.AddTriangle(s + perSpoke + 1, s + perSpoke, s);
            }
        }
    }

    static void Add(VertexBuilder vh, ref UIVertex vertex, Vector2 position, Color32 color, float u, float v)
    {
        vertex.position = new Vector3(position, 0f);
        vertex.color = color;
        vertex.uv0 = new Vector4(u, v, 0f, 0f);
        vh.AddVert(vertex);
    }
}
