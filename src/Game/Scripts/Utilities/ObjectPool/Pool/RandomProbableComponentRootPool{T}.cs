using Engine.Core;

namespace VL.Utilities;

/// <summary>A root pool that chooses among its waiting items by their weights.</summary>
public class RandomProbableComponentRootPool<T> : RandomComponentRootPool<T> where T : Component, IPoolable<T>, IProbable
{
    public RandomProbableComponentRootPool(int size, T[] prefabs, Transform? root = null) : base(size, prefabs, root)
    {
    }

    /// <summary>The weighted pick over the waiting items (one unit draw); null when every weight is 0.</summary>
    protected override T? PopInternal() => RandomProbablePick.Take(_pool);
}
