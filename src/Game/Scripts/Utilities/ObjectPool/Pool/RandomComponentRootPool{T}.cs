using Engine.Core;

namespace VL.Utilities;

/// <summary>A random pool that parks its items under its root and hands them out under any parent.</summary>
public class RandomComponentRootPool<T> : BaseRandomComponentPool<T> where T : Component, IPoolable<T>
{
    public RandomComponentRootPool(int size, T[] prefabs, Transform? root = null) : base(size, prefabs, root)
    {
    }

    /// <summary>Parks the item, then moves it under the root keeping its world placement, even when the push ignored it.</summary>
    public override void Push(T poolable)
    {
        base.Push(poolable);
        poolable.Transform.SetParent(_root, true);
    }

    /// <summary>
    /// Hands out an item under <paramref name="parent"/> at <paramref name="siblingIndex"/>: a chosen
    /// waiting item keeps its world placement, a new one is made directly under the parent. True when
    /// reused. A weighted pool whose waiting items all weigh 0 hands out nothing (null, false) and
    /// stays unchanged.
    /// </summary>
    public bool Pop(out T poolable, Transform? parent, int siblingIndex)
    {
        bool reused = _pool.Count > 0;
        if (reused)
        {
            var chosen = PopInternal();
            if (chosen == null)
            {
                poolable = null!;
                return false;
            }
            poolable = chosen;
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
}
