using System;
using System.Collections.Generic;
using Engine.Core;

namespace VL.Utilities;

/// <summary>
/// A pool of copies of several templates. New items take the templates in turn (five items from two
/// templates come from templates 0, 1, 0, 1, 0), pre-filled and on-demand items continuing one
/// rotation, and a pop takes one waiting item chosen by <see cref="PopInternal"/>. Unlike the
/// single-template pools, a push does not check which pool made the item. Main thread only; push and
/// pop allocate nothing while items wait.
/// </summary>
public abstract class ABaseRandomComponentPool<T> : IPool<T> where T : Component, IPoolable<T>
{
    /// <summary>Items compared by their engine instance identifier.</summary>
    public sealed class PoolableComparer : IEqualityComparer<T>
    {
        public bool Equals(T? x, T? y) => x?.InstanceId == y?.InstanceId;

        public int GetHashCode(T obj) => obj.InstanceId;
    }

    protected static readonly PoolableComparer kPoolableComparer = new();

    protected readonly Transform? _root;
    protected readonly T[] _prefabs;
    protected readonly List<T> _pool;
    protected readonly List<T> _list;
    int _nextPrefabIndex;

    protected ABaseRandomComponentPool(int size, T[] prefabs, Transform? root)
    {
        ThrowIf.Argument.IsLessThan(size, 0, "size");
        ThrowIf.Argument.IsNull(prefabs, "prefabs");
        ThrowIf.Argument.IsLessThan(prefabs.Length, 1, "Length");
        _root = root;
        _prefabs = prefabs;
        _pool = new List<T>(size);
        _list = new List<T>(size);
        for (int i = 0; i < size; i++) Push(Instantiate(root));
    }

    public int size => _pool.Count;

    /// <summary>Every item this pool made, in the order it made them.</summary>
    public List<T> list => _list;

    public T[] prefabs => _prefabs;

    /// <summary>The waiting items, in their current (meaningless) order.</summary>
    internal IReadOnlyList<T> waiting => _pool;

    /// <summary>The template of the next new item: the rotation counter, taken and then incremented, modulo the template count.</summary>
    protected T nextPrefab => _prefabs[_nextPrefabIndex++ % _prefabs.Length];

    public virtual void Push(T poolable)
    {
        if (poolable.isInPool) return;
        poolable.isInPool = true;
        poolable.OnPush();
        _pool.Add(poolable);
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
        var item = EngineObject.Instantiate(nextPrefab, parent);
        item.isInPool = false;
        item.pool = this;
        item.OnInstantiate();
        _list.Add(item);
        return item;
    }

    /// <summary>
    /// Takes one waiting item out of the pool; called only while items wait. Null, taking nothing,
    /// when none of them can be chosen (a weighted pick over weights that are all 0); the pops turn
    /// that into an error or a false result, never into a null item.
    /// </summary>
    protected abstract T? PopInternal();

    /// <summary>The error of a pop that finds no waiting item it can choose.</summary>
    internal static ArgumentOutOfRangeException NothingToChoose() =>
        new("probability", "No waiting item can be chosen: every waiting item weighs 0. The pool is unchanged.");

    public static implicit operator bool(ABaseRandomComponentPool<T>? pool) => pool != null;
}
