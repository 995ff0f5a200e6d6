using System;
using Engine.Core;

/// <summary>
/// The base of the controllers that turn ground contact into particle effects. A controller is
/// hidden and inactive from <see cref="Init"/> until it is linked to a contact reporter.
/// </summary>
public abstract class BaseSurfaceEffectController : Behaviour
{
    [NonSerialized] protected bool _isActive;
    [NonSerialized] protected bool _isLinked;
    [NonSerialized] protected Entity? _object;
    [NonSerialized] protected SurfaceContactReporter? _reporter;

    public bool isLinked => _isLinked;

    /// <summary>Made inactive and hidden; only linking shows it.</summary>
    public void Init()
    {
        _isActive = false;
        _object = Entity;
        _object.SetActive(false);
    }

    /// <summary>Plays every effect that has contacts.</summary>
    public abstract void TryPlayEffects();
}
