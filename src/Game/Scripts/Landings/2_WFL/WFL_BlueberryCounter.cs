namespace VL.Landings;

/// <summary>The blueberry quest's counter; the slot remembers whether it is up, so it stays up across visits.</summary>
public sealed class WFL_BlueberryCounter : LND_SideQuestCounter
{
    public WFL_BlueberryCounter() => questName = QuestName.WF_Blueberries;

    public override void FadeIn()
    {
        base.FadeIn();
        SaveManager.I.activeSlot.persistentBiomeData.wf.landing.hasBlueberryCounter = true;
    }

    public override void FadeOut()
    {
        base.FadeOut();
        SaveManager.I.activeSlot.persistentBiomeData.wf.landing.hasBlueberryCounter = false;
    }
}
