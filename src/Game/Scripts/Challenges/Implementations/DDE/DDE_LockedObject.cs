using System;
using Engine.Core;

/// <summary>A piece of furniture that opens with one of the house's keys; using a key on it is announced to the house.</summary>
public sealed class DDE_LockedObject : Behaviour
{
    public static event Action<DDE_KeyType>? keyUsed;

    public void UseKey(DDE_KeyType type) => keyUsed?.Invoke(type);
}
