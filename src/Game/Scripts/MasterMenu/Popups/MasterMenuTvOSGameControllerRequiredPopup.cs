using System;
using System.Collections;
using Engine.Routines;

namespace MasterMenuInternal;

/// <summary>
/// Waits for the primary player to take a gamepad and closes itself then. An opening while an earlier one waits
/// lower in the stack closes itself at once; such an opening is not counted, so its closing does not count down
/// either, and the count of waiting openings never goes below zero.
/// </summary>
public sealed class MasterMenuTvOSGameControllerRequiredPopup : MasterMenuBasePopup
{
    int _openCounter;
    int _uncountedClosings;
    Routine? _waitRoutine;

    public override Name name => Name.TvOSGameControllerRequired;

    public bool isOpen
    {
        get => _openCounter > 0;
        set => _openCounter = value ? _openCounter + 1 : Math.Max(0, _openCounter - 1);
    }

    public int openCounter => _openCounter;

    public override void Show()
    {
        base.Show();
        if (_waitRoutine != null) StopRoutine(_waitRoutine);
        _waitRoutine = StartRoutine(WaitForGamepad());
    }

    public override void Hide()
    {
        if (_waitRoutine != null) StopRoutine(_waitRoutine);
        _waitRoutine = null;
        base.Hide();
    }

    protected override void OpenInternal(Action?[]? actions)
    {
        if (isOpen)
        {
            _uncountedClosings++;
            SelfClose();
            return;
        }
        isOpen = true;
    }

    protected override void CloseInternal()
    {
        if (_uncountedClosings > 0)
        {
            _uncountedClosings--;
            return;
        }
        isOpen = false;
    }

    IEnumerator WaitForGamepad()
    {
        while (true)
        {
            var player = InputManager.I.primaryPlayer;
            if (player != null && InputHelper.IsGamepad(player.type))
            {
                _waitRoutine = null;
                SelfClose();
                yield break;
            }
            yield return null;
        }
    }
}
