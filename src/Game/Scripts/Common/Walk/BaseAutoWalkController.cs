using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Scripted walking to an x position or to a scene point. It outranks every player-driven
/// controller. Its walk runs as a routine, so story code can walk the character while the
/// player-driven controllers are locked; a lock or a cancel stops it without its stop callback.
/// </summary>
public abstract class BaseAutoWalkController : BaseWalkController
{
    Routine? _walkToCoroutine;

    public override int priority => 100;

    /// <summary>Walks to <paramref name="xPosition"/>, then calls <paramref name="onStop"/>; nothing when control is refused.</summary>
    public void WalkTo(float xPosition, Action? onStop)
    {
        TryAcquire();
        if (!_isAcquired) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _walkToCoroutine);
        var routine = xPosition > target.Position.X ? WalkRightTo(xPosition, onStop) : WalkLeftTo(xPosition, onStop);
        _walkToCoroutine = StartRoutine(routine);
    }

    /// <summary>Walks to a scene point, following it when it moves, then calls <paramref name="onStop"/>.</summary>
    public void WalkTo(Transform point, Action? onStop)
    {
        ArgumentNullException.ThrowIfNull(point, "The scripted walk has no target point.");
        TryAcquire();
        if (!_isAcquired) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _walkToCoroutine);
        var routine = target.Position.X < point.Position.X ? WalkRightTo(point, onStop) : WalkLeftTo(point, onStop);
        _walkToCoroutine = StartRoutine(routine);
    }

    public override void StopWalking()
    {
        CancelWalking();
        owner.StopWalkAnimation();
    }

    public override void CancelWalking()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _walkToCoroutine);
        _isAcquired = false;
        _isWalking = false;
    }

    public override void WalkLeft()
    {
        _isWalking = true;
        owner.PlayWalkAnimation();
    }

    public override void WalkRight()
    {
        _isWalking = true;
        owner.PlayWalkAnimation();
    }

    // The routine dies with its entity's activity; give control back so the manager is not held forever.
    protected override void OnDisable()
    {
        if (_isAcquired && _owner != null) StopWalking();
    }

    IEnumerator WalkLeftTo(float x, Action? onStop)
    {
        FlipLeft();
        while (target.Position.X > x)
        {
            WalkLeft();
            yield return null;
        }
        Arrive(onStop);
    }

    IEnumerator WalkRightTo(float x, Action? onStop)
    {
        FlipRight();
        while (target.Position.X < x)
        {
            WalkRight();
            yield return null;
        }
        Arrive(onStop);
    }

    IEnumerator WalkLeftTo(Transform point, Action? onStop)
    {
        FlipLeft();
        while (target.Position.X > point.Position.X)
        {
            WalkLeft();
            yield return null;
        }
        Arrive(onStop);
    }

    IEnumerator WalkRightTo(Transform point, Action? onStop)
    {
        FlipRight();
        while (target.Position.X < point.Position.X)
        {
            WalkRight();
            yield return null;
        }
        Arrive(onStop);
    }

    // The stop callback may start the next walk, so the finished routine lets go of its handle first.
    void Arrive(Action? onStop)
    {
        _walkToCoroutine = null;
        StopWalking();
        onStop?.Invoke();
    }
}
