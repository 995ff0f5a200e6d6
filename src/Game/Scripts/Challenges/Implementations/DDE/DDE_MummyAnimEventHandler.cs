using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Takes the animation events of the mummy's body: her turn to talk releases the phrase that waits for it, the end
/// of her remote press switches the TV.
/// </summary>
public sealed class DDE_MummyAnimEventHandler : Behaviour
{
    public static event Action? tvStateChanged;

    [Stored] DDE_Mummy? _receiver;

    public DDE_Mummy? receiver { get => _receiver; set => _receiver = value; }

    public void AnimEvent_MummyTurnedToTalk() => _receiver?.OnTurnedToTalk();

    public void AnimEvent_MummyRemoteEnd() => tvStateChanged?.Invoke();
}
