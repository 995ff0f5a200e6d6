/*
 * Runs the device reassignment for the local players as one routine and shows or hides the second
 * player's part of the table. Init maps each slot to its player and hooks the button to
 * StartReassign. Reassign then notes the present devices, locks the menu and the players' input,
 * and asks the players one after another, with the slot doing the drawing. Finishing and
 * cancelling meet at the same end: Unlock, clearing _reassignRoutine, then onReassignEnded.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI.Controls;
using InputInternal;

namespace MasterMenuInternal;

/// <summary>
/// The controls table: which device each local player uses, and the reassign procedure in which each player in turn
/// presses a button on the device they want. Escape, or a wait longer than <see cref="kReassignTimeout"/>, ends the
/// procedure and gives every player back the device they had, so it never holds the menu without a way out.
/// Nothing here is stored in a file.
/// </summary>
public sealed class OptionsControlsTable : BaseOptionsTable
{
    /// <summary>
    /// Pause in real seconds after a device is taken, before the next player is asked or the menu
    /// is unlocked.
    /// </summary>
    public const float kAfterDeviceDelay = 0.25f;

    /// <summary>Seconds of real time one player's wait for a device may last.</summary>
    public const float kReassignTimeout = 10f;

    [Stored] UIBacklightButton? _reassignButton;
    [Stored] OptionsControlsDeviceSlot[] _deviceSlots = Array.Empty<OptionsControlsDeviceSlot>();
    [Stored] Entity[] _secondPlayerObjects = Array.Empty<Entity>();
    /// <summary>
    /// Keyed by the slot's inputPlayer as it stands at Init; if two slots name the same player, the
    /// later one replaces the earlier.
    /// </summary>
    readonly Dictionary<InputPlayer.Name, OptionsControlsDeviceSlot> _deviceSlotsMap = new();
    Routine? _reassignRoutine;

    /// <summary>
    /// Raised with true when the procedure ran to its end and with false when it was cancelled or
    /// timed out.
    /// </summary>
    public event Action<bool>? onReassignEnded;

    public override Name name => Name.OptionsControls;

    public UIBacklightButton? reassignButton { get => _reassignButton; set => _reassignButton = value; }
    public OptionsControlsDeviceSlot[] deviceSlots { get => _deviceSlots; set => _deviceSlots = value ?? Array.Empty<OptionsControlsDeviceSlot>(); }
    public Entity[] secondPlayerObjects { get => _secondPlayerObjects; set => _secondPlayerObjects = value ?? Array.Empty<Entity>(); }
    public bool isReassigning => _reassignRoutine != null;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        foreach (var slot in _deviceSlots)
        {
            _deviceSlotsMap[slot.inputPlayer] = slot;
            slot.Init(owner.audioServer);
        }
        _reassignButton?.button?.OnClick.AddListener(StartReassign);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        var coop = CoopManager.I;
        // Co-op that is wanted but not yet playing counts too. This is worked out on each
        // slide-in, so a change of mode while the table is open does not show until the next one.
        bool isCoop = coop.desiredMode == CoopMode.Coop || coop.mode == CoopMode.Coop;
        foreach (var item in _secondPlayerObjects) item?.SetActive(isCoop);
    }

    public void StartReassign()
    {
        // A second press during the procedure is ignored; another run would record half-changed
        // devices as the ones to give back.
        if (_reassignRoutine != null) return;
        _reassignRoutine = StartRoutine(Reassign());
    }

    IEnumerator Reassign()
    {
        var input = InputManager.I;
        var players = input.internalPlayers;
        // Taken before any ResetInputType call, in the order of the players' enumeration. The
        // restore below walks the same collection with the same index, so the two must stay in
        // step.
        var previous = new (InputType type, Controller? controller)[players.Count];
        int index = 0;
        foreach (var internalPlayer in players) previous[index++] = (internalPlayer.type, internalPlayer.controller);
        Lock(input);
        Log.Info("The controls table waits for the players' devices.");
        var exclusion = new List<Controller>();
        bool isCancelled = false;
        foreach (var internalPlayer in players)
        {
            internalPlayer.ResetInputType();
            // Outside co-op the second player is not asked: a device is picked by priority, with
            // controller notifications off just around that call. The test reads the current mode,
            // not the desired one.
            if (internalPlayer.name == InputPlayer.Name.Secondary && CoopManager.I.mode == CoopMode.Single)
            {
                HardwareManager.I.showPlayerControllerNotifications = false;
                internalPlayer.SetInputTypeWithHighestPriority(null);
                HardwareManager.I.showPlayerControllerNotifications = true;
                continue;
            }
            if (!_deviceSlotsMap.TryGetValue(internalPlayer.name, out var slot)) continue;
            slot.EnterReassignMode();
            // Each player gets a fresh deadline, so two players may wait close to 20 seconds in
            // total.
            double deadline = Time.RealtimeSinceStartupAsDouble + kReassignTimeout;
            Controller? taken = null;
            while (true)
            {
                // Cancelling is tested before the controllers, so an Escape press ends the
                // procedure and is not taken as the keyboard answering.
                if (IsCancelPressed(input) || Time.RealtimeSinceStartupAsDouble >= deadline)
                {
                    isCancelled = true;
                    break;
                }
                taken = input.GetAnyRespondedController(exclusion);
                if (taken != null) break;
                yield return null;
            }
            if (isCancelled)
            {
                slot.StopDeviceLoop();
                slot.LeaveReassignMode();
                break;
            }
            internalPlayer.SetInputTypeWithController(taken);
            // A controller already taken is passed over for the players still to come, so two of
            // them cannot claim the same one.
            exclusion.Add(taken!);
            Log.Info($"The controls table gives {internalPlayer.name} its {internalPlayer.type}.");
            yield return null;
            slot.LeaveReassignMode();
            yield return new WaitRealSeconds(kAfterDeviceDelay);
        }
        if (isCancelled)
        {
            // Players who had already chosen are put back too: if the first takes a gamepad and
            // the second lets the time run out, both return to their earlier devices.
            index = 0;
            foreach (var internalPlayer in players)
            {
                var (type, controller) = previous[index++];
                if (type == InputType.None) internalPlayer.ResetInputType();
                else internalPlayer.SetInputType(type, controller);
            }
            foreach (var slot in _deviceSlots) slot.ShowInputType(slot.player.type);
            Log.Info("The controls table's reassignment was called off; the players keep their devices.");
        }
        Unlock(input);
        // Cleared before the event, so a listener sees isReassigning as false and may call
        // StartReassign again.
        _reassignRoutine = null;
        onReassignEnded?.Invoke(!isCancelled);
    }

    // Escape is read from the keyboard itself: the players' actions read as not pressed while the procedure runs.
    static bool IsCancelPressed(InputManager input) => GameInput.Controllers.Keyboard.GetKeyDown(Key.Escape);

    /// <summary>
    /// Must be paired with one Unlock, which the end of Reassign or OnDestroy supplies. While it
    /// holds, the players' own input is inactive, and devices are read through
    /// GetAnyRespondedController and the keyboard directly.
    /// </summary>
    void Lock(InputManager input)
    {
        foreach (var internalPlayer in input.internalPlayers) internalPlayer.isActive = false;
        owner?.LockInteraction();
        HardwareManager.I.canHandleGamepadConnection = false;
    }

    void Unlock(InputManager input)
    {
        foreach (var internalPlayer in input.internalPlayers) internalPlayer.isActive = true;
        owner?.UnlockInteraction();
        HardwareManager.I.canHandleGamepadConnection = true;
    }

    protected override void OnDestroy()
    {
        // A table destroyed in the middle of the procedure never reaches the routine's own Unlock,
        // so the players and the menu are released here.
        if (_reassignRoutine != null && !InputManager.isDestroyed) Unlock(InputManager.I);
        base.OnDestroy();
    }
}
