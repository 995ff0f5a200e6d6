using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using RevuzeCameraInternal;

/// <summary>
/// The 2D camera rig of a scene. Each frame it fits the guide to the bounds of the screen's aspect
/// around the focus point and scaled by the zoom, places the camera on it, lets the effectors move
/// the rig or offset the camera, refreshes the anchors and velocity, and lets the subordinates
/// follow. <see cref="Step"/> may be run by other code at any moment to refit at once.
/// </summary>
public partial class RevuzeCamera : Behaviour
{
    [Serializable]
    public class EffectorList : CustomPropertyList<BaseRevuzeCameraEffector?>
    {
    }

    [Serializable]
    public class SubordinateList : CustomPropertyList<BaseRevuzeCameraSubordinate?>
    {
    }

    /// <summary>What effectors report to the rig: this frame's total change of the camera's offsets.</summary>
    public sealed class ExposedData
    {
        public Vector3 externalOffset;
    }

    static readonly Vector3 kVector3Zero = Vector3.Zero;
    static readonly Vector2 kVector2One = Vector2.One;

    RevuzeCameraSlave? _slave;
    RevuzeCameraGuide? _guide;
    RevuzeCameraEncloser? _encloser;
    RevuzeCameraAnchors? _anchors;
    [Stored] FocusPointModeStableEnum _focusPointMode = FocusPointMode.Local;
    [Stored] Vector2 _localFocusPoint;
    [Stored] Vector2 _worldFocusPoint;
    [Stored] Vector2 _viewportFocusPoint;
    [Stored] float _zoom = 1f;
    [Stored] FloatRangeReference _zoomRange = new FloatRange(0.01f, 100f);
    [Stored] EffectorList _lateEffectors = new();
    [Stored] SubordinateList _lateSubordinates = new();
    RectTransform? _guideTransform;
    RectTransform? _encloserTransform;
    Transform? _transform;
    Vector3 _prevPosition;
    Vector3 _velocity;
    Vector3 _unscaledVelocity;
    int _updateFrame = int.MinValue;
    bool _isInited;
    readonly ExposedData _exposedData = new();

    public RevuzeCameraSlave? slave => _slave;
    public RevuzeCameraAnchors? anchors => _anchors;
    public Vector2 pivot => _guide != null ? _guide.pivot : Defaults.kVector2Half;
    public Bound bound => _guide != null ? _guide.bound : Bound.zero;
    public int updateFrame => _updateFrame;
    public bool isInited => _isInited;

    public RevuzeCameraBounds bounds
    {
        get => _encloser != null ? _encloser.bounds : Defaults.kDefaultBounds;
        set => _encloser?.SetBounds(value);
    }

    public RevuzeCameraBounds boundsRef => bounds;

    /// <summary>Stored unclamped; only the scale uses the zoom clamped to the range.</summary>
    public float zoom
    {
        get => _zoom;
        set
        {
            _zoom = value;
            UpdateZoom();
        }
    }

    public float clampedZoom => Math.Clamp(_zoom, zoomRange.min, zoomRange.max);

    public FloatRange zoomRange
    {
        get => _zoomRange.value;
        set
        {
            _zoomRange = value;
            UpdateZoom();
        }
    }

    public Vector2 localFocusPoint { get => _localFocusPoint; set => _localFocusPoint = value; }
    public Vector2 worldFocusPoint { get => _worldFocusPoint; set => _worldFocusPoint = value; }
    public Vector2 viewportFocusPoint { get => _viewportFocusPoint; set => _viewportFocusPoint = value; }

    public FocusPointMode focusPointMode
    {
        get => _focusPointMode.value;
        set => _focusPointMode = value;
    }

    public Vector3 velocity => _velocity;
    public Vector3 unscaledVelocity => _unscaledVelocity;
    public int effectorCount => _lateEffectors.Count;
    public int subordinateCount => _lateSubordinates.Count;

    /// <summary>Links the parts and gives the effectors and subordinates their master; a second call does nothing.</summary>
    public void Init()
    {
        if (_isInited) return;
        _isInited = true;
        _transform = Transform;
        CaptureShortcuts();
        Link();
        _prevPosition = _transform.Position;
        for (int i = 0; i < _lateEffectors.Count; i++) _lateEffectors[i]?.Init(this, _exposedData);
        for (int i = 0; i < _lateSubordinates.Count; i++) _lateSubordinates[i]?.Init(this);
        UpdateZoom();
    }

    /// <summary>Finds the parts among the children; a rig without slave, guide or encloser cannot fit.</summary>
    public void Link()
    {
        _transform ??= Transform;
        _slave = GetComponentInChildren<RevuzeCameraSlave>(true);
        _guide = GetComponentInChildren<RevuzeCameraGuide>(true);
        _encloser = GetComponentInChildren<RevuzeCameraEncloser>(true);
        _anchors = GetComponentInChildren<RevuzeCameraAnchors>(true);
        _encloserTransform = _encloser?.Entity.GetOrAddComponent<RectTransform>();
        _guideTransform = _guide?.rectTransform;
        if (_encloser != null && _slave != null && _guide != null && _guideTransform != null)
        {
            _slave.Link(this, _guideTransform);
            _guide.Link(this, _encloser, _transform, _slave.camera);
            _encloser.Link(this, _slave, _guide);
        }
        _anchors?.Link(this);
    }

    protected override void LateUpdate() => Step();

    /// <summary>The whole per-frame step: fit, effectors, anchors and velocity, subordinates.</summary>
    public void Step()
    {
        if (!_isInited) Init();
        _guide?.Fit();
        _slave?.Fit();
        _updateFrame = Time.FrameCount;
        _exposedData.externalOffset = kVector3Zero;
        int effectorCount = _lateEffectors.Count;
        for (int i = 0; i < effectorCount && i < _lateEffectors.Count; i++)
        {
            var effector = _lateEffectors[i];
            if (effector != null) effector.Apply();
        }
        if (_anchors != null && _anchors.Enabled) _anchors.UpdateAnchors();
        UpdateVelocity();
        int subordinateCount = _lateSubordinates.Count;
        for (int i = 0; i < subordinateCount && i < _lateSubordinates.Count; i++)
        {
            var subordinate = _lateSubordinates[i];
            if (subordinate != null && subordinate.IsActiveAndEnabled) subordinate.Apply();
        }
    }

    public void AddEffector(BaseRevuzeCameraEffector effector)
    {
        ArgumentNullException.ThrowIfNull(effector);
        _lateEffectors.Add(effector);
        CaptureShortcut(effector);
        effector.Init(this, _exposedData);
    }

    public bool RemoveEffector(BaseRevuzeCameraEffector effector)
    {
        ReleaseShortcut(effector);
        return _lateEffectors.RemoveFast(effector);
    }

    public bool ContainsEffector(BaseRevuzeCameraEffector effector) => _lateEffectors.Contains(effector);

    public void AddSubordinate(BaseRevuzeCameraSubordinate subordinate)
    {
        ArgumentNullException.ThrowIfNull(subordinate);
        _lateSubordinates.Add(subordinate);
        subordinate.Init(this);
    }

    public bool RemoveSubordinate(BaseRevuzeCameraSubordinate subordinate) => _lateSubordinates.RemoveFast(subordinate);

    public bool ContainsSubordinate(BaseRevuzeCameraSubordinate subordinate) => _lateSubordinates.Contains(subordinate);

    /// <summary>The target's world position in the rig's local space becomes the local focus point.</summary>
    public void SetLocalFocus(Transform target)
    {
        var local = Transform.InverseTransformPoint(target.Position);
        _localFocusPoint = new Vector2(local.X, local.Y);
    }

    public void SetWorldFocus(Transform target)
    {
        var p = target.Position;
        _worldFocusPoint = new Vector2(p.X, p.Y);
    }

    /// <summary>Scales guide and encloser by the reciprocal zoom; the guide scales about its pivot, the focus point.</summary>
    void UpdateZoom()
    {
        float s = 1f / clampedZoom;
        // The z scale stays 1 so the rectangles' matrices remain invertible.
        var scale = new Vector3(s, s, 1f);
        if (_guideTransform != null) _guideTransform.Transform.LocalScale = scale;
        if (_encloserTransform != null) _encloserTransform.Transform.LocalScale = scale;
    }

    void UpdateVelocity()
    {
        if (_transform == null) return;
        float dt = Time.DeltaTime;
        float du = Time.UnscaledDeltaTime;
        var p = _transform.Position;
        var previous = _prevPosition;
        _prevPosition = p;
        _unscaledVelocity = du > 0f ? (p - previous) / du : kVector3Zero;
        if (dt > 0f)
        {
            var external = du > 0f ? _exposedData.externalOffset / du : kVector3Zero;
            _velocity = (p - previous) / dt + external;
            _unscaledVelocity += external;
        }
    }
}
