using System;
using System.Collections.Generic;
using Engine.Core;

namespace VL.Landings;

/// <summary>
/// A town's place for one tamed pet: at its first <see cref="Init"/> it makes the pet from its template, sets it up and
/// introduces it to the subscriber components on the owner's object; the four operations are passed to the pet.
/// </summary>
public abstract class LND_TamePetOwnerBase : Behaviour
{
    LND_ITamePetSubscriber[] _subscribers = Array.Empty<LND_ITamePetSubscriber>();

    public abstract PetName petName { get; }

    public abstract void Init(LND_TamePetManager manager);

    public abstract void AppearInstantly();

    public abstract void DisappearInstantly();

    public abstract void Appear();

    public abstract void Disappear();

    protected void InitSubscribers(LND_TamePetBase pet)
    {
        var found = new List<LND_ITamePetSubscriber>();
        Entity.GetComponents(found);
        _subscribers = found.ToArray();
        foreach (var subscriber in _subscribers) subscriber.Init(pet);
    }

    public void NotifySubscribersOnAppear(float duration)
    {
        foreach (var subscriber in _subscribers) subscriber.OnAppear(duration);
    }

    public void NotifySubscribersOnDisappear(float duration)
    {
        foreach (var subscriber in _subscribers) subscriber.OnDisappear(duration);
    }
}
