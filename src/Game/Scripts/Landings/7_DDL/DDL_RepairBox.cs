using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The DD town's repair box: the town kit's box draws its repair and go looks, and a header over it shows only once
/// the car may go.
/// </summary>
public sealed class DDL_RepairBox : LND_BaseRepairBox
{
    [Stored] LND_CommonRepairBox? _look;
    [Stored] Entity? _goHeader;

    public LND_CommonRepairBox? look { get => _look; set => _look = value; }
    public Entity? goHeader { get => _goHeader; set => _goHeader = value; }

    public override void SetState(LND_RepairBoxState state)
    {
        if (state == LND_RepairBoxState.None) return;
        _state = state;
        _look?.SetState(state);
        _goHeader?.SetActive(state == LND_RepairBoxState.Go);
    }
}
