using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The billboards quest's wire: a line between a begin and an end that others move, whose inner points hang below the
/// straight line by a force others set (negative sags), each no lower than its own height limit, so the wire can rest
/// on the ground. Drawn by a spline through the ends, the fixed points and the inner points, its texture along its length.
/// </summary>
public class BillboardsWire : Behaviour
{
    public const float HALF_PI = 1.5707964f;

    /// <summary>One point the wire lays out: its transform, its share of the force and its height limit.</summary>
    public sealed class Point
    {
        public const float kInitMinHeightLimit = -1000f;
        public static readonly FloatRange kInitHeightLimit = new(kInitMinHeightLimit, float.PositiveInfinity);

        public readonly Transform transform;
        public readonly float forceFactor;
        public readonly bool isDestroyable;
        public FloatRange heightLimit = kInitHeightLimit;

        public Point(Transform transform, float forceFactor, bool isDestroyable)
        {
            this.transform = transform;
            this.forceFactor = forceFactor;
            this.isDestroyable = isDestroyable;
        }

        public void RestoreHeightLimit() => heightLimit = kInitHeightLimit;
    }

    [Stored] BillboardsWirePreset? _preset;
    [Stored] SplineLineRenderer? _spline;
    [Stored] Transform? _begin;
    [Stored] Transform? _end;
    [Stored] Transform[] _beginPoints = Array.Empty<Transform>();
    [Stored] Transform[] _endPoints = Array.Empty<Transform>();
    [Stored] float _force;
    List<Transform> _splinePoints = new();
    List<Point> _points = new();
    Transform? _wireBegin;
    Transform? _wireEnd;
    Vector3 _origBeginLocalPosition;
    Vector3 _origEndLocalPosition;
    Vector3[] _origBeginLocalPositions = Array.Empty<Vector3>();
    Vector3[] _origEndLocalPositions = Array.Empty<Vector3>();
    bool _isInited;

    public BillboardsWirePreset preset { get => _preset ??= Engine.Resources.DataAsset.CreateInstance<BillboardsWirePreset>(); set => _preset = value; }

    public SplineLineRenderer? spline { get => _spline; set => _spline = value; }

    public Transform? begin { get => _begin; set => _begin = value; }

    public Transform? end { get => _end; set => _end = value; }

    public Transform[] beginPoints { get => _beginPoints; set => _beginPoints = value ?? Array.Empty<Transform>(); }

    public Transform[] endPoints { get => _endPoints; set => _endPoints = value ?? Array.Empty<Transform>(); }

    /// <summary>The vertical force on the inner points; negative values sag.</summary>
    public float force { get => _force; set => _force = value; }

    public IReadOnlyList<Point> points => _points;

    /// <summary>The transforms the spline is drawn through, in its order.</summary>
    public IReadOnlyList<Transform> splinePoints => _splinePoints;

    /// <summary>Builds the points and the spline once; later calls do nothing.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        var begin = _begin ?? throw new InvalidOperationException("A billboards wire needs its begin.");
        var end = _end ?? throw new InvalidOperationException("A billboards wire needs its end.");
        int n = Math.Max(0, preset.innerPointsCount);
        int capacity = n + _beginPoints.Length + _endPoints.Length;
        _points = new List<Point>(capacity);
        _splinePoints = new List<Transform>(capacity + 2);
        _wireBegin = begin;
        for (int i = 0; i < _beginPoints.Length; i++)
        {
            _splinePoints.Add(_beginPoints[i]);
            _wireBegin = _beginPoints[i];
        }
        _points.Add(new Point(_wireBegin, 0f, false));
        _splinePoints.Add(begin);
        AddInnerPoints(n);
        _wireEnd = _endPoints.Length > 0 ? _endPoints[0] : end;
        for (int i = 0; i < _endPoints.Length; i++) _splinePoints.Add(_endPoints[i]);
        _points.Add(new Point(_wireEnd, 0f, false));
        _splinePoints.Add(end);
        _splinePoints.Reverse();
        _spline?.SetPoints(_splinePoints);
        _origBeginLocalPosition = begin.LocalPosition;
        _origEndLocalPosition = end.LocalPosition;
        _origBeginLocalPositions = LocalPositions(_beginPoints);
        _origEndLocalPositions = LocalPositions(_endPoints);
    }

    void AddInnerPoints(int n)
    {
        int m = (int)MathF.Floor(preset.curveMiddlePosition * n);
        var root = _spline != null ? _spline.pointsRoot ?? _spline.Transform : Transform;
        for (int i = 0; i < n; i++)
        {
            float e = i < m ? (i + 1) / (float)(m + 1) : i < n - m ? 1f : (n - i) / (float)(m + 1);
            var point = new Entity("WirePoint " + i);
            point.Transform.SetParent(root, false);
            _points.Add(new Point(point.Transform, MathF.Sin(e * HALF_PI), true));
            _splinePoints.Add(point.Transform);
        }
    }

    static Vector3[] LocalPositions(Transform[] transforms)
    {
        var positions = new Vector3[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) positions[i] = transforms[i].LocalPosition;
        return positions;
    }

    /// <summary>Every height limit lifted off, the ends and fixed points back where they were made.</summary>
    public void Restore()
    {
        for (int i = 0; i < _points.Count; i++) _points[i].RestoreHeightLimit();
        for (int i = 0; i < _beginPoints.Length && i < _origBeginLocalPositions.Length; i++) _beginPoints[i].LocalPosition = _origBeginLocalPositions[i];
        for (int i = 0; i < _endPoints.Length && i < _origEndLocalPositions.Length; i++) _endPoints[i].LocalPosition = _origEndLocalPositions[i];
        if (_begin != null) _begin.LocalPosition = _origBeginLocalPosition;
        if (_end != null) _end.LocalPosition = _origEndLocalPosition;
    }

    protected override void LateUpdate()
    {
        UpdatePoints();
        UpdateMaterial();
    }

    /// <summary>Lays every point on the straight line between the two ends, sagged by its share of the force and kept within its limit.</summary>
    public void UpdatePoints()
    {
        int c = _points.Count;
        if (c == 0 || _wireBegin == null || _wireEnd == null) return;
        var p0 = _wireBegin.Position;
        var p1 = _wireEnd.Position;
        for (int k = 0; k < c; k++)
        {
            var point = _points[k];
            float t = c == 1 ? 0.5f : Math.Clamp(k / (float)(c - 1), 0f, 1f);
            float x = p0.X + (p1.X - p0.X) * t;
            float y = p0.Y + (p1.Y - p0.Y) * t + _force * point.forceFactor;
            y = Math.Clamp(y, point.heightLimit.min, point.heightLimit.max);
            point.transform.Position = new Vector3(x, y, 0f);
        }
    }

    void UpdateMaterial()
    {
        var line = _spline != null ? _spline.lineRenderer : null;
        if (line == null) return;
        line.TextureScale = new Vector2(_spline!.totalLength * preset.materialScaleX, 1f);
    }
}
