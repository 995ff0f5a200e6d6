/*
 * Keeps a hinge's limits and motor settings in degrees and mirrors them into the simulation's
 * revolute joint, converting angles on the way in and out. Setters store first and then update the
 * live joint if there is one; CreateSim replays the stored settings into each new joint, so they
 * can be set before it exists.
 */
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>A pin: the two bodies turn about the shared anchor, optionally within angle limits (degrees) and driven by a motor.</summary>
public sealed class HingeJoint : PhysicsJoint
{
    bool _useLimits;
    float _lowerAngle;
    float _upperAngle;
    bool _useMotor;
    float _motorSpeed;
    float _maxMotorTorque = 10000f;

    AJoints.RevoluteJoint? Hinge => Sim as AJoints.RevoluteJoint;

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            if (Hinge != null) Hinge.LimitEnabled = value;
        }
    }

    /// <summary>Lowest angle of the connected body relative to this one, from where the joint was made, in degrees.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        // Raises the upper angle along with the lower one when needed, so the range never inverts:
        // from 0 to 0, setting 30 gives 30 to 30, while setting -45 gives -45 to 0.
        set => SetLimits(value, Math.Max(value, _upperAngle));
    }

    public float UpperAngle
    {
        get => _upperAngle;
        // Mirrors LowerAngle: from 0 to 0, setting -20 pulls the lower angle down too, giving -20
        // to -20.
        set => SetLimits(Math.Min(value, _lowerAngle), value);
    }

    public void SetLimits(float lowerDegrees, float upperDegrees)
    {
        // Checked before anything is stored, so a rejected pair leaves the old limits in place;
        // equal angles are allowed.
        if (upperDegrees < lowerDegrees) throw new ArgumentException("The upper angle lies below the lower angle.", nameof(upperDegrees));
        _lowerAngle = lowerDegrees;
        _upperAngle = upperDegrees;
        Hinge?.SetLimits(PhysicsUnits.ToSimAngle(lowerDegrees), PhysicsUnits.ToSimAngle(upperDegrees));
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (Hinge != null) Hinge.MotorEnabled = value;
        }
    }

    /// <summary>Degrees per second of the connected body relative to this one.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            if (Hinge != null) Hinge.MotorSpeed = PhysicsUnits.ToSimAngle(value);
        }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set
        {
            PhysicsGuard.NonNegative(value, "Motor torque must be zero or more.");
            _maxMotorTorque = value;
            if (Hinge != null) Hinge.MaxMotorTorque = value;
        }
    }

    /// <summary>
    /// Read from the live joint rather than stored, so it is 0 until one exists.
    /// </summary>
    public float JointAngle => Hinge != null ? PhysicsUnits.ToEngineAngle(Hinge.JointAngle) : 0f;

    public float JointSpeed => Hinge != null ? PhysicsUnits.ToEngineAngle(Hinge.JointSpeed) : 0f;

    internal override AJoints.Joint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        var joint = new AJoints.RevoluteJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, true)
        {
            LimitEnabled = _useLimits,
            MotorEnabled = _useMotor,
            MotorSpeed = PhysicsUnits.ToSimAngle(_motorSpeed),
            MaxMotorTorque = _maxMotorTorque,
        };
        // Both bounds go in together, and even while limits are off, so that turning UseLimits on
        // later only has to flip the flag.
        joint.SetLimits(PhysicsUnits.ToSimAngle(_lowerAngle), PhysicsUnits.ToSimAngle(_upperAngle));
        return joint;
    }
}
