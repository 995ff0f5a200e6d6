/*
 * Chooses a cut-scene from the story state held in the slot's town record.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The GF town's cut-scenes: the one of the story state the town was entered in (Arrival, FerretMeet).</summary>
public sealed class GFL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _ferretMeetDialogue;
    SlotBiomeData.PersistentBiomeData.GF.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? ferretMeetDialogue { get => _ferretMeetDialogue; set => _ferretMeetDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.gf.landing;

    /// <summary>
    /// CaptureSave must have run first, as the record is used without a null check. The state is
    /// read at the moment of the call, and any state but these two yields no dialogue.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        GFL_SceneState.Arrival => _arrivalDialogue,
        GFL_SceneState.FerretMeet => _ferretMeetDialogue,
        _ => null,
    };
}
