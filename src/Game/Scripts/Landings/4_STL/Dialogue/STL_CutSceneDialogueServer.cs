/*
 * Chooses which dialogue the shared cut-scene logic gets, from the scene state in the ST landing's
 * persistent record.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The ST town's cut-scenes: the one of the story state the town was entered in (Arrival, FoxUnlock).</summary>
public sealed class STL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _foxUnlockDialogue;
    SlotBiomeData.PersistentBiomeData.ST.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? foxUnlockDialogue { get => _foxUnlockDialogue; set => _foxUnlockDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.st.landing;

    /// <summary>
    /// Needs CaptureSave to have run, since the record is read here without a null check; null
    /// comes back for other states and for a dialogue left unset.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        STL_SceneState.Arrival => _arrivalDialogue,
        STL_SceneState.FoxUnlock => _foxUnlockDialogue,
        _ => null,
    };
}
