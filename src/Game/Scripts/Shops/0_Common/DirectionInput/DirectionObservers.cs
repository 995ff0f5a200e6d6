using System.Collections.Generic;
using GFRE;

namespace VL.Shops;

/// <summary>The observers of one direction source: each kept once, told in the order they came.</summary>
public sealed class DirectionObservers
{
    readonly List<IDirectionInputObserver> _observers = new();

    public int count => _observers.Count;

    public void Add(IDirectionInputObserver observer)
    {
        if (observer != null && !_observers.Contains(observer)) _observers.Add(observer);
    }

    public void Remove(IDirectionInputObserver observer) => _observers.Remove(observer);

    public void Notify(Direction direction)
    {
        for (int i = 0; i < _observers.Count; i++) _observers[i].OnDirectionInput(direction);
    }
}
