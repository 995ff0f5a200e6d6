using System;
using System.Collections;
using Engine.Routines;
using VL.Utilities;

/// <summary>A dialogue player that holds its lines while the master menu is open; the lock follows the menu at the end of the frame.</summary>
public class UsualDialoguePlayer : BaseDialoguePlayer
{
    Routine? _lockCoroutine;
    Action<MasterMenuState>? _onMenuStateChanged;

    protected override void Subscribe()
    {
        base.Subscribe();
        _onMenuStateChanged = OnMenuStateChanged;
        MasterMenu.onStateChanged += _onMenuStateChanged;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_onMenuStateChanged != null) MasterMenu.onStateChanged -= _onMenuStateChanged;
    }

    void OnMenuStateChanged(MasterMenuState state)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _lockCoroutine);
        _lockCoroutine = StartRoutine(LockAtFrameEnd(state == MasterMenuState.Open));
    }

    IEnumerator LockAtFrameEnd(bool isLocked)
    {
        yield return CoroutineUtility.frameEnd;
        _isLocked = isLocked;
        _lockCoroutine = null;
    }
}
