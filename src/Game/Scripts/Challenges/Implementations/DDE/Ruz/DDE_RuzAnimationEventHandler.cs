/*
 * Turns the parameterless calls made by animation clips into Event values and passes them to
 * DDE_Ruz.ReceiveAnimEvent, which decides what follows. DDE_Ruz.Init sets the receiver, and events
 * that come before that are dropped.
 */
using Engine.Core;
using Engine.Serialization;

/// <summary>Takes the animation events of the heroine's body in the house and hands them to her.</summary>
public sealed class DDE_RuzAnimationEventHandler : Behaviour
{
    public enum Event
    {
        SatDownOnChair = 0,
        GotUpFromChair = 1,
        GotUpFromFloor = 2,
        ShakeOffStarted = 3,
        Fall = 4,
        ChairStandSound = 5,
    }

    [Stored] DDE_Ruz? _receiver;

    public DDE_Ruz? receiver => _receiver;

    /// <summary>
    /// A later call replaces the receiver, so events go to one heroine at a time.
    /// </summary>
    public void Init(DDE_Ruz receiver) => _receiver = receiver;

    public void AnimEvent_SitDownOnChair() => _receiver?.ReceiveAnimEvent(Event.SatDownOnChair);

    public void AnimEvent_GetUpFromChair() => _receiver?.ReceiveAnimEvent(Event.GotUpFromChair);

    public void AnimEvent_OnSitTurnFinished()
    {
    }

    public void AnimEvent_EndStandup() => _receiver?.ReceiveAnimEvent(Event.GotUpFromFloor);

    public void AnimEvent_ShakeOff() => _receiver?.ReceiveAnimEvent(Event.ShakeOffStarted);

    public void AnimEvent_Fall() => _receiver?.ReceiveAnimEvent(Event.Fall);

    public void AnimEvent_ChairStandSound() => _receiver?.ReceiveAnimEvent(Event.ChairStandSound);
}
