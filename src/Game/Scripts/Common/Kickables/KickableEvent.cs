/*
 * Passes each kick on to the stored event list, without handing over the kicker.
 */
using Engine.Core;
using Engine.Serialization;

/// <summary>Raises an authored event when kicked.</summary>
public class KickableEvent : Behaviour, IKickObserver
{
    [Stored] EventList _onKick = new();

    public EventList onKick => _onKick;

    public void Init() { }

    public void OnKick(IKicker kicker) => _onKick.Invoke();
}
