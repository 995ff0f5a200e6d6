using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The heroine of the ST town, who arrives from her own point pulling the car.</summary>
public class STL_RuzManager : LND_RuzManager
{
    public static readonly int kIsPullingCarArrivalHash = Animator.HashOf("IsPullingCarArrival");

    [Stored] Transform? _arrivePoint;
    [Stored] Animator? _animator;

    public Transform? arrivePoint { get => _arrivePoint; set => _arrivePoint = value; }
    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>At the arrive point, mirrored, pulling the car in.</summary>
    public void Arrive()
    {
        if (_arrivePoint) Replace(_arrivePoint!);
        Flip();
        if (_animator) _animator!.SetTrigger(kIsPullingCarArrivalHash);
    }
}
