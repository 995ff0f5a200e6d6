/*
 * Holds the spring settings of a weld between two bodies and builds the simulation's weld from
 * them. The fields keep the settings whether or not a simulation joint exists: each setter stores
 * its value and then updates the live weld, and CreateSim copies both fields into every new one.
 */
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>Welds the bodies together at their relative pose when the joint is made; a frequency above 0 makes the weld springy.</summary>
public sealed class FixedJoint : PhysicsJoint
{
    float _frequency;
    float _damping;

    /// <summary>
    /// Null while Sim holds no weld; the setters then only store, and CreateSim applies the value
    /// later.
    /// </summary>
    AJoints.WeldJoint? Weld => Sim as AJoints.WeldJoint;

    public float Frequency
    {
        get => _frequency;
        set
        {
            PhysicsGuard.NonNegative(value, "Frequency must be zero or more.");
            _frequency = value;
            if (Weld != null) Weld.FrequencyHz = value;
        }
    }

    public float DampingRatio
    {
        get => _damping;
        set
        {
            PhysicsGuard.NonNegative(value, "Damping must be zero or more.");
            _damping = value;
            if (Weld != null) Weld.DampingRatio = value;
        }
    }

    internal override AJoints.Joint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
        => new AJoints.WeldJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, true) { FrequencyHz = _frequency, DampingRatio = _damping };
}
