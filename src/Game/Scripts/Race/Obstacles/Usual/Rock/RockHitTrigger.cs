using Engine.Core;
using Engine.Serialization;

namespace Obstacles.RockInternal;

/// <summary>Marks a "Damager" collider as the rock's, so the pick's probe finds the rock it strikes.</summary>
public class RockHitTrigger : Behaviour
{
    [Stored] RockObstacle? _owner;

    public RockObstacle? owner { get => _owner; set => _owner = value; }
}
