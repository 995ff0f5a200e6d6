using System;
using Engine.Core;

/// <summary>Forwards the events of Diveva's man animation to whoever listens: its steps, its sitting down and the end of its transformation.</summary>
public sealed class SWE_DivevaAnimationEventHandler : Behaviour
{
    public static event Action? divevaStep;
    public static event Action? divevaSit;
    public static event Action? divevaTransformed;

    public void AnimEvent_Step() => divevaStep?.Invoke();

    public void AnimEvent_SitDownOnChair() => divevaSit?.Invoke();

    public void AnimEvent_OnDivevaTransformed() => divevaTransformed?.Invoke();
}
