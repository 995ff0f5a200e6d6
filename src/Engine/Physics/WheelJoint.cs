using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// A wheel on a sprung suspension: the connected body turns freely about the connected anchor and
/// slides along the suspension axis against a spring; an optional motor drives its turning relative
/// to this body (counter-clockwise positive, degrees per second).
/// </summary>
public sealed class WheelJoint : PhysicsJoint
{
    float _frequency = 2f;
    float _damping = 0.7f;
    float _suspensionAngle = 90f;
    bool _useMotor;
    float _motorSpeed;
    float _maxMotorTorque = 10000f;

    AJoints.WheelJoint? Wheel => Sim as AJoints.WheelJoint;

    /// <summary>Spring frequency of the suspension in hertz; 0 leaves the wheel free along its axis.</summary>
    public float SuspensionFrequency
    {
        get => _frequency;
        set
        {
            PhysicsGuard.NonNegative(value, "Frequency must be zero or more.");
            _frequency = value;
            if (Wheel != null) Wheel.Frequency = value;
        }
    }

    public float SuspensionDamping
    {
        get => _damping;
        set
        {
            PhysicsGuard.NonNegative(value, "Damping must be zero or more.");
            _damping = value;
            if (Wheel != null) Wheel.DampingRatio = value;
        }
    }

    /// <summary>Direction of the suspension in degrees, in this body's frame (90: straight up).</summary>
    public float SuspensionAngle
    {
        get => _suspensionAngle;
        set
        {
            _suspensionAngle = value;
            Rebuild();
        }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (Wheel != null) Wheel.MotorEnabled = value;
        }
    }

    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            if (Wheel != null) Wheel.MotorSpeed = PhysicsUnits.ToSimAngle(value);
        }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set
        {
            PhysicsGuard.NonNegative(value, "Motor torque must be zero or more.");
            _maxMotorTorque = value;
            if (Wheel != null) Wheel.MaxMotorTorque = value;
        }
    }

    /// <summary>Turning speed of the wheel relative to this body, degrees per second.</summary>
    public float JointSpeed => Wheel != null ? PhysicsUnits.ToEngineAngle(Wheel.JointSpeed) : 0f;

    /// <summary>How far the wheel has moved along the suspension axis.</summary>
    public float JointTranslation => Wheel?.JointTranslation ?? 0f;

    internal override AJoints.Joint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        var joint = new AJoints.WheelJoint(bodyA, bodyB, worldAnchorB, WorldAxis(_suspensionAngle), true)
        {
            LocalAnchorA = bodyA.GetLocalPoint(worldAnchorA),
            LocalAnchorB = bodyB.GetLocalPoint(worldAnchorB),
            Frequency = _frequency,
            DampingRatio = _damping,
            MotorEnabled = _useMotor,
            MotorSpeed = PhysicsUnits.ToSimAngle(_motorSpeed),
            MaxMotorTorque = _maxMotorTorque,
        };
        return joint;
    }
}
