/*
 * Adds a chase to the base flight: the base Update flies the arc to the launch-time point,
 * OnArcEnded sets up the homing, and StepHoming then runs each frame until it returns true and the
 * base arrives.
 */
using System;
using System.Numerics;
using Engine.Core;

/// <summary>A projectile that flies its arc and then closes in on its target wherever the target has moved since the launch.</summary>
public abstract class BaseCannonProjectileForNonParallaxTarget : BaseCannonProjectile
{
    Transform? _follow;
    Vector3 _velocity;
    float _smoothTime;

    /// <summary>
    /// Without the base's minTime floor, a distance of 0 gives duration 0, and the arc ends in its
    /// first Update.
    /// </summary>
    protected override float ArcDuration(float distance, BaseProjectilePreset preset) => MathF.Min(preset.maxTime, distance / preset.maxSpeed);

    protected override void ApproachTarget(Transform target)
    {
        _follow = target;
        base.ApproachTarget(target);
    }

    protected override void OnArcEnded()
    {
        var preset = basePreset;
        if (_follow == null)
        {
            Arrive();
            return;
        }
        var to = _follow.Position - ownTransform.Position;
        float d = to.Length();
        _smoothTime = MathF.Min(preset.maxTime, d / preset.maxSpeed);
        // The chase starts at maxSpeed; a near-zero gap would make the division blow up.
        _velocity = d <= 0.00001f ? Vector3.Zero : to / d * preset.maxSpeed;
        BeginHoming();
        // Snapping does not arrive yet: the next Update's StepHoming does that.
        if (d <= preset.targetMinDist) Snap();
    }

    protected override bool StepHoming(float dt)
    {
        // A vanished target ends the chase, so the projectile still returns to its pool.
        if (_follow == null) return true;
        var preset = basePreset;
        var p = Vec.SmoothDamp(ownTransform.Position, _follow.Position, ref _velocity, _smoothTime, preset.maxSpeed, dt);
        ownTransform.Position = p;
        if (Vector3.Distance(p, _follow.Position) > preset.targetMinDist) return false;
        Snap();
        return true;
    }

    void Snap()
    {
        _velocity = Vector3.Zero;
        if (_follow != null) ownTransform.Position = _follow.Position;
    }

    public override void OnPush()
    {
        _follow = null;
        base.OnPush();
    }
}
