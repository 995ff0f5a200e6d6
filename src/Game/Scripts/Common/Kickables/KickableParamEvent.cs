using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>Raises an authored event with the kicker when kicked.</summary>
public class KickableParamEvent : Behaviour, IKickObserver
{
    [Serializable]
    public class KickEvent : EventList<IKicker> { }

    [Stored] KickEvent _onKick = new();

    public KickEvent onKick => _onKick;

    public void Init() { }

    public void OnKick(IKicker kicker) => _onKick.Invoke(kicker);
}
