namespace SWB;

/// <summary>The swamp boss race is won at the last distance marker; the car reaches the finale undamaged, whatever it suffered.</summary>
public sealed class SWB_WinController : BossWinController
{
    public override void Init()
    {
        InitInternal();
        RunOnLastMarker();
    }

    public override void SaveState()
    {
        base.SaveState();
        SaveManager.I.activeSlot.vehicleDamage = 0;
    }
}
