using System;
using Engine.Core;

/// <summary>Forwards the events of the heroine's show animations to whoever listens: the end of her turn on the seat and her sitting down.</summary>
public sealed class SWE_RuzAnimationEventsHandler : Behaviour
{
    public static event Action? ruzTurnToMummy;
    public static event Action? ruzSatOnChair;

    public void AnimEvent_OnSitTurnFinished() => ruzTurnToMummy?.Invoke();

    public void AnimEvent_SitDownOnChair() => ruzSatOnChair?.Invoke();
}
