using Engine.Serialization;

namespace VL.Landings;

/// <summary>The KC town's cut-scenes: the one of the story state the town was entered in (Arrival).</summary>
public sealed class KCL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _arrivalDialogue;
    SlotBiomeData.PersistentBiomeData.KC.Landing? _save;

    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.kc.landing;

    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        KCL_SceneState.Arrival => _arrivalDialogue,
        _ => null,
    };
}
