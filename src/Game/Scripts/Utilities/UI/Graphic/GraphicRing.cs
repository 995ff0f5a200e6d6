using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace VL.Utilities;

/// <summary>
/// A ring band of a regular polygon fitted to the rectangle, showing <see cref="fillAmount"/> of a
/// turn from <see cref="fillStart"/> (or centred on it when double filled). Both ends may fall
/// inside a segment; with smoothing the chosen edges of the band and both end caps fade out. The
/// mesh is built into lists the ring keeps, so rebuilding does not allocate.
/// </summary>
public class GraphicRing : MaskableGraphicBase
{
    public const int kMinSegmentNum = 3;
    public const float kCircumscribedRadiusFactor = 1.4142135f;
    public const float kTopAlpha = 1.5707964f;

    const int ListCapacity = 4096;

    /// <summary>Which edge of the band fades out.</summary>
    public enum SmoothType
    {
        Inner = 0,
        Outer = 1,
        Both = 2,
    }

    /// <summary>Which end cap the cap adjustment treats.</summary>
    public enum SegmentType
    {
        Begin = 0,
        Middle = 1,
        End = 2,
    }

    int _segmentNum = 64;
    int _predefinedSegmentNum = 64;
    float _thickness = 1f;
    bool _isRelativeThickness;
    float _smoothness = 0.5f;
    SmoothType _smoothType = SmoothType.Both;
    float _fillAmount = 1f;
    float _fillStart = 1f;
    bool _isDoubleFilled;
    bool _isClockwise = true;
    bool _isInscribed = true;

    [NonSerialized] List<UIVertex>? _vertices;
    [NonSerialized] List<int>? _indices;
    [NonSerialized] float _beginT;
    [NonSerialized] float _endT;

    public int segmentNum
    {
        get => _segmentNum;
        set
        {
            _segmentNum = System.Math.Max(value, kMinSegmentNum);
            _predefinedSegmentNum = System.Math.Max(_predefinedSegmentNum, _segmentNum);
            SetVerticesDirty();
        }
    }

    /// <summary>The largest segment count the ring is expected to reach; never below <see cref="segmentNum"/>. The mesh does not read it.</summary>
    public int predefinedSegmentNum
    {
        get => _predefinedSegmentNum;
        set { _predefinedSegmentNum = System.Math.Max(value, _segmentNum); SetVerticesDirty(); }
    }

    /// <summary>Width of the band along the polygon's spokes, in canvas units.</summary>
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

    public float fillAmount
    {
        get => _fillAmount;
        set { _fillAmount = Mathf.Clamp01(value); SetVerticesDirty(); }
    }

    public float fillStart
    {
        get => _fillStart;
        set { _fillStart = Mathf.Clamp01(value); SetVerticesDirty(); }
    }

    /// <summary>Whether the arc is centred on <see cref="fillStart"/> instead of starting there.</summary>
    public bool isDoubleFilled
    {
        get => _isDoubleFilled;
        set { _isDoubleFilled = value; SetVerticesDirty(); }
    }

    public bool isClockwise
    {
        get => _isClockwise;
        set { _isClockwise = value; SetVerticesDirty(); }
    }

    /// <summary>Whether the polygon's corners touch the rectangle's edges; otherwise they reach √2 times further.</summary>
    public bool isInscribed
    {
        get => _isInscribed;
        set { _isInscribed = value; SetVerticesDirty(); }
    }

    /// <summary>The covered fraction of the first segment at the last build.</summary>
    internal float beginT => _beginT;

    /// <summary>The covered fraction of the last segment at the last build.</summary>
    internal float endT => _endT;

    /// <summary>Sets the authored edge fade, which has no run-time property (scene builders author it here).</summary>
    internal void SetSmoothing(float smoothness, SmoothType smoothType)
    {
        _smoothness = smoothness;
        _smoothType = smoothType;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexBuilder vh)
    {
        vh.Clear();
        ValidateLists();
        var vertices = _vertices!;
        var indices = _indices!;

        Color32 color = Color;
        Color32 smoothColor = color;
        if (_smoothness > 0f) smoothColor.a = 0;
        int n = _segmentNum;
        float theta = (_isClockwise ? -2f : 2f) * MathF.PI / n;
        float radiusFactor = _isInscribed ? 1f : kCircumscribedRadiusFactor;
        float halfThickness = _thickness * 0.5f;
        float start = _fillStart;
        if (_isDoubleFilled) start -= _fillAmount * 0.5f;

        var rect = RectTransform.Rect;
        var centre = new Vector2(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f);
        var half = new Vector2(rect.width * 0.5f, rect.height * 0.5f);

        int beginSegment = (int)MathF.Floor(start * n);
        int endSegment = (int)MathF.Ceiling((start + _fillAmount) * n) - 1;
        _beginT = (start - (float)beginSegment / n) * n;
        _endT = (start + _fillAmount - (float)endSegment / n) * n;
        int segments = endSegment - beginSegment + 1;

        var spoke = new Spoke(vertices, theta, centre, half * radiusFactor, _thickness, _smoothness, _smoothType, color, smoothColor);
        spoke.Add(beginSegment, _beginT);
        for (int j = beginSegment; j < endSegment; j++) spoke.Add(j, 1f);
        spoke.Add(endSegment, _endT);

        int perSpoke = _smoothness <= 0f ? 2 : _smoothness < 1f ? 4 : 3;
        float w = halfThickness * _smoothness;
        bool oneSegment = beginSegment == endSegment;
        AdjustCap(vertices, SegmentType.Begin, perSpoke, oneSegment ? _endT - _beginT : 1f - _beginT, w);
        AdjustCap(vertices, SegmentType.End, perSpoke, oneSegment ? _endT - _beginT : _endT, w);

        for (int j = 0; j < segments; j++)
        {
            int b = perSpoke * j;
            if (perSpoke == 4)
            {
                AddTriangle(indices, b, b + 2, b + 1);
                AddTriangle(indices, b, b + 3, b + 2);
            }
            else if (perSpoke == 3)
            {
                AddTriangle(indices, b, b + 2, b + 1);
            }
            for (int strip = 0; strip < perSpoke - 1; strip++)
            {
                int s = b + strip;
                AddTriangle(indices, s, s + 1, s + perSpoke + 1);
                AddTriangle(indices, s + perSpoke + 1, s + perSpoke, s);
            }
        }
        if (_smoothness > 0f)
        {
            int b = perSpoke * segments;
            AddTriangle(indices, b, b + 1, b + 2);
            if (perSpoke == 4) AddTriangle(indices, b, b + 2, b + 3);
        }
        vh.AddUIVertexStream(vertices, indices);
    }

    void ValidateLists()
    {
        _vertices ??= new List<UIVertex>(ListCapacity);
        _indices ??= new List<int>(ListCapacity);
        if (_vertices.Capacity < ListCapacity) _vertices.Capacity = ListCapacity;
        if (_indices.Capacity < ListCapacity) _indices.Capacity = ListCapacity;
        _vertices.ClearIfNotEmpty();
        _indices.ClearIfNotEmpty();
    }

    /// <summary>
    /// Pulls the inner fade vertices of an end spoke towards the next spoke in, so the cap fades over
    /// the smoothing width: a full cap segment keeps them in place, a short one moves them by the
    /// width (or onto the next spoke when that is nearer).
    /// </summary>
    void AdjustCap(List<UIVertex> vertices, SegmentType type, int perSpoke, float covered, float w)
    {
        if (type == SegmentType.Middle || _smoothness <= 0f) return;
        int count = perSpoke == 4 ? 2 : 1;
        for (int c = 0; c < count; c++)
        {
            int cap, pair;
            if (type == SegmentType.Begin)
            {
                cap = 1 + c;
                pair = cap + perSpoke;
            }
            else
            {
                cap = vertices.Count - 2 - c;
                pair = cap - perSpoke;
            }
            var capVertex = vertices[cap];
            var from = capVertex.position;
            var to = vertices[pair].position;
            float dist = Vector3.Distance(from, to);
            float e = 0f;
            if (dist > 0f && w > 0f)
                e = Mathf.Clamp01(w / dist) * (1f - Mathf.Clamp01((dist - dist / covered + w) / w));
            var moved = from + (to - from) * Mathf.Clamp01(e);
            moved.Z = 0f;
            capVertex.position = moved;
            vertices[cap] = capVertex;
        }
    }

    static void AddTriangle(List<int> indices, int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Appends the vertices of one spoke: a point on the unit polygon's edge, pushed out to the ellipse and cut into the band's strips.</summary>
    readonly struct Spoke
    {
        readonly List<UIVertex> _into;
        readonly float _theta, _thickness, _smoothness;
        readonly Vector2 _centre, _radius;
        readonly SmoothType _smoothType;
        readonly Color32 _color, _smoothColor;

        public Spoke(List<UIVertex> into, float theta, Vector2 centre, Vector2 radius, float thickness, float smoothness,
            SmoothType smoothType, Color32 color, Color32 smoothColor)
        {
            _into = into; _theta = theta; _centre = centre; _radius = radius; _thickness = thickness;
            _smoothness = smoothness; _smoothType = smoothType; _color = color; _smoothColor = smoothColor;
        }

        Vector2 Corner(int j) => new(MathF.Cos(_theta * j + kTopAlpha), MathF.Sin(_theta * j + kTopAlpha));

        public void Add(int j, float t)
        {
            var a = Corner(j);
            var d = a + (Corner(j + 1) - a) * Mathf.Clamp01(t);
            var outer = _centre + _radius * d;
            var band = d * _thickness;
            Add(outer, _smoothType is SmoothType.Outer or SmoothType.Both ? _smoothColor : _color);
            if (_smoothness > 0f)
            {
                var fade = band * 0.5f * _smoothness;
                Add(outer - fade, _color);
                if (_smoothness < 1f) Add(outer - band + fade, _color);
            }
            Add(outer - band, _smoothType == SmoothType.Outer ? _color : _smoothColor);
        }

        void Add(Vector2 position, Color32 color)
        {
            var v = UIVertex.simpleVert;
            v.position = new Vector3(position, 0f);
            v.color = color;
            _into.Add(v);
        }
    }
}
