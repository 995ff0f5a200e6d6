using System;
using Engine.Core;

namespace VL.Utilities;

/// <summary>A single-template pool that parks its items under its root and hands them out under any parent.</summary>
public class ComponentRootPool<T> : BaseComponentPool<T> where T : Component, IPoolable<T>
{
    public ComponentRootPool(int size, T prefab, Transform? root = null, Action<T>? onInstantiate = null)
        : base(size, prefab, root, onInstantiate)
    {
    }

    /// <summary>Moves the item back under the root, keeping its world placement, then parks it.</summary>
    public override void Push(T poolable)
    {
        if (poolable.isInPool || !ReferenceEquals(poolable.pool, this)) return;
        poolable.Transform.SetParent(_root, true);
        base.Push(poolable);
    }

    /// <summary>
    /// Hands out an item under <paramref name="parent"/> at <paramref name="siblingIndex"/>: a reused
    /// one keeps its world placement, a new one is made directly under the parent. True when reused.
    /// </summary>
    public bool Pop(out T poolable, Transform? parent, int siblingIndex)
    {
        bool reused = _pool.Count > 0;
        if (reused)
        {
            poolable = _pool.Pop();
            poolable.Transform.SetParent(parent, true);
        }
        else
        {
            poolable = Instantiate(parent);
            poolable.OnPush();
        }
        poolable.Transform.SetSiblingIndex(siblingIndex);
        poolable.OnPop();
        poolable.isInPool = false;
        return reused;
    }

    public T Pop(Transform? parent, int siblingIndex)
    {
        Pop(out T poolable, parent, siblingIndex);
        return poolable;
    }

    public bool Pop(out T poolable) => Pop(out poolable, _root, 0);

    public T Pop() => Pop(_root, 0);
}
