/*
 * Picks the dialogue for the current story state out of the save slot. CaptureSave keeps a
 * reference to the active slot's landing data and SelectDialogue reads the scene state through it,
 * so the capture has to run first.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The SW town's cut-scenes: the one of the story state the town was entered in (Arrival, Girlfriend).</summary>
public sealed class SWL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _girlfriendDialogue;
    SlotBiomeData.PersistentBiomeData.SW.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? girlfriendDialogue { get => _girlfriendDialogue; set => _girlfriendDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.sw.landing;

    /// <summary>
    /// The state is read at the time of the call, not at capture; a state other than these two
    /// gives null.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        SWL_SceneState.Arrival => _arrivalDialogue,
        SWL_SceneState.Girlfriend => _girlfriendDialogue,
        _ => null,
    };
}
