namespace VL.Shops;

/// <summary>The radio once the town's General quests are done: it only hisses, switched on and off by the player.</summary>
public sealed class GFS_RadioNoise : GFS_RadioBase
{
    static SlotBiomeData.SessionBiomeData.GF.Shop Save => SaveManager.I.activeSlot.sessionBiomeData.gf.shop;

    public override void Init()
    {
        if (Save.radioState && radioSource) radioSource!.Play();
    }

    public override void ToggleState()
    {
        PlayToggle();
        var save = Save;
        save.radioState = !save.radioState;
        if (!radioSource) return;
        if (save.radioState) radioSource!.Play();
        else radioSource!.Stop();
    }
}
