/*
 * Chooses a cut-scene by the scene state saved for this landing. CaptureSave must run before
 * SelectDialogue, which reads the state through the captured data and would fail on null.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The RM town's cut-scenes: the one of the story state the town was entered in (Arrival, GoatMeet, GoatUnlock).</summary>
public sealed class RML_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _goatMeetDialogue;
    [Stored] BaseDialogue? _goatUnlockDialogue;
    SlotBiomeData.PersistentBiomeData.RM.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? goatMeetDialogue { get => _goatMeetDialogue; set => _goatMeetDialogue = value; }
    public BaseDialogue? goatUnlockDialogue { get => _goatUnlockDialogue; set => _goatUnlockDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.rm.landing;

    /// <summary>
    /// The state is read at this call, not when the save was captured. A state without a case gives
    /// null, and so does a case whose dialogue was not assigned.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        RML_SceneState.Arrival => _arrivalDialogue,
        RML_SceneState.GoatMeet => _goatMeetDialogue,
        RML_SceneState.GoatUnlock => _goatUnlockDialogue,
        _ => null,
    };
}
