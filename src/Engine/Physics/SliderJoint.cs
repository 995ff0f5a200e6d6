/*
 * Keeps the slider's settings in its own fields and copies them to the simulation's prismatic
 * joint while there is one. Setters store the value first and then update the live joint, so a
 * setting made before the joint exists is not lost: CreateSim reads them all from the fields. The
 * angle is the exception, as it goes through Rebuild.
 */
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>The connected body slides along an axis of this body without turning, optionally within limits and driven by a motor.</summary>
public sealed class SliderJoint : PhysicsJoint
{
    float _angle;
    bool _useLimits;
    float _lowerTranslation;
    float _upperTranslation;
    bool _useMotor;
    float _motorSpeed;
    float _maxMotorForce = 10000f;

    /// <summary>
    /// Null while Sim holds no prismatic joint, so setters then change the fields alone and the
    /// readings below give 0.
    /// </summary>
    AJoints.PrismaticJoint? Slider => Sim as AJoints.PrismaticJoint;

    /// <summary>Direction of the slide in degrees, in this body's frame.</summary>
    public float Angle
    {
        get => _angle;
        set
        {
            _angle = value;
            // The axis is handed over in the joint's constructor, so a new angle needs the joint
            // made again instead of a property write.
            Rebuild();
        }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            if (Slider != null) Slider.LimitEnabled = value;
        }
    }

    public float LowerTranslation => _lowerTranslation;

    public float UpperTranslation => _upperTranslation;

    /// <summary>
    /// Both ends are set together so the pair is checked as a whole; moving from 0..1 to 5..6 never
    /// passes through a reversed range. Equal ends are accepted. This does not switch the limits
    /// on; UseLimits does.
    /// </summary>
    public void SetLimits(float lower, float upper)
    {
        if (upper < lower) throw new ArgumentException("The upper translation lies below the lower one.", nameof(upper));
        _lowerTranslation = lower;
        _upperTranslation = upper;
        Slider?.SetLimits(lower, upper);
    }

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            if (Slider != null) Slider.MotorEnabled = value;
        }
    }

    /// <summary>Units per second along the axis.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            if (Slider != null) Slider.MotorSpeed = value;
        }
    }

    public float MaxMotorForce
    {
        get => _maxMotorForce;
        set
        {
            // Checked before the field or the live joint is written.
            PhysicsGuard.NonNegative(value, "Motor force must be zero or more.");
            _maxMotorForce = value;
            if (Slider != null) Slider.MaxMotorForce = value;
        }
    }

    public float JointTranslation => Slider?.JointTranslation ?? 0f;

    public float JointSpeed => Slider?.JointSpeed ?? 0f;

    internal override AJoints.Joint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        // The final true says the anchors are given in world coordinates.
        var joint = new AJoints.PrismaticJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, WorldAxis(_angle), true)
        {
            LimitEnabled = _useLimits,
            MotorEnabled = _useMotor,
            MotorSpeed = _motorSpeed,
            MaxMotorForce = _maxMotorForce,
        };
        // Written even while limits are off, so turning on UseLimits later finds the right range
        // already in the joint.
        joint.SetLimits(_lowerTranslation, _upperTranslation);
        return joint;
    }
}
