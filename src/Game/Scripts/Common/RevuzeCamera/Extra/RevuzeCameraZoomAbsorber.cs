using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>
/// A holder whose content keeps its on-screen size when the camera zooms: it re-pivots onto the rig
/// root (children keep their world places) and scales by the reciprocal of the zoom, weighed by the factor.
/// </summary>
public class RevuzeCameraZoomAbsorber : BaseRevuzeCameraSubordinate
{
    [Stored] float _factor = 1f;
    Transform? _masterTransform;
    float _prevZoom = float.NegativeInfinity;
    Transform? _transform;
    Vector3 _defaultScale = Vector3.One;

    /// <summary>Unclamped here; the apply clamps it to 0..1.</summary>
    public float factor { get => _factor; set => _factor = value; }

    protected override void Init()
    {
        _transform = Transform;
        _masterTransform = _master?.Transform;
        _defaultScale = _transform.LocalScale;
    }

    public override void Apply()
    {
        if (_master == null || _masterTransform == null) return;
        float z = _master.clampedZoom;
        if (z == _prevZoom) return;
        _prevZoom = z;
        var t = _transform ??= Transform;
        var root = _masterTransform.Position;
        var own = t.Position;
        var scale = t.LossyScale;
        var delta = new Vector3(Div(root.X - own.X, scale.X), Div(root.Y - own.Y, scale.Y), Div(root.Z - own.Z, scale.Z));
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).LocalPosition -= delta;
        t.Position = root;
        float k = (z - 1f) * Math.Clamp(_factor, 0f, 1f) + 1f;
        t.LocalScale = _defaultScale / k;
    }

    static float Div(float value, float scale) => Mathf.Approximately(scale, 0f) ? 0f : value / scale;
}
