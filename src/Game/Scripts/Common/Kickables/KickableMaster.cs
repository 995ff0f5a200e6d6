using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The kickable side of a prop: its trigger makes it findable on the kickable layer, and a kick is
/// handed to every kick observer of the object in component order. Lock and unlock switch the trigger
/// and are not counted, so one unlock undoes any number of locks.
/// </summary>
public class KickableMaster : Behaviour, IKickable
{
    [Stored] int _order;

    bool _isInited;
    Collider? _trigger;
    IKickObserver[] _observers = Array.Empty<IKickObserver>();

    public int order { get => _order; set => _order = value; }

    public bool isLocked => _trigger != null && !_trigger.Enabled;

    /// <summary>Puts the prop on the layer the kicker searches, as authoring the component does.</summary>
    public void Reset() => Entity.Layer = Layers.ObstacleSpecial.number;

    protected override void Awake() => Init();

    /// <summary>Takes the trigger and the observers once; call it before locking a prop that may not have been created yet.</summary>
    public void Init()
    {
        if (_isInited) return;
        _trigger = Entity.GetComponent<Collider>()
            ?? throw new InvalidOperationException($"The kickable '{Entity.Name}' has no 2D collider to be found by.");
        _isInited = true;
        var observers = new List<IKickObserver>();
        Entity.GetComponents(observers);
        _observers = observers.ToArray();
        for (int i = 0; i < _observers.Length; i++) _observers[i].Init();
    }

    public void Kick(IKicker kicker)
    {
        ArgumentNullException.ThrowIfNull(kicker, "A kick needs its kicker.");
        Init();
        for (int i = 0; i < _observers.Length; i++) _observers[i].OnKick(kicker);
    }

    public void Lock()
    {
        Init();
        _trigger!.Enabled = false;
    }

    public void Unlock()
    {
        Init();
        _trigger!.Enabled = true;
    }
}
