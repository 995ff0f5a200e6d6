using System;
using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace VL.Utilities;

/// <summary>A random pool whose items stay where they were used.</summary>
public class RandomComponentPool<T> : BaseRandomComponentPool<T> where T : Component, IPoolable<T>
{
    public RandomComponentPool(int size, T[] prefabs, Transform? root = null) : base(size, prefabs, root)
    {
    }

    /// <summary>
    /// Hands out a chosen waiting item, or a new one from the next template when none waits (parked
    /// first, so it reaches <see cref="IPoolable.OnPop"/> like a reused one). True when reused.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// A weighted pool whose waiting items all weigh 0 can choose none; the pool is left unchanged.
    /// Use <see cref="TryPop"/> where that can happen.
    /// </exception>
    public bool Pop(out T poolable)
    {
        if (!TryHandOut(out T? chosen, out bool reused)) throw ABaseRandomComponentPool<T>.NothingToChoose();
        poolable = chosen;
        return reused;
    }

    public virtual T Pop()
    {
        Pop(out T poolable);
        return poolable;
    }

    /// <summary>
    /// As <see cref="Pop(out T)"/>, but false with no item, and the pool unchanged, when a weighted
    /// pool's waiting items all weigh 0.
    /// </summary>
    public bool TryPop([MaybeNullWhen(false)] out T poolable) => TryHandOut(out poolable, out _);

    bool TryHandOut([MaybeNullWhen(false)] out T poolable, out bool reused)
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
        }
        else
        {
            poolable = Instantiate(_root);
            poolable.OnPush();
        }
        poolable.OnPop();
        poolable.isInPool = false;
        return true;
    }
}
