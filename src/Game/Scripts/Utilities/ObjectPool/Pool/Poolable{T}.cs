using Engine.Core;
using VL.Utilities;

/// <summary>The base component of pooled items.</summary>
public abstract class Poolable<T> : Behaviour, IPoolable<T> where T : Poolable<T>
{
    IPool<T>? _pool;
    bool _isInPool;

    public virtual IPool<T>? pool
    {
        get => _pool;
        set => _pool = value;
    }

    public virtual bool isInPool
    {
        get => _isInPool;
        set => _isInPool = value;
    }

    public abstract void OnPop();

    public abstract void OnPush();

    public virtual void OnInstantiate() { }

    /// <summary>Returns the item to the pool that made it; an item that no pool made stays as it is.</summary>
    public virtual void PushToPool()
    {
        pool?.Push((T)this);
    }
}
