using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace VL;

/// <summary>A trigger area that sends whatever teleportable enters it to its destination; anything else passes through.</summary>
public class Teleporter : Behaviour, ITriggerHandler
{
    [Stored] Vector3 _destination;

    public Vector3 destination { get => _destination; set => _destination = value; }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        var teleportable = other.Entity.GetComponent<ITeleportable>();
        teleportable?.Teleport(_destination);
    }
}
