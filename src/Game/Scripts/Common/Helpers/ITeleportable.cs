using System.Numerics;

namespace VL;

/// <summary>Something a teleporter can move: it decides itself how it arrives at the destination.</summary>
public interface ITeleportable
{
    void Teleport(Vector3 destination);
}
