namespace VL.Landings;

/// <summary>The look of a repair box, following the car.</summary>
public enum LND_RepairBoxState
{
    None = 0,
    Wait = 1,
    Repair = 2,
    Go = 3,
}
