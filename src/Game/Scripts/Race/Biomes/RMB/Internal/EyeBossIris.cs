/*
 * Each frame the pupil's goal is worked out from the angle and distance between the eye's centre
 * and the target, and the pupil eases towards it. The target comes from outside: EyeBeamController
 * sets it to the shot's place as each shot starts. Without a target or centre point, pupil and
 * beam root keep their last pose.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// The eye's pupil: it follows a target with damping inside the lids (the horizontal radius and the lids bound its
/// reach) and turns the beam's root along the line of sight.
/// </summary>
public class EyeBossIris : Behaviour
{
    [Stored] Transform? _centerPoint;
    [Stored] float _topLid = 0.5f;
    [Stored] float _bottomLid = -0.5f;
    [Stored] float _horizontalRadius = 1f;
    /// <summary>
    /// Smoothing times for SmoothDamp per axis: larger values make the pupil lag more.
    /// </summary>
    [Stored] Vector2 _smoothing = new(0.9f, 0.95f);
    [Stored] Vector2 _moveThreshold = new(0.02f, 0.02f);
    [Stored] float _followFactor = 1f;
    [Stored] Transform? _beamRoot;
    Transform? _target;
    /// <summary>
    /// SmoothDamp's speed per axis, carried from frame to frame; a new target does not reset it.
    /// </summary>
    Vector2 _velocity;

    public Transform? centerPoint { get => _centerPoint; set => _centerPoint = value; }
    public float topLid { get => _topLid; set => _topLid = value; }
    public float bottomLid { get => _bottomLid; set => _bottomLid = value; }
    public float horizontalRadius { get => _horizontalRadius; set => _horizontalRadius = value; }
    public Transform? beamRoot { get => _beamRoot; set => _beamRoot = value; }

    /// <summary>The transform followed; none stops the iris.</summary>
    public Transform? target { get => _target; set => _target = value; }

    protected override void Update()
    {
        if (_target == null || _centerPoint == null) return;
        var c = _centerPoint.Position;
        var t = _target.Position;
        float dx = t.X - c.X;
        float dy = t.Y - c.Y;
        float a = MathF.Atan2(dy, dx);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // The goal is built on this local position and compared with the pupil's own, so both
        // transforms need the same parent space.
        var center = _centerPoint.LocalPosition;
        // The cosine counts here and again in x, so sideways reach shrinks quickly off the
        // horizontal: with radius 1 and factor 1 it is 1 at 0° but about 0.5 at 45°.
        float h = MathF.Abs(MathF.Cos(a) * _horizontalRadius);
        float x = center.X + _followFactor * MathF.Cos(a) * Math.Clamp(r, -h, h);
        float lo = (_bottomLid - center.Y) * MathF.Abs(MathF.Sin(a));
        float hi = (_topLid - center.Y) * MathF.Abs(MathF.Sin(a));
        // Min and Max order the bounds because Math.Clamp throws when the lower exceeds the upper.
        float y = center.Y + _followFactor * MathF.Sin(a) * Math.Clamp(r, MathF.Min(lo, hi), MathF.Max(lo, hi));
        var own = Transform.LocalPosition;
        // Only when both axes are close does the pupil rest, and then the beam root is not turned
        // either.
        if (MathF.Abs(x - own.X) < _moveThreshold.X && MathF.Abs(y - own.Y) < _moveThreshold.Y) return;
        float dt = Time.DeltaTime;
        float nx = Mathf.SmoothDamp(own.X, x, ref _velocity.X, _smoothing.X, float.PositiveInfinity, dt);
        float ny = Mathf.SmoothDamp(own.Y, y, ref _velocity.Y, _smoothing.Y, float.PositiveInfinity, dt);
        Transform.LocalPosition = new Vector3(nx, ny, 0f);
        // The quarter turn makes straight down the zero pose: a target below gives a = -90°, so
        // rotation 0. The angle is applied undamped, ahead of the easing pupil.
        if (_beamRoot != null) _beamRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2f);
    }
}
