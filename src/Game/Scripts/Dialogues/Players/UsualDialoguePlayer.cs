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

    void OnMenuStateChanged(MasterMenuState state) => SetLockAtFrameEnd(state == MasterMenuState.Open);

    /// <summary>Drops a lock change still pending and sets the lock to <paramref name="isLocked"/> at the end of this frame.</summary>
    protected void SetLockAtFrameEnd(bool isLocked)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _lockCoroutine);
        _lockCoroutine = StartRoutine(LockAtFrameEnd(isLocked));
    }

    /// <summary>Sets the lock now, dropping a lock change still pending.</summary>
    protected void SetLockNow(bool isLocked)
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _lockCoroutine);
        _isLocked = isLocked;
    }

    IEnumerator LockAtFrameEnd(bool isLocked)
    {
        yield return CoroutineUtility.frameEnd;
        _isLocked = isLocked;
        _lockCoroutine = null;
    }
}
