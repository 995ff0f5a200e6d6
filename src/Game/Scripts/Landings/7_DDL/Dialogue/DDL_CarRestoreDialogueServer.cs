/*
 * Chooses which talk the repair box offers and records in the save how far it has got. A box press
 * or the kit's event puts a dialogue and its follow-up state into two fields through SetDialogue;
 * GetDialogue hands that dialogue out while the server is unlocked, and OnDialogueFinished clears
 * it and saves the state. Progress is thus saved when a talk ends, not when it is offered.
 */
using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The repair box's talk in the DD town: while the ghost car is driven a press of the box offers the init dialogue
/// once and then the repeat dialogue; the kit's end of the restore offers the closing dialogue.
/// </summary>
public sealed class DDL_CarRestoreDialogueServer : LND_BaseDialogueServer
{
    [Stored] DDL_CarRestoreKit? _kit;
    [Stored] BaseDialogue? _initDialogue;
    [Stored] BaseDialogue? _repeatDialogue;
    [Stored] BaseDialogue? _completeDialogue;
    /// <summary>
    /// Belongs to the dialogue in _dialogue, so SetDialogue sets the two together.
    /// </summary>
    DDL_CarDialogueState _stateOnDialogueFinish;
    BaseDialogue? _dialogue;
    SlotBiomeData.PersistentBiomeData.DD.Landing? _save;
    Action? _onRepairBoxTriggered;
    Action? _onRestoreComplete;

    public DDL_CarRestoreKit? kit { get => _kit; set => _kit = value; }
    public BaseDialogue? initDialogue { get => _initDialogue; set => _initDialogue = value; }
    public BaseDialogue? repeatDialogue { get => _repeatDialogue; set => _repeatDialogue = value; }
    public BaseDialogue? completeDialogue { get => _completeDialogue; set => _completeDialogue = value; }

    public BaseDialogue? offered => _dialogue;

    public override bool isMaster => true;

    public override BaseDialogue? GetDialogue() => _isUnlocked ? _dialogue : null;

    public void SetDialogue(BaseDialogue? dialogue, DDL_CarDialogueState stateOnFinish)
    {
        _dialogue = dialogue;
        _stateOnDialogueFinish = stateOnFinish;
    }

    public override void OnDialogueFinished()
    {
        _dialogue = null;
        if (_save != null) _save.carDialogueState = _stateOnDialogueFinish;
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _save = SaveManager.I.activeSlot.persistentBiomeData.dd.landing;
        // With any car but Ghost the talk counts as over from the start: Complete matches no case
        // in OnRepairBoxTriggered, so presses offer nothing.
        if (CarManager.I.carName != CarName.Ghost) _save.carDialogueState = DDL_CarDialogueState.Complete;
    }

    public void OnRepairBoxTriggered()
    {
        if (_save == null || _save.carRestored) return;
        switch (_save.carDialogueState)
        {
            // The saved state is still Init until the talk ends, so a second press before that
            // offers the init dialogue again; after it, presses fall into Repeat, which leads back
            // to itself.
            case DDL_CarDialogueState.Init: SetDialogue(_initDialogue, DDL_CarDialogueState.Repeat); break;
            case DDL_CarDialogueState.Repeat: SetDialogue(_repeatDialogue, DDL_CarDialogueState.Repeat); break;
        }
    }

    /// <summary>
    /// Replaces an offer that hasn't been played yet, whatever the saved state is.
    /// </summary>
    public void OnRestoreComplete() => SetDialogue(_completeDialogue, DDL_CarDialogueState.Complete);

    protected override void Subscribe()
    {
        // The delegate is kept in a field so that Unsubscribe removes the same one; if it was
        // never created, removing null does nothing.
        LND_BaseRepairBox.onTrigger += _onRepairBoxTriggered ??= OnRepairBoxTriggered;
        if (_kit) _kit!.onRestoreComplete += _onRestoreComplete ??= OnRestoreComplete;
    }

    protected override void Unsubscribe()
    {
        LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggered;
        if (_kit) _kit!.onRestoreComplete -= _onRestoreComplete;
    }
}
