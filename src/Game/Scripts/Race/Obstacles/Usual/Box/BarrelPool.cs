using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The one pool of barrels every barrel obstacle of the scene draws from: made by the first obstacle's templates, later
/// ones share it. It ends with the scene.
/// </summary>
public sealed class BarrelPool : HostAutoSingleton<BarrelPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentPool<BaseObstacle>? _pool;

    public RandomComponentPool<BaseObstacle>? pool => _pool;

    /// <summary>Makes the pool of <paramref name="size"/> barrels under <paramref name="root"/> on the first call only.</summary>
    public void Init(int size, BarrelController[] barrels, Transform? root)
    {
        ArgumentNullException.ThrowIfNull(barrels);
        if (_pool != null || barrels.Length == 0) return;
        var prefabs = new BaseObstacle[barrels.Length];
        for (int i = 0; i < barrels.Length; i++) prefabs[i] = barrels[i];
        _pool = new RandomComponentPool<BaseObstacle>(size, prefabs, root);
    }

    /// <summary>A random barrel of the pool; none before the pool is made.</summary>
    public BarrelController? Pop() => _pool?.Pop() as BarrelController;
}
