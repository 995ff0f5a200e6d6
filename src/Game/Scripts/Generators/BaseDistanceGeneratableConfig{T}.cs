using System;
using Engine.Serialization;

/// <summary>An entry placed at a distance along the track rather than by weight.</summary>
[Serializable]
public abstract class BaseDistanceGeneratableConfig<T>
{
    [Stored] protected float _distance;

    public virtual float distance => _distance;

    public abstract T? generatable { get; }
}
