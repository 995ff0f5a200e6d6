/*
 * Keeps the spring's settings in fields and mirrors them to the simulation's distance joint while
 * there is one. CreateSim builds that joint from the fields, but with automatic distance on it
 * first replaces the stored distance with the measured gap between the anchors.
 */
using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>A spring between the anchors: it pulls them toward its rest distance with the given frequency (hertz) and damping ratio.</summary>
public sealed class SpringJoint : PhysicsJoint
{
    float _distance = 1f;
    bool _autoConfigureDistance = true;
    float _frequency = 1f;
    float _damping;

    AJoints.DistanceJoint? Spring => Sim as AJoints.DistanceJoint;

    public float Distance
    {
        get => _distance;
        set
        {
            // Written as a negated comparison so that NaN is refused along with zero and negative
            // values.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Distance must be greater than zero.");
            _distance = value;
            if (Spring != null) Spring.Length = value;
        }
    }

    /// <summary>
    /// Read only when the joint is created; changing it leaves a live spring's length alone. It
    /// starts on, so a Distance set before creation is overwritten unless this is turned off first.
    /// </summary>
    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set => _autoConfigureDistance = value;
    }

    /// <summary>Hertz; 0 makes the spring a rigid bar.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            PhysicsGuard.NonNegative(value, "Frequency must be zero or more.");
            _frequency = value;
            if (Spring != null) Spring.Frequency = value;
        }
    }

    public float DampingRatio
    {
        get => _damping;
        set
        {
            PhysicsGuard.NonNegative(value, "Damping must be zero or more.");
            _damping = value;
            if (Spring != null) Spring.DampingRatio = value;
        }
    }

    internal override AJoints.Joint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        // Anchors at (0,0) and (3,4) give a rest distance of 5, which Distance then reports.
        // Anchors at the same point would give 0, so the floor of 0.001 keeps the length above
        // zero, as the Distance setter also demands.
        if (_autoConfigureDistance) _distance = Math.Max(1e-3f, Vector2.Distance(worldAnchorA.ToEngine(), worldAnchorB.ToEngine()));
        return new AJoints.DistanceJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, true)
        {
            Length = _distance,
            Frequency = _frequency,
            DampingRatio = _damping,
        };
    }
}
