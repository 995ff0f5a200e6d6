using System;
using Engine.Core;

namespace VL.Utilities;

/// <summary>A single-template pool whose items stay where they were used.</summary>
public class ComponentPool<T> : BaseComponentPool<T> where T : Component, IPoolable<T>
{
    public ComponentPool(int size, T prefab, Transform? root = null, Action<T>? onInstantiate = null)
        : base(size, prefab, root, onInstantiate)
    {
    }

    /// <summary>
    /// Hands out the last pushed item, or a new one made under the root when none waits. A new item
    /// is parked first (<see cref="IPoolable.OnPush"/>), so it reaches <see cref="IPoolable.OnPop"/>
    /// the same way a reused one does. True when the item was reused.
    /// </summary>
    public virtual bool Pop(out T poolable)
    {
        bool reused = _pool.Count > 0;
        if (reused) poolable = _pool.Pop();
        else
        {
            poolable = Instantiate(_root);
            poolable.OnPush();
        }
        poolable.OnPop();
        poolable.isInPool = false;
        return reused;
    }

    public virtual T Pop()
    {
        Pop(out T poolable);
        return poolable;
    }
}
