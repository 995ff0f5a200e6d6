/*
 * Ties the shared boss dialogue logic to the ST landing's persistent record, which InitInternal
 * fetches; until then both properties read false and a value set to dialogueComplete is dropped.
 */
namespace VL.Landings;

/// <summary>The ST town's boss dialogue, offered in its BeforeBoss state.</summary>
public sealed class STL_BossDialogueServer : LND_BossDialogueServer
{
    SlotBiomeData.PersistentBiomeData.ST.Landing? _save;

    public override bool dialogueComplete
    {
        get => _save != null && _save.bossDialogueComplete;
        set
        {
            if (_save != null) _save.bossDialogueComplete = value;
        }
    }

    public override bool properSceneState => _save != null && _save.sceneState.value == STL_SceneState.BeforeBoss;

    protected override void InitInternal()
    {
        base.InitInternal();
        _save = SaveManager.I.activeSlot.persistentBiomeData.st.landing;
    }
}
