namespace VL.Landings;

/// <summary>The flower quest's counter; the slot remembers whether it is up, so it stays up across visits.</summary>
public sealed class RML_FlowerCounter : LND_SideQuestCounter
{
    public RML_FlowerCounter() => questName = QuestName.RM_Flowers;

    public override void FadeIn()
    {
        base.FadeIn();
        SaveManager.I.activeSlot.persistentBiomeData.rm.landing.hasFlowerCounter = true;
    }

    public override void FadeOut()
    {
        base.FadeOut();
        SaveManager.I.activeSlot.persistentBiomeData.rm.landing.hasFlowerCounter = false;
    }
}
