using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoints = nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// Keeps the two anchors at a distance: exactly (a rigid bar), or, with <see cref="MaxDistanceOnly"/>,
/// at most that far (a rope that can go slack). With <see cref="AutoConfigureDistance"/> the distance
/// is taken from the anchors each time the joint is made.
/// </summary>
public sealed class DistanceJoint : PhysicsJoint
{
    float _distance = 1f;
    bool _autoConfigureDistance = true;
    bool _maxDistanceOnly;

    public float Distance
    {
        get => _distance;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Distance must be greater than zero.");
            _distance = value;
            switch (Sim)
            {
                case AJoints.RopeJoint rope: rope.MaxLength = value; break;
                case AJoints.DistanceJoint bar: bar.Length = value; break;
            }
        }
    }

    public bool AutoConfigureDistance
    {
        get => _autoConfigureDistance;
        set => _autoConfigureDistance = value;
    }

    public bool MaxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            if (_maxDistanceOnly == value) return;
            _maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override AJoints.Joint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB)
    {
        if (_autoConfigureDistance) _distance = Math.Max(1e-3f, Vector2.Distance(worldAnchorA.ToEngine(), worldAnchorB.ToEngine()));
        if (_maxDistanceOnly) return new AJoints.RopeJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, true) { MaxLength = _distance };
        return new AJoints.DistanceJoint(bodyA, bodyB, worldAnchorA, worldAnchorB, true) { Length = _distance, Frequency = 0f };
    }
}
