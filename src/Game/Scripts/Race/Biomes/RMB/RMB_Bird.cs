/*
 * Moves a bird in a straight line at constant velocity while easing its rotation toward the
 * direction it last moved. FlyAway stores the velocity and starts a routine that turns, waits a
 * frame, then moves, until disabling stops it.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;

/// <summary>One bird of the flock: when it flies off it turns its body along its own flight path.</summary>
public class RMB_Bird : Behaviour
{
    public const float kAngleOffset = -90f;

    Routine? _rotationCoroutine;
    Vector2 _flight;
    float _angle;

    public float angle => _angle;

    public void FlyAway(float speed, float angleSmooth)
    {
        // Climbs at 0.8 of the horizontal speed, a heading of about 38.7 degrees for a positive
        // speed.
        _flight = new Vector2(speed, speed * 0.8f);
        if (_rotationCoroutine != null) StopRoutine(_rotationCoroutine);
        _rotationCoroutine = StartRoutine(RotationCoroutine(angleSmooth));
    }

    protected override void OnDisable()
    {
        if (_rotationCoroutine != null) StopRoutine(_rotationCoroutine);
        _rotationCoroutine = null;
    }

    IEnumerator RotationCoroutine(float angleSmooth)
    {
        float previousAngle = 0f;
        var previous = Transform.LocalPosition;
        float share = Math.Clamp(angleSmooth, 0f, 1f);
        while (true)
        {
            var p = Transform.LocalPosition;
            float moved = MathF.Atan2(p.Y - previous.Y, p.X - previous.X) * 180f / MathF.PI;
            if (p == previous) moved = 0f;
            // The old angle keeps this share each frame: at 0.75 a heading of 38.7 takes the angle
            // from 0 to about 9.7; at 1 it stays 0.
            _angle = moved + (previousAngle - moved) * share;
            previousAngle = _angle;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (_angle + kAngleOffset + 90f) * MathF.PI / 180f);
            previous = p;
            yield return null;
            // The flock's own flight: each bird rises away along its path.
            float dt = Time.DeltaTime;
            // Builds on the position read before the yield, so the next pass measures exactly this
            // step.
            Transform.LocalPosition = p + new Vector3(_flight.X * dt, _flight.Y * dt, 0f);
        }
    }
}
