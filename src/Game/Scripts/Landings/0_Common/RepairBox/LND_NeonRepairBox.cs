using Engine.Animation;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>A repair box lit like a sign: each look is an animator state of its own, "Wait", "Repair" or "Go".</summary>
public sealed class LND_NeonRepairBox : LND_BaseRepairBox
{
    public static readonly int kWaitStateHash = Animator.HashOf("Wait");
    public static readonly int kRepairStateHash = Animator.HashOf("Repair");
    public static readonly int kGoStateHash = Animator.HashOf("Go");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public override void SetState(LND_RepairBoxState state)
    {
        int hash;
        switch (state)
        {
            case LND_RepairBoxState.Wait: hash = kWaitStateHash; break;
            case LND_RepairBoxState.Repair: hash = kRepairStateHash; break;
            case LND_RepairBoxState.Go: hash = kGoStateHash; break;
            default: return;
        }
        _state = state;
        if (_animator) _animator!.Play(hash);
    }
}
