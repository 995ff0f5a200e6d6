/*
 * Fans one subscription out to the direction sources on the same entity. Init comes first: until
 * it runs the source array is empty, so Subscribe reaches nothing and raises no error.
 */
using Engine.Core;

namespace VL.Shops;

/// <summary>Gathers the direction sources on its object and subscribes observers to all of them.</summary>
public sealed class ShopDirectionInputHelper : Behaviour
{
    IDirectionInputObservable[] _observables = System.Array.Empty<IDirectionInputObservable>();
    bool _isInited;

    public void Init()
    {
        // Sources are gathered once; a component added after the first call is not picked up.
        if (_isInited) return;
        _isInited = true;
        var found = new System.Collections.Generic.List<IDirectionInputObservable>();
        foreach (var component in Entity.GetComponents<Component>())
            if (component is IDirectionInputObservable observable) found.Add(observable);
        _observables = found.ToArray();
        // The button and swipe detectors skip their updates until their Init has run.
        for (int i = 0; i < _observables.Length; i++) _observables[i].Init();
    }

    public void Subscribe(IDirectionInputObserver observer)
    {
        for (int i = 0; i < _observables.Length; i++) _observables[i].Subscribe(observer);
    }

    public void Unsubscribe(IDirectionInputObserver observer)
    {
        for (int i = 0; i < _observables.Length; i++) _observables[i].Unsubscribe(observer);
    }
}
