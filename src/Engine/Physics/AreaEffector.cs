using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Pushes bodies in its area with a constant force and slows them with drag: each step a body's
/// velocity is multiplied by 1 / (1 + dt·Drag) and its angular velocity by 1 / (1 + dt·AngularDrag).
/// </summary>
public sealed class AreaEffector : PhysicsArea
{
    float _forceAngle;
    float _forceMagnitude;
    bool _useGlobalAngle;
    float _drag;
    float _angularDrag;

    /// <summary>Direction of the force in degrees, relative to the effector's rotation unless <see cref="UseGlobalAngle"/>.</summary>
    public float ForceAngle
    {
        get => _forceAngle;
        set => _forceAngle = value;
    }

    public float ForceMagnitude
    {
        get => _forceMagnitude;
        set => _forceMagnitude = value;
    }

    public bool UseGlobalAngle
    {
        get => _useGlobalAngle;
        set => _useGlobalAngle = value;
    }

    public float Drag
    {
        get => _drag;
        set
        {
            PhysicsGuard.NonNegative(value, "Drag must be zero or more.");
            _drag = value;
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

    private protected override void ApplyToBody(PhysicsBody body, float dt, Vector2 gravity)
    {
        if (_forceMagnitude != 0f)
        {
            float degrees = _useGlobalAngle ? _forceAngle : _forceAngle + PhysicsUnits.PlaneAngle(Transform.Rotation);
            float radians = PhysicsUnits.ToSimAngle(degrees);
            body.AddForce(new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * _forceMagnitude);
        }
        if (_drag > 0f) body.Velocity *= 1f / (1f + dt * _drag);
        if (_angularDrag > 0f) body.AngularVelocity *= 1f / (1f + dt * _angularDrag);
    }
}
