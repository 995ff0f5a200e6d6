/*
 * Ties the boss dialogue to the landing's save and the promise quest, both fetched in
 * InitInternal. Before that runs, properSceneState and dialogueComplete read false and a write to
 * dialogueComplete is dropped. Scene and quest state are read at each query, so later changes
 * count.
 */
namespace VL.Landings;

/// <summary>The DD town's boss dialogue, offered in its BeforeBoss state while the promise quest is active.</summary>
public sealed class DDL_BossDialogueServer : LND_BossDialogueServer
{
    SlotBiomeData.PersistentBiomeData.DD.Landing? _save;
    Quest? _promiseQuest;


    public override bool dialogueComplete
    {
        get => _save != null && _save.bossDialogueComplete;
        set
        {
            if (_save != null) _save.bossDialogueComplete = value;
        }
    }

    public override bool properSceneState => _save != null && _save.sceneState.value == DDL_SceneState.BeforeBoss && _promiseQuest != null && _promiseQuest.state == QuestState.Active;

    protected override void InitInternal()
    {
        base.InitInternal();
        _save = SaveManager.I.activeSlot.persistentBiomeData.dd.landing;
        _promiseQuest = QuestManager.I.GetQuest(QuestName.DD_Promise);
    }
}
