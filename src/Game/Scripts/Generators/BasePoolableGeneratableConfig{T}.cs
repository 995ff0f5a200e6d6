using System;
using Engine.Serialization;

/// <summary>A weighted entry whose template a pool copies <see cref="poolSize"/> times up front.</summary>
[Serializable]
public abstract class BasePoolableGeneratableConfig<T> : BaseGeneratableConfig<T>
{
    [Stored] protected int _poolSize = kDefaultPoolSize;

    public int poolSize => _poolSize;
}
