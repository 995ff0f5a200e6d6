/*
 * Maps the saved scene state to one of four cut-scene dialogues for the base class. CaptureSave
 * must run before SelectDialogue, which reads _save without a null check.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The DD town's cut-scenes: the one of the story state the town was entered in (Arrival, ChameleonMeet, ChameleonUnlock, Tomb).</summary>
public sealed class DDL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _chameleonMeetDialogue;
    [Stored] BaseDialogue? _chameleonUnlockDialogue;
    [Stored] BaseDialogue? _tombDialogue;
    SlotBiomeData.PersistentBiomeData.DD.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? chameleonMeetDialogue { get => _chameleonMeetDialogue; set => _chameleonMeetDialogue = value; }
    public BaseDialogue? chameleonUnlockDialogue { get => _chameleonUnlockDialogue; set => _chameleonUnlockDialogue = value; }
    public BaseDialogue? tombDialogue { get => _tombDialogue; set => _tombDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.dd.landing;

    /// <summary>
    /// States without a cut-scene, such as BeforeBoss, give null, and so does a listed state whose
    /// dialogue isn't assigned. The state is read from the save at each call, so the moment of the
    /// call decides which dialogue is chosen.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        DDL_SceneState.Arrival => _arrivalDialogue,
        DDL_SceneState.ChameleonMeet => _chameleonMeetDialogue,
        DDL_SceneState.ChameleonUnlock => _chameleonUnlockDialogue,
        DDL_SceneState.Tomb => _tombDialogue,
        _ => null,
    };
}
