using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Turns a chain of point transforms into a smooth polyline: one spline curve for x and one for y
/// through the points in order (key i at time i), sampled about every <see cref="lineSegmentSize"/>.
/// It redraws only when a point moved (checked once per frame, late), when code calls
/// <see cref="ForceUpdate"/> or <see cref="SetPoints"/>, and once at set-up; only the keys of moved
/// points are rewritten.
/// </summary>
public abstract class BaseSplineLineSmoother<T> : Behaviour where T : Component
{
    public const float kSegmentCountFactor = 1f;

    /// <summary>The smallest sample spacing used, so a zero or negative size cannot ask for endless samples.</summary>
    public const float kMinLineSegmentSize = 0.001f;

    /// <summary>A point's last local position and its index.</summary>
    public struct KeyPoint
    {
        public static readonly Vector3 kDefaultPosition = Vector3.Zero;

        public Vector3 position;
        public int key;

        public KeyPoint(int key)
        {
            position = kDefaultPosition;
            this.key = key;
        }
    }

    [Stored] float _lineSegmentSize = 0.15f;
    [Stored] float _smoothWeight;
    [Stored] bool _autoCapturePoints = true;
    [Stored] T? _pointsRoot;

    Transform? _transform;
    bool _isInited;
    T[] _points = Array.Empty<T>();
    KeyPoint[] _keyPoints = Array.Empty<KeyPoint>();
    List<Vector3> _segments = new();
    readonly AnimationCurve _xCurve = new();
    readonly AnimationCurve _yCurve = new();
    float _totalLength;
    int _prevChildCount = -1;

    public float lineSegmentSize
    {
        get => _lineSegmentSize;
        set => _lineSegmentSize = value;
    }

    public float smoothWeight
    {
        get => _smoothWeight;
        set => _smoothWeight = value;
    }

    public bool autoCapturePoint
    {
        get => _autoCapturePoints;
        set => _autoCapturePoints = value;
    }

    public T? pointsRoot
    {
        get => _pointsRoot;
        set => _pointsRoot = value;
    }

    /// <summary>The sum of straight distances between consecutive points at the last smoothing.</summary>
    public float totalLength => _totalLength;

    public bool isInited => _isInited;

    /// <summary>The last polyline, valid until the next smoothing.</summary>
    protected ReadOnlySpan<Vector3> segments => CollectionsMarshal.AsSpan(_segments);

    /// <summary>Hands the polyline to whatever draws it.</summary>
    protected abstract void SetPointsToRenderer();

    protected override void Awake()
    {
        _transform = Transform;
        CapturePoints();
    }

    protected override void LateUpdate()
    {
        if (_isInited && UpdatePositions(false)) SetPointsToRenderer();
    }

    /// <summary>Takes the own transform and the points again, then redraws; for tools that change the set-up.</summary>
    public virtual void Validate()
    {
        _transform = Transform;
        CapturePoints();
        PostInit();
    }

    public void ForceUpdate()
    {
        if (UpdatePositions(true)) SetPointsToRenderer();
    }

    /// <summary>Points fed from code, in order; callers switch <see cref="autoCapturePoint"/> off first.</summary>
    public void SetPoints(IReadOnlyList<T> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        Preinit(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            _points[i] = points[i] ?? throw new ArgumentException($"Point {i} of the line '{Name}' is missing.", nameof(points));
            _keyPoints[i] = new KeyPoint(i);
        }
        PostInit();
    }

    /// <summary>Captures the points again when the root's child count changed; the points are the root's children in child order.</summary>
    public void CheckHierarchyChange()
    {
        if (_pointsRoot == null || _pointsRoot.Transform.ChildCount == _prevChildCount) return;
        _prevChildCount = _pointsRoot.Transform.ChildCount;
        CapturePoints();
    }

    /// <summary>The polyline of the current keys as a new array.</summary>
    public Vector3[] SmoothLine()
    {
        Smooth();
        return _segments.ToArray();
    }

    /// <summary>Fills the polyline: n + 1 samples per pair of points, so every inner point occurs twice in a row.</summary>
    protected void Smooth()
    {
        _segments.Clear();
        _totalLength = 0f;
        if (_keyPoints.Length < 2) return;
        float size = MathF.Max(_lineSegmentSize, kMinLineSegmentSize);
        for (int i = 0; i + 1 < _keyPoints.Length; i++)
        {
            float d = Vector3.Distance(_keyPoints[i].position, _keyPoints[i + 1].position);
            _totalLength += d;
            int n = (int)MathF.Ceiling(d / size);
            if (n == 0)
            {
                _segments.Add(Sample(i));
                continue;
            }
            for (int j = 0; j <= n; j++) _segments.Add(Sample(i + (float)j / n));
        }
    }

    Vector3 Sample(float time) => new(_xCurve.Evaluate(time), _yCurve.Evaluate(time), 0f);

    void Preinit(int count)
    {
        _xCurve.keys = new Keyframe[count];
        _yCurve.keys = new Keyframe[count];
        _segments = new List<Vector3>((int)MathF.Ceiling(count * kSegmentCountFactor / MathF.Max(_lineSegmentSize, 1f)));
        _points = new T[count];
        _keyPoints = new KeyPoint[count];
        _isInited = true;
    }

    void CapturePoints()
    {
        if (!_autoCapturePoints) return;
        if (_pointsRoot == null)
        {
            _isInited = false;
            return;
        }
        var root = _pointsRoot.Transform;
        int count = root.ChildCount;
        Preinit(count);
        for (int i = 0; i < count; i++)
        {
            _points[i] = root.GetChild(i).Entity.GetComponent<T>()
                ?? throw new InvalidOperationException($"Child {i} of the points root of '{Name}' is not a {typeof(T).Name}.");
            _keyPoints[i] = new KeyPoint(i);
        }
        PostInit();
    }

    void PostInit()
    {
        if (!_isInited) return;
        UpdatePositions(true);
        SetPointsToRenderer();
    }

    /// <summary>Reads the moved points (all of them when forced) into their keys; true when a point was read.</summary>
    bool UpdatePositions(bool force)
    {
        if (_transform == null) return false;
        bool changed = false;
        var xKeys = _xCurve.keys;
        var yKeys = _yCurve.keys;
        for (int i = 0; i < _points.Length; i++)
        {
            var point = _points[i].Transform;
            if (!force && !point.HasChanged) continue;
            var local = _transform.InverseTransformPoint(point.Position);
            _keyPoints[i].position = local;
            xKeys[i] = new Keyframe(i, local.X);
            yKeys[i] = new Keyframe(i, local.Y);
            point.HasChanged = false;
            changed = true;
        }
        if (!changed && !force) return false;
        for (int i = 0; i < xKeys.Length; i++)
        {
            _xCurve.SmoothTangents(i, _smoothWeight);
            _yCurve.SmoothTangents(i, _smoothWeight);
        }
        return changed;
    }
}
