using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Statistics;

namespace VL.Utilities;

/// <summary>
/// A pool of copies of one template. Items are pre-created at construction, handed out last pushed
/// first, and made on demand when none waits; a pool never destroys its items and has no upper bound.
/// Pushing an item that is already parked, or that another pool made, is ignored silently.
/// Main thread only; push and pop allocate nothing while items wait.
/// </summary>
public abstract class BaseComponentPool<T> : IPool<T>, IStatisticsReporter where T : Component, IPoolable<T>
{
    protected readonly T _prefab;
    protected readonly Transform? _root;
    protected readonly Stack<T> _pool;
    protected readonly List<T> _list;
    protected readonly Action<T>? _onInstantiate;

    protected BaseComponentPool(int size, T prefab, Transform? root, Action<T>? onInstantiate)
    {
        ThrowIf.Argument.IsLessThan(size, 0, "size");
        ThrowIf.Argument.IsNull(prefab, "prefab");
        _prefab = prefab;
        _root = root;
        _onInstantiate = onInstantiate;
        _pool = new Stack<T>(size);
        _list = new List<T>(size);
        for (int i = 0; i < size; i++) Push(Instantiate(root));
    }

    public bool isEmpty => _pool.Count == 0;

    public int size => _pool.Count;

    /// <summary>Every item this pool made, in the order it made them.</summary>
    public List<T> list => _list;

    public T prefab => _prefab;

    public virtual void Push(T poolable)
    {
        if (poolable.isInPool || !ReferenceEquals(poolable.pool, this)) return;
        poolable.isInPool = true;
        poolable.OnPush();
        _pool.Push(poolable);
    }

    /// <summary>Pushes every handed-out item, in creation order.</summary>
    public void PushAll()
    {
        for (int i = 0; i < _list.Count; i++)
        {
            var item = _list[i];
            if (!item.isInPool) Push(item);
        }
    }

    protected virtual T Instantiate(Transform? parent)
    {
        var item = EngineObject.Instantiate(_prefab, parent);
        item.isInPool = false;
        item.pool = this;
        item.OnInstantiate();
        _list.Add(item);
        _onInstantiate?.Invoke(item);
        return item;
    }

    /// <summary>The pools report nothing to the race statistics and never register with them.</summary>
    public void Report() { }

    public static implicit operator bool(BaseComponentPool<T>? pool) => pool != null;
}
