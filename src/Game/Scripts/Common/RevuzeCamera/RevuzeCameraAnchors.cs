/*
 * Turns two opposite viewport corners of the camera on this entity into world points, from which
 * the indexer composes the edge, corner and centre anchors and aabb builds its rectangle.
 * UpdateAnchors does the conversion; it runs from the rig's Step, from Link and Refresh while
 * enabled, and from the indexer once the transform reports a change. Awake or Link has to find the
 * camera first: without one the stored points keep their last values, zero at the start.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Rect = Engine.Core.Rect;

/// <summary>
/// World points of the rig's screen edges and corners, refreshed lazily when the camera moved, so
/// the indexer stays a table lookup for its many callers.
/// </summary>
public class RevuzeCameraAnchors : Behaviour
{
    static readonly Vector3 kViewportMinPoint = new(0f, 0f, 0f);
    static readonly Vector3 kViewportMaxPoint = new(1f, 1f, 0f);
    static readonly RevuzeCamera.Anchor[] kCornerAnchors = { RevuzeCamera.Anchor.Left, RevuzeCamera.Anchor.Top, RevuzeCamera.Anchor.Right, RevuzeCamera.Anchor.Bottom };

    RevuzeCamera? _master;
    Transform? _transform;
    Camera? _camera;
    Vector3 _minPoint;
    Vector3 _midPoint;
    Vector3 _maxPoint;
    Rect _rect;
    Rect _cachedAABB;
    /// <summary>
    /// Starts at -1 so that the first read computes the rectangle instead of returning the empty
    /// default.
    /// </summary>
    int _cachedAABBFrameCount = -1;

    /// <summary>
    /// The result of the last UpdateAnchors; unlike the indexer, reading it does not check whether
    /// the transform has moved.
    /// </summary>
    public Rect rect => _rect;

    protected override void Awake() => Capture();

    public void Link(RevuzeCamera master)
    {
        _master = master;
        // Awake may not have run yet when the rig links its children, so the references are
        // captured here too.
        Capture();
        if (Enabled) UpdateAnchors();
    }

    public void Refresh()
    {
        if (Enabled) UpdateAnchors();
    }

    public Vector3 this[RevuzeCamera.Anchor anchor]
    {
        get
        {
            if (_transform != null && _transform.HasChanged)
            {
                // Clearing the flag lets further reads use the stored points until the next
                // change. This refresh does not depend on Enabled, unlike Link and Refresh.
                _transform.HasChanged = false;
                UpdateAnchors();
            }
            // With a minimum of (-8, -4.5) and a maximum of (8, 4.5), TopLeft gives (-8, 4.5, 0).
            // Points mixed from two stored ones get z 0; the others keep the z of the conversion.
            return anchor switch
            {
                RevuzeCamera.Anchor.BottomLeft => _minPoint,
                RevuzeCamera.Anchor.Left => new Vector3(_minPoint.X, _midPoint.Y, 0f),
                RevuzeCamera.Anchor.TopLeft => new Vector3(_minPoint.X, _maxPoint.Y, 0f),
                RevuzeCamera.Anchor.Top => new Vector3(_midPoint.X, _maxPoint.Y, 0f),
                RevuzeCamera.Anchor.TopRight => _maxPoint,
                RevuzeCamera.Anchor.Right => new Vector3(_maxPoint.X, _midPoint.Y, 0f),
                RevuzeCamera.Anchor.BottomRight => new Vector3(_maxPoint.X, _minPoint.Y, 0f),
                RevuzeCamera.Anchor.Bottom => new Vector3(_midPoint.X, _minPoint.Y, 0f),
                _ => _midPoint,
            };
        }
    }

    /// <summary>The axis-aligned world rectangle of the view, computed at most once per frame.</summary>
    public Rect aabb
    {
        get
        {
            if (_cachedAABBFrameCount == Time.FrameCount) return _cachedAABB;
            // The frame is marked as done here, so a camera move later in the same frame shows in
            // this rectangle only from the next frame on.
            _cachedAABBFrameCount = Time.FrameCount;
            // A quaternion and its negative are the same rotation, hence the absolute value; the
            // threshold accepts a turn of up to about 0.16 degrees as unrotated.
            if (_transform == null || MathF.Abs(Quaternion.Dot(_transform.Rotation, Quaternion.Identity)) > 0.999999f)
            {
                var left = this[RevuzeCamera.Anchor.Left];
                var bottom = this[RevuzeCamera.Anchor.Bottom];
                _cachedAABB = new Rect(left.X, bottom.Y, this[RevuzeCamera.Anchor.Right].X - left.X, this[RevuzeCamera.Anchor.Top].Y - bottom.Y);
                return _cachedAABB;
            }
            // Inverted extremes, so that the first point replaces all four.
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            for (int i = 0; i < kCornerAnchors.Length; i++)
            {
                var p = this[kCornerAnchors[i]];
                xMin = MathF.Min(xMin, p.X);
                yMin = MathF.Min(yMin, p.Y);
                xMax = MathF.Max(xMax, p.X);
                yMax = MathF.Max(yMax, p.Y);
            }
            _cachedAABB = Rect.MinMaxRect(xMin, yMin, xMax, yMax);
            return _cachedAABB;
        }
    }

    public Vector3 GetWorldPoint(Vector3 viewportPoint) => _camera != null ? _camera.ViewportToWorldPoint(viewportPoint) : viewportPoint;

    public Vector3 GetViewportPoint(Vector3 worldPoint) => _camera != null ? _camera.WorldToViewportPoint(worldPoint) : worldPoint;

    /// <summary>The viewport point of an anchor, z 0.</summary>
    public static Vector3 Convert(RevuzeCamera.Anchor anchor) => anchor switch
    {
        RevuzeCamera.Anchor.BottomLeft => new Vector3(0f, 0f, 0f),
        RevuzeCamera.Anchor.Left => new Vector3(0f, 0.5f, 0f),
        RevuzeCamera.Anchor.TopLeft => new Vector3(0f, 1f, 0f),
        RevuzeCamera.Anchor.Top => new Vector3(0.5f, 1f, 0f),
        RevuzeCamera.Anchor.TopRight => new Vector3(1f, 1f, 0f),
        RevuzeCamera.Anchor.Right => new Vector3(1f, 0.5f, 0f),
        RevuzeCamera.Anchor.BottomRight => new Vector3(1f, 0f, 0f),
        RevuzeCamera.Anchor.Bottom => new Vector3(0.5f, 0f, 0f),
        _ => new Vector3(0.5f, 0.5f, 0f),
    };

    internal void UpdateAnchors()
    {
        if (_camera == null) return;
        _minPoint = _camera.ViewportToWorldPoint(kViewportMinPoint);
        _maxPoint = _camera.ViewportToWorldPoint(kViewportMaxPoint);
        // Corners (-8, -4.5) and (8, 4.5) give the centre (0, 0) and a rectangle 16 wide and 9
        // high.
        _midPoint = (_minPoint + _maxPoint) * 0.5f;
        _rect = new Rect(_minPoint.X, _minPoint.Y, _maxPoint.X - _minPoint.X, _maxPoint.Y - _minPoint.Y);
    }

    void Capture()
    {
        _transform ??= Transform;
        _camera ??= GetComponent<Camera>();
    }
}
