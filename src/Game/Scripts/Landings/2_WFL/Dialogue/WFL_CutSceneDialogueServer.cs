/*
 * Chooses the cut-scene dialogue from the story state in the active save slot. CaptureSave takes
 * hold of the town's save record and SelectDialogue reads the state from it, so the capture has to
 * come first. WFL_Manager writes the entry state before it opens the cut-scene servers, which is
 * why the stored state already names the right scene.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The WF town's cut-scenes: the one of the story state the town was entered in (Arrival, OwlMeet, OwlUnlock, CrowBack).</summary>
public sealed class WFL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _owlMeetDialogue;
    [Stored] BaseDialogue? _owlUnlockDialogue;
    [Stored] BaseDialogue? _crowBackDialogue;
    SlotBiomeData.PersistentBiomeData.WF.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? owlMeetDialogue { get => _owlMeetDialogue; set => _owlMeetDialogue = value; }
    public BaseDialogue? owlUnlockDialogue { get => _owlUnlockDialogue; set => _owlUnlockDialogue = value; }
    public BaseDialogue? crowBackDialogue { get => _crowBackDialogue; set => _crowBackDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.wf.landing;

    /// <summary>
    /// The state is read at each call, not remembered from the capture. A state without a
    /// cut-scene, such as Usual or Boss, gives null, and so does a dialogue field left unassigned.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        WFL_SceneState.Arrival => _arrivalDialogue,
        WFL_SceneState.OwlMeet => _owlMeetDialogue,
        WFL_SceneState.OwlUnlock => _owlUnlockDialogue,
        WFL_SceneState.CrowBack => _crowBackDialogue,
        _ => null,
    };
}
