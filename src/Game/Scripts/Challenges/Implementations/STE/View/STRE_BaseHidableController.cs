using System.Collections;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Something in the ST maze that the heroine's sight rays reveal: it rises when a ray touches it and sinks again once
/// no ray has touched it for a while. The hide timer is one resettable wait, so a touch only moves its end.
/// </summary>
public abstract class STRE_BaseHidableController : Behaviour
{
    bool _isHidden = true;
    Routine? _hideCoroutine;
    WaitForSecondsExposed? _waitForSeconds;

    public bool isHidden { get => _isHidden; protected set => _isHidden = value; }

    /// <summary>The running hide timer, or none.</summary>
    public Routine? hideCoroutine => _hideCoroutine;

    protected WaitForSecondsExposed? waitForSeconds => _waitForSeconds;

    /// <summary>A sight ray touched this as its <paramref name="order"/>-th hit.</summary>
    public abstract void KeepShown(int order);

    /// <summary>Whether a sight ray stops behind this.</summary>
    public virtual bool IsOccluder() => false;

    /// <summary>Starts the hide timer when none runs: after <paramref name="wait"/> seconds (moved by later touches) it calls <see cref="OnHideTimeout"/>.</summary>
    protected void StartHideTimer(float wait)
    {
        if (_hideCoroutine != null) return;
        _waitForSeconds = new WaitForSecondsExposed(wait);
        _hideCoroutine = StartRoutine(HideTimer(_waitForSeconds));
    }

    /// <summary>Moves the running timer's end to <paramref name="wait"/> seconds from now; false when none runs.</summary>
    protected bool ResetHideTimer(float wait)
    {
        if (_hideCoroutine == null || _waitForSeconds == null) return false;
        _waitForSeconds.waitTime = wait;
        return true;
    }

    IEnumerator HideTimer(WaitForSecondsExposed wait)
    {
        yield return wait;
        _hideCoroutine = null;
        _waitForSeconds = null;
        OnHideTimeout();
    }

    protected abstract void OnHideTimeout();
}
