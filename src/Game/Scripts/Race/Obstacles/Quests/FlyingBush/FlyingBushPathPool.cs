using System;
using Engine.Core;
using VL.Utilities;

namespace Quests.FlyingBushInternal;

/// <summary>The one pool of bush flights of a race scene, made by the first bush that needs it.</summary>
public sealed class FlyingBushPathPool : HostAutoSingleton<FlyingBushPathPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentPool<FlyingBushPath>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Makes the pool once; later calls keep the first pool.</summary>
    public void Init(int size, FlyingBushPath[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The flying bush path pool needs at least one path template.", nameof(templates));
        _pool = new RandomComponentPool<FlyingBushPath>(Math.Max(size, 0), templates, root);
    }

    public FlyingBushPath Pop()
    {
        if (_pool == null) throw new InvalidOperationException("The flying bush path pool is popped before anyone initialised it.");
        return _pool.Pop();
    }
}
