using Engine.Core;

namespace VL.Utilities;

/// <summary>A random pool that chooses among its waiting items by their weights.</summary>
public class RandomProbableComponentPool<T> : RandomComponentPool<T> where T : Component, IPoolable<T>, IProbable
{
    public RandomProbableComponentPool(int size, T[] prefabs, Transform? root = null) : base(size, prefabs, root)
    {
    }

    /// <summary>The weighted pick over the waiting items (one unit draw); null when every weight is 0.</summary>
    protected override T? PopInternal() => RandomProbablePick.Take(_pool);
}
