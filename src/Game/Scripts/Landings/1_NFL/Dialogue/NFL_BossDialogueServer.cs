/*
 * Ties the shared boss dialogue to the NF landing save, which InitInternal fetches; until then the
 * dialogue reads as not complete, the scene state never fits and a write to the flag is dropped.
 */
namespace VL.Landings;

/// <summary>The NF town's boss dialogue, offered in its BeforeBoss state.</summary>
public sealed class NFL_BossDialogueServer : LND_BossDialogueServer
{
    SlotBiomeData.PersistentBiomeData.NF.Landing? _save;

    public override bool dialogueComplete
    {
        get => _save != null && _save.bossDialogueComplete;
        set
        {
            if (_save != null) _save.bossDialogueComplete = value;
        }
    }

    public override bool properSceneState => _save != null && _save.sceneState.value == NFL_SceneState.BeforeBoss;

    protected override void InitInternal()
    {
        base.InitInternal();
        _save = SaveManager.I.activeSlot.persistentBiomeData.nf.landing;
    }
}
