using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle. Anchors are fractions of the
/// parent rectangle (min and max corner); the size is the anchored span plus <see cref="SizeDelta"/>;
/// the pivot (a fraction of the object's own rectangle) sits at <see cref="AnchoredPosition"/> from
/// the pivot-weighted anchor point. The rectangle is in the object's local space, pivot at the origin.
/// <para>
/// The entity's transform stays the truth for the pose: this component writes the transform's local
/// position when anchors, size or the parent's rectangle change, and reads it back when other code
/// moved the transform. It refreshes itself (and its parents) on every read.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);
    Vector2 _pivot = new(0.5f, 0.5f);

    [NonSerialized] bool _placed;
    [NonSerialized] Vector3 _writtenLocal;
    [NonSerialized] RectTransform? _parentSeen;
    [NonSerialized] Rect _parentRect;
    [NonSerialized] Rect _rect;
    [NonSerialized] int _version;
    [NonSerialized] bool _placeFromLayout;

    public Vector2 AnchorMin { get { Refresh(); return _anchorMin; } set { Refresh(); _anchorMin = value; Apply(); } }
    public Vector2 AnchorMax { get { Refresh(); return _anchorMax; } set { Refresh(); _anchorMax = value; Apply(); } }
    public Vector2 Pivot { get { Refresh(); return _pivot; } set { Refresh(); _pivot = value; Apply(); } }
    public Vector2 SizeDelta { get { Refresh(); return _sizeDelta; } set { Refresh(); _sizeDelta = value; Apply(); } }

    /// <summary>Where the pivot sits, relative to the anchor point of the parent rectangle.</summary>
    public Vector2 AnchoredPosition { get { Refresh(); return _anchoredPosition; } set { Refresh(); _anchoredPosition = value; Apply(); } }

    /// <summary>The anchored position with the transform's local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Refresh(); return new Vector3(_anchoredPosition, Transform.LocalPosition.Z); }
        set
        {
            Refresh();
            _anchoredPosition = new Vector2(value.X, value.Y);
            var local = Transform.LocalPosition;
            local.Z = value.Z;
            _writtenLocal.Z = value.Z;
            Transform.LocalPosition = local;
            Apply();
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Refresh(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            Refresh();
            var offset = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Refresh(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Refresh();
            var offset = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in local space: the pivot is at the origin.</summary>
    public Rect Rect { get { Refresh(); return _rect; } }

    /// <summary>Counts changes of the rectangle's size or pivot; graphics and layouts compare it to see that they must rebuild.</summary>
    public int RectVersion { get { Refresh(); return _version; } }

    /// <summary>The rectangle of the parent object, or null at the top of the UI hierarchy.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.Entity.GetComponent<RectTransform>();

    /// <summary>Fills four corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Corners need room for four points.", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Fills four corners in world space, in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = Transform.LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public void GetLocalCorners(Vector3[] corners) => GetLocalCorners(corners.AsSpan());
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Sets the size along one axis, keeping the anchors (the anchored span counts towards the size).</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        Refresh();
        int i = (int)axis;
        var parentSize = _parentRect.size;
        float span = i == 0 ? parentSize.X * (_anchorMax.X - _anchorMin.X) : parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        var sd = _sizeDelta;
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        _sizeDelta = sd;
        Apply();
    }

    /// <summary>Anchors the rectangle to one edge of the parent, <paramref name="inset"/> away from it, with the given size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectTransformEdge edge, float inset, float size)
    {
        Refresh();
        int axis = edge is RectTransformEdge.Top or RectTransformEdge.Bottom ? 1 : 0;
        bool end = edge is RectTransformEdge.Top or RectTransformEdge.Right;
        float anchor = end ? 1f : 0f;
        Set(ref _anchorMin, axis, anchor);
        Set(ref _anchorMax, axis, anchor);
        Set(ref _sizeDelta, axis, size);
        float pivot = Get(_pivot, axis);
        Set(ref _anchoredPosition, axis, end ? -inset - size * (1f - pivot) : inset + size * pivot);
        Apply();
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static void Set(ref Vector2 v, int axis, float value) { if (axis == 0) v.X = value; else v.Y = value; }

    /// <summary>Brings the transform in line with the parent rectangle now.</summary>
    public void ForceUpdateRectTransforms() => Refresh();

    /// <summary>
    /// Marks a fresh copy: its first placement moves the transform to the copied anchors and anchored
    /// position instead of reading the position back from the transform, whose pose came from another parent.
    /// </summary>
    internal void PlaceFromLayout() => _placeFromLayout = true;

    /// <summary>
    /// Re-reads the parent rectangle and the transform: a move of the transform by other code becomes
    /// the new anchored position; a change of the parent rectangle moves the transform.
    /// </summary>
    internal void Refresh()
    {
        if (!IsAttached) return;
        var parent = ParentRectTransform;
        var parentRect = parent != null ? parent.Rect : default;
        var local = Transform.LocalPosition;
        if (!_placed || !ReferenceEquals(parent, _parentSeen))
        {
            // Newly placed or re-parented: the transform says where the object is, except for a copy's first
            // placement, where the copied layout does.
            _parentSeen = parent;
            _parentRect = parentRect;
            _placed = true;
            if (_placeFromLayout)
            {
                _placeFromLayout = false;
                ComputeRect();
                WriteLocal();
                return;
            }
            _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
            _writtenLocal = local;
            ComputeRect();
            return;
        }
        bool moved = local != _writtenLocal;
        if (moved) _anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference(_parentRect);
        if (moved || parentRect != _parentRect)
        {
            _parentRect = parentRect;
            ComputeRect();
            WriteLocal();
        }
    }

    void Apply()
    {
        ComputeRect();
        WriteLocal();
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        var anchor = Vector2.Lerp(_anchorMin, _anchorMax, 0f) + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.position + parentRect.size * anchor;
    }

    void ComputeRect()
    {
        var size = _parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        var rect = new Rect(-_pivot * size, size);
        if (rect != _rect)
        {
            _rect = rect;
            _version++;
        }
    }

    void WriteLocal()
    {
        var p = AnchorReference(_parentRect) + _anchoredPosition;
        var local = Transform.LocalPosition;
        var target = new Vector3(p.X, p.Y, local.Z);
        _writtenLocal = target;
        if (local != target) Transform.LocalPosition = target;
    }
}
