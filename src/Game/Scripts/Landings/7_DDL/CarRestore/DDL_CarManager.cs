namespace VL.Landings;

/// <summary>The DD town's car: until a real car is restored at the kit, a press of the repair box neither repairs it nor starts a race.</summary>
public sealed class DDL_CarManager : LND_CarManager
{
    SlotBiomeData.PersistentBiomeData.DD.Landing? _save;

    protected override void InitInternal() => _save = SaveManager.I.activeSlot.persistentBiomeData.dd.landing;

    public override void OnRepairBoxTriggered()
    {
        var save = _save ?? SaveManager.I.activeSlot.persistentBiomeData.dd.landing;
        if (save.carRestored) base.OnRepairBoxTriggered();
    }
}
