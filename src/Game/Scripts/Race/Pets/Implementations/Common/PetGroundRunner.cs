using System;
using System.Numerics;
using Engine.Core;
using VL.Math;

/// <summary>
/// Carries a running pet along the ground: its controller gives the horizontal speed, the runner keeps it on the ground
/// below (or in a jump's arc until it lands again) and reports the slope. Every <see cref="stride"/> units run on the ground
/// it switches the pet's feet off and on, each a footfall of their surface effects.
/// </summary>
public sealed class PetGroundRunner
{
    public const float kGravity = 9.8f;
    public const float kSlopeSample = 0.15f;

    [NonSerialized] readonly SurfaceHelper.SurfaceFilter _filter;
    float _verticalSpeed;
    bool _isInAir;
    float _strideLeft;
    float _slopeAngle;

    public PetGroundRunner(SurfaceHelper.SurfaceFilter filter) => _filter = filter;

    public float stride = 0.3f;
    public bool isInAir => _isInAir;
    public float verticalSpeed => _verticalSpeed;

    /// <summary>The ground's angle under the pet, in degrees, at the last step on the ground.</summary>
    public float slopeAngle => _slopeAngle;

    /// <summary>The point on the ground below <paramref name="point"/>, or the point itself when there is none.</summary>
    public Vector2 Ground(Vector2 point)
    {
        var sample = point;
        return SurfaceHelper.Sample(ref sample, _filter, true) ? sample : point;
    }

    /// <summary>Leaves the ground with <paramref name="velocityY"/> upward; nothing while in the air.</summary>
    public bool Jump(float velocityY)
    {
        if (_isInAir) return false;
        _isInAir = true;
        _verticalSpeed = velocityY;
        return true;
    }

    /// <summary>Moves <paramref name="position"/> by <paramref name="speed"/> over <paramref name="dt"/>; true at a footfall.</summary>
    public bool Step(ref Vector2 position, float speed, float dt)
    {
        if (dt <= 0f) return false;
        position.X += speed * dt;
        var ground = position;
        bool hasGround = SurfaceHelper.Sample(ref ground, _filter, true);
        if (_isInAir)
        {
            _verticalSpeed -= kGravity * dt;
            position.Y += _verticalSpeed * dt;
            if (hasGround && position.Y <= ground.Y && _verticalSpeed <= 0f)
            {
                position.Y = ground.Y;
                _isInAir = false;
                _verticalSpeed = 0f;
                return true;
            }
            return false;
        }
        if (hasGround) position.Y = ground.Y;
        var front = Ground(new Vector2(position.X + kSlopeSample, position.Y));
        var back = Ground(new Vector2(position.X - kSlopeSample, position.Y));
        _slopeAngle = MathF.Atan2(front.Y - back.Y, front.X - back.X) * Mathf.Rad2Deg;
        _strideLeft -= MathF.Abs(speed) * dt;
        if (_strideLeft > 0f) return false;
        _strideLeft = stride;
        return true;
    }

    /// <summary>Switches each foot's object off and on, so its step effects play once.</summary>
    public static void Footfall(RacePetStepSurfaceEffectController[] feet)
    {
        for (int i = 0; i < feet.Length; i++) Footfall(feet[i]);
    }

    /// <summary>Switches one step controller's object off and on; nothing for a missing or unlinked one.</summary>
    public static void Footfall(RacePetStepSurfaceEffectController? foot)
    {
        if (!foot || !foot!.isLinked) return;
        foot.Entity.SetActive(false);
        foot.Entity.SetActive(true);
    }

    /// <summary>The angle smoothing of the runners: the share of the tilt gap left after one second.</summary>
    public static float SmoothAngle(float previous, float target, float smoothing, float dt)
    {
        float k = Math.Clamp(1f - MathF.Pow(smoothing, dt), 0f, 1f);
        return MathExt.WrapPosNeg180(previous + k * (target - previous));
    }
}
