using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The heroine of the ST town, who arrives from her own point pulling the car.</summary>
public class STL_RuzManager : LND_RuzManager
{
    [Stored] Transform? _arrivePoint;

    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }

    /// <summary>At the arrive point, mirrored, pulling the car in.</summary>
    public void Arrive()
    {
        if (_arrivePoint) Replace(_arrivePoint!);
        Flip();
        if (animator) animator!.SetTrigger(LND_RuzAnimatorHash.IsPullingCarArrivalTrigger);
    }
}
