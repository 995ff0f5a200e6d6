using Engine.Core;

namespace VL.Utilities;

/// <summary>A random pool that hands out a uniformly chosen waiting item.</summary>
public abstract class BaseRandomComponentPool<T> : ABaseRandomComponentPool<T> where T : Component, IPoolable<T>
{
    protected BaseRandomComponentPool(int size, T[] prefabs, Transform? root) : base(size, prefabs, root)
    {
    }

    /// <summary>One integer draw over the waiting items; the last waiting item moves into the gap.</summary>
    protected override T? PopInternal()
    {
        int index = _pool.RandomIndex();
        var item = _pool[index];
        _pool.RemoveBySwap(index);
        return item;
    }
}
