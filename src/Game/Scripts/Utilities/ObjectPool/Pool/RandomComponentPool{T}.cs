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
    /// <para>
    /// A weighted pool whose waiting items all weigh 0 can choose none: it hands out nothing
    /// (<paramref name="poolable"/> is null, the result false) and the pool is unchanged.
    /// </para>
    /// </summary>
    public bool Pop(out T poolable)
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
        }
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
