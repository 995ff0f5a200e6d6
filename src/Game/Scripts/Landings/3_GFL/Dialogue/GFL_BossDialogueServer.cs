/*
 * Ties the boss dialogue to the slot's town record, which InitInternal fetches; until then it
 * reports itself incomplete and out of state, and setting dialogueComplete does nothing.
 */
namespace VL.Landings;

/// <summary>The GF town's boss dialogue, offered in its BeforeBoss state.</summary>
public sealed class GFL_BossDialogueServer : LND_BossDialogueServer
{
    SlotBiomeData.PersistentBiomeData.GF.Landing? _save;

    public override bool dialogueComplete
    {
        get => _save != null && _save.bossDialogueComplete;
        set
        {
            if (_save != null) _save.bossDialogueComplete = value;
        }
    }

    public override bool properSceneState => _save != null && _save.sceneState.value == GFL_SceneState.BeforeBoss;

    protected override void InitInternal()
    {
        base.InitInternal();
        _save = SaveManager.I.activeSlot.persistentBiomeData.gf.landing;
    }
}
