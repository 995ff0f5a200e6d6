/*
 * Offers the shop or the callboard dialogue according to the story state in the NF landing save,
 * and none in any other state.
 */
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The NF town's cut-scenes: the one of the story state the town was entered in (ShopPresentation, CallboardPresentation).</summary>
public sealed class NFL_CutSceneDialogueServer : LND_CutSceneDialogueServer
{
    [Stored] BaseDialogue? _shopDialogue;
    [Stored] BaseDialogue? _callboardDialogue;
    SlotBiomeData.PersistentBiomeData.NF.Landing? _save;

    public BaseDialogue? shopDialogue { get => _shopDialogue; set => _shopDialogue = value; }
    public BaseDialogue? callboardDialogue { get => _callboardDialogue; set => _callboardDialogue = value; }

    protected override void CaptureSave() => _save = SaveManager.I.activeSlot.persistentBiomeData.nf.landing;

    /// <summary>
    /// CaptureSave must have run first, as the save is used without a null check. The state is read
    /// at the call, not remembered from the entry.
    /// </summary>
    protected override BaseDialogue? SelectDialogue() => _save!.sceneState.value switch
    {
        NFL_SceneState.ShopPresentation => _shopDialogue,
        NFL_SceneState.CallboardPresentation => _callboardDialogue,
        _ => null,
    };
}
