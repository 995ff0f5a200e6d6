using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace VL.Utilities;

/// <summary>
/// The standard small routines and one-line ways to start and stop them. The factories return a
/// routine that is not yet started; the starters start it on <c>source</c>, which then owns it (it
/// ends when the owner is deactivated or destroyed). An action that throws ends its routine there;
/// the engine logs the error.
/// </summary>
public static class CoroutineUtility
{
    /// <summary>The end of the current frame, after it has been drawn; one shared object.</summary>
    public static readonly WaitEndOfFrame frameEnd = WaitEndOfFrame.Instance;

    /// <summary>The next physics step; one shared object.</summary>
    public static readonly WaitFixedStep fixedUpdate = WaitFixedStep.Instance;

    /// <summary>Waits until real time since start-up reaches the start moment plus the delay, testing once per frame.</summary>
    public static IEnumerator WaitForRealTime(float delay)
    {
        float pauseEndTime = Time.RealtimeSinceStartup + delay;
        while (Time.RealtimeSinceStartup < pauseEndTime) yield return null;
    }

    /// <summary>Runs the action in the next frame's routine phase, after its updates.</summary>
    public static IEnumerator NextFrameAction(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>Runs the action at the end of the next frame.</summary>
    public static IEnumerator NextFrameEndAction(Action action)
    {
        yield return null;
        yield return frameEnd;
        action();
    }

    /// <summary>Runs the action at the end of the current frame.</summary>
    public static IEnumerator FrameEndAction(Action action)
    {
        yield return frameEnd;
        action();
    }

    /// <summary>Runs the action after <paramref name="delay"/> seconds of scaled time.</summary>
    public static IEnumerator DelayedAction(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }

    /// <summary>Runs the action after <paramref name="delay"/> real seconds, also while the time scale is 0.</summary>
    public static IEnumerator DelayedActionRealtime(Action action, float delay)
    {
        yield return new WaitRealSeconds(delay);
        action();
    }

    /// <summary>
    /// Runs the action when started and then at the end of every frame, starting with the start frame,
    /// while scaled time is below the start moment plus <paramref name="duration"/>. Scaled time stands
    /// still at a time scale of 0, so a paused repeated action runs every frame and does not end.
    /// </summary>
    public static IEnumerator RepeatedAction(Action action, float duration)
    {
        float endTime = Time.ScaledTime + duration;
        while (Time.ScaledTime < endTime)
        {
            action();
            yield return frameEnd;
        }
    }

    /// <summary>As <see cref="RepeatedAction(Action, float)"/>, on unscaled time.</summary>
    public static IEnumerator RepeatedActionRealtime(Action action, float duration)
    {
        float endTime = Time.UnscaledTime + duration;
        while (Time.UnscaledTime < endTime)
        {
            action();
            yield return frameEnd;
        }
    }

    /// <summary>As <see cref="RepeatedAction(Action, float)"/>, then runs <paramref name="onComplete"/> once when the time is up.</summary>
    public static IEnumerator RepeatedAction(Action action, Action onComplete, float duration)
    {
        float endTime = Time.ScaledTime + duration;
        while (Time.ScaledTime < endTime)
        {
            action();
            yield return frameEnd;
        }
        onComplete();
    }

    /// <summary>As <see cref="RepeatedAction(Action, Action, float)"/>, on unscaled time.</summary>
    public static IEnumerator RepeatedActionRealtime(Action action, Action onComplete, float duration)
    {
        float endTime = Time.UnscaledTime + duration;
        while (Time.UnscaledTime < endTime)
        {
            action();
            yield return frameEnd;
        }
        onComplete();
    }

    /// <summary>Runs the action once after <paramref name="time"/> seconds: real seconds when <paramref name="isIndependentUpdate"/>, else scaled.</summary>
    public static Routine? Invoke(Behaviour source, Action action, float time, bool isIndependentUpdate = false) =>
        isIndependentUpdate ? source.StartRoutine(DelayedActionRealtime(action, time)) : source.Invoke(action, time);

    public static Routine? InvokeFrameEnd(Behaviour source, Action action) => source.StartRoutine(FrameEndAction(action));

    public static Routine? InvokeNextFrame(Behaviour source, Action action) => source.StartRoutine(NextFrameAction(action));

    /// <summary>
    /// Runs the action after <paramref name="time"/> seconds of scaled time and then every
    /// <paramref name="repeatTime"/> seconds, until stopped or until its owner stops running routines.
    /// </summary>
    public static Routine? InvokeRepeating(Behaviour source, Action action, float time, float repeatTime) =>
        source.StartRoutine(RepeatingAction(action, time, repeatTime));

    static IEnumerator RepeatingAction(Action action, float time, float repeatTime)
    {
        yield return new WaitSeconds(time);
        // One interval object, yielded again on every repetition.
        var cachedDelay = new WaitSeconds(repeatTime);
        while (true)
        {
            action();
            yield return cachedDelay;
        }
    }

    /// <summary>
    /// Stops the routine on a present owner and empties the caller's handle. With an absent
    /// (destroyed) owner or an empty handle it does nothing, and the handle is left as it was.
    /// </summary>
    public static void StopCoroutineSafe(Behaviour? source, ref Routine? handle)
    {
        if (!source || handle == null) return;
        source!.StopRoutine(handle);
        handle = null;
    }
}
