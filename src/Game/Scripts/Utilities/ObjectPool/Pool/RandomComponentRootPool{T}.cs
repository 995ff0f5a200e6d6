using System.Diagnostics.CodeAnalysis;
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
    /// reused.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// A weighted pool whose waiting items all weigh 0 can choose none; the pool is left unchanged.
    /// Use <see cref="TryPop"/> where that can happen.
    /// </exception>
    public bool Pop(out T poolable, Transform? parent, int siblingIndex)
    {
        if (!TryHandOut(out T? chosen, out bool reused, parent, siblingIndex)) throw ABaseRandomComponentPool<T>.NothingToChoose();
        poolable = chosen;
        return reused;
    }

    public T Pop(Transform? parent, int siblingIndex)
    {
        Pop(out T poolable, parent, siblingIndex);
        return poolable;
    }

    /// <summary>
    /// As <see cref="Pop(out T, Transform?, int)"/>, but false with no item, and the pool unchanged,
    /// when a weighted pool's waiting items all weigh 0.
    /// </summary>
    public bool TryPop([MaybeNullWhen(false)] out T poolable, Transform? parent, int siblingIndex) =>
        TryHandOut(out poolable, out _, parent, siblingIndex);

    bool TryHandOut([MaybeNullWhen(false)] out T poolable, out bool reused, Transform? parent, int siblingIndex)
    {
        reused = _pool.Count > 0;
        if (reused)
        {
            var chosen = PopInternal();
            if (chosen == null)
            {
                poolable = null;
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
        return true;
    }
}
