using System;
using Engine.Core;
using VL.Landings;

/// <summary>
/// The town's dialogue player. Besides the master menu's lock it is silenced by the town's windows: the callboard,
/// the pet and item inventories and the mailbox lock it while open and stop what plays when they open; a popup sets
/// the lock at the end of the frame, like the menu; a starting race locks and stops it for good.
/// </summary>
public sealed class LND_DialoguePlayer : UsualDialoguePlayer
{
    Action? _onRaceIsStarting;
    Action<bool>? _onWindowStateChanged;
    Action<bool>? _onPopupStateChanged;
    bool _isSubscribed;

    protected override void Subscribe()
    {
        base.Subscribe();
        if (_isSubscribed) return;
        _isSubscribed = true;
        LND_RaceStarter.onRaceIsStarting += _onRaceIsStarting ??= OnRaceIsStarting;
        _onWindowStateChanged ??= OnWindowStateChanged;
        LND_Callboard.onStateChanged += _onWindowStateChanged;
        LND_PetInventory.onStateChanged += _onWindowStateChanged;
        LND_ItemInventory.onStateChanged += _onWindowStateChanged;
        LND_Mailbox.onStateChanged += _onWindowStateChanged;
        PopupWindow.onStateChanged += _onPopupStateChanged ??= OnPopupStateChanged;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (!_isSubscribed) return;
        _isSubscribed = false;
        LND_RaceStarter.onRaceIsStarting -= _onRaceIsStarting;
        LND_Callboard.onStateChanged -= _onWindowStateChanged;
        LND_PetInventory.onStateChanged -= _onWindowStateChanged;
        LND_ItemInventory.onStateChanged -= _onWindowStateChanged;
        LND_Mailbox.onStateChanged -= _onWindowStateChanged;
        PopupWindow.onStateChanged -= _onPopupStateChanged;
    }

    void OnRaceIsStarting()
    {
        SetLockNow(true);
        Stop();
    }

    void OnWindowStateChanged(bool open)
    {
        SetLockNow(open);
        if (!open || !isPlaying) return;
        Log.Info("Landing dialogues: a window opens and stops the playing dialogue.");
        Stop();
    }

    void OnPopupStateChanged(bool open) => SetLockAtFrameEnd(open);
}
