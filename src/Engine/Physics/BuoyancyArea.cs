using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Water: below the surface line (<see cref="SurfaceLevel"/> above the area's position), each solid
/// collider of a dynamic body is lifted by Density × submerged area × -gravity at the submerged
/// centroid and carried by the flow (FlowMagnitude × submerged area along FlowAngle). The body's
/// velocity and angular velocity are damped by 1 / (1 + dt·drag·s), s being the submerged share of
/// its colliders' area.
/// </summary>
public sealed class BuoyancyArea : PhysicsArea
{
    readonly List<PhysicsBody> _bodies = new();
    readonly List<Vector2> _shares = new();

    float _surfaceLevel;
    float _density = 1f;
    float _linearDrag = 1f;
    float _angularDrag = 1f;
    float _flowAngle;
    float _flowMagnitude;

    /// <summary>Height of the water line above the area's world position.</summary>
    public float SurfaceLevel
    {
        get => _surfaceLevel;
        set => _surfaceLevel = value;
    }

    /// <summary>World y of the water line.</summary>
    public float SurfaceY => Transform.Position.Y + _surfaceLevel;

    public float Density
    {
        get => _density;
        set
        {
            PhysicsGuard.NonNegative(value, "Density must be zero or more.");
            _density = value;
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            PhysicsGuard.NonNegative(value, "Drag must be zero or more.");
            _linearDrag = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            PhysicsGuard.NonNegative(value, "Angular drag must be zero or more.");
            _angularDrag = value;
        }
    }

    /// <summary>Direction of the flow in degrees (world).</summary>
    public float FlowAngle
    {
        get => _flowAngle;
        set => _flowAngle = value;
    }

    public float FlowMagnitude
    {
        get => _flowMagnitude;
        set => _flowMagnitude = value;
    }

    private protected override void BeginApply()
    {
        _bodies.Clear();
        _shares.Clear();
    }

    private protected override void ApplyToCollider(Collider collider, PhysicsBody body, float dt, Vector2 gravity)
    {
        float submerged = SubmergedArea.Of(collider, SurfaceY, out var centroid, out float total);
        int index = _bodies.IndexOf(body);
        if (index < 0)
        {
            _bodies.Add(body);
            _shares.Add(Vector2.Zero);
            index = _bodies.Count - 1;
        }
        _shares[index] += new Vector2(submerged, total);
        if (submerged <= 0f) return;
        var force = -gravity * (_density * submerged);
        if (_flowMagnitude != 0f)
        {
            float radians = PhysicsUnits.ToSimAngle(_flowAngle);
            force += new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (_flowMagnitude * submerged);
        }
        body.AddForceAtPosition(force, centroid);
    }

    private protected override void ApplyToBody(PhysicsBody body, float dt, Vector2 gravity)
    {
        int index = _bodies.IndexOf(body);
        if (index < 0) return;
        var share = _shares[index];
        if (share.X <= 0f || share.Y <= 0f) return;
        float s = Math.Clamp(share.X / share.Y, 0f, 1f);
        if (_linearDrag > 0f) body.Velocity *= 1f / (1f + dt * _linearDrag * s);
        if (_angularDrag > 0f) body.AngularVelocity *= 1f / (1f + dt * _angularDrag * s);
    }
}
