using System;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The master menu over every scene. So far it holds what the rest of the game calls: showing and hiding (which
/// pause and restore the game's time scale), the lock that refuses unforced opening, and the state and
/// lock events. Its tables and popups come with the menu's own screens.
/// </summary>
public sealed class MasterMenu : HostAutoSingleton<MasterMenu, HostBaseSingleton.ImmortalAspect>
{
    MasterMenuState _state = MasterMenuState.Closed;
    MasterMenuResetMode _lastResetMode;
    bool _isLocked;
    bool _isHiding;
    Sequence _hiding;

    public static event Action<bool>? onLockStateChanged;
    public static event Action<MasterMenuState>? onStateChanged;

    public MasterMenuState state => _state;

    /// <summary>The in-game table's leave-race button.</summary>
    public LeaveRaceButton leaveRaceButton { get; } = new();

    /// <summary>The in-game table's leave-challenge button.</summary>
    public LeaveButton leaveChallengeButton { get; } = new();
    public bool isLocked => _isLocked;

    /// <summary>The reset mode of the last opening that asked for one (None when none did).</summary>
    public MasterMenuResetMode lastResetMode => _lastResetMode;

    /// <summary>Opens the menu unless it is open, or locked and not forced. Raised Open after the game is paused.</summary>
    public void Show(MasterMenuResetMode resetMode, float duration, bool force)
    {
        if (_state == MasterMenuState.Open && !_isHiding) return;
        if (_isLocked && !force) return;
        if (_isHiding)
        {
            // Opened again before the hiding ended: the menu stays open and the pause stays as it is.
            _hiding.Kill();
            _isHiding = false;
            return;
        }
        if (resetMode != MasterMenuResetMode.None) _lastResetMode = resetMode;
        TimeManager.I.Set(TimeManager.kPausedTimeScale);
        _state = MasterMenuState.Open;
        DelegateUtility.InvokeSafe(onStateChanged, _state);
    }

    /// <summary>Closes an open menu over <paramref name="duration"/> seconds unless it is locked and not forced; Closed is raised once the time scale is restored.</summary>
    public void Hide(float duration, bool force)
    {
        if (_state != MasterMenuState.Open || _isHiding) return;
        if (_isLocked && !force) return;
        _isHiding = true;
        if (duration <= 0f) CompleteHide();
        else _hiding = Tweens.DelayedCall(duration, CompleteHide, unscaled: true);
    }

    void CompleteHide()
    {
        _isHiding = false;
        TimeManager.I.Restore();
        _state = MasterMenuState.Closed;
        DelegateUtility.InvokeSafe(onStateChanged, _state);
    }

    public void Lock()
    {
        _isLocked = true;
        DelegateUtility.InvokeSafe(onLockStateChanged, true);
    }

    public void Unlock()
    {
        _isLocked = false;
        DelegateUtility.InvokeSafe(onLockStateChanged, false);
    }
}
