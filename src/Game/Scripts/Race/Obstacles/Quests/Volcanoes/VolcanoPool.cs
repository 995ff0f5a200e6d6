using System;
using Engine.Core;
using VL.Utilities;

namespace Quests.VolcanoesInternal;

/// <summary>The one pool of spice volcanoes of a race scene, made by the first volcano row that needs it and dropped with the scene.</summary>
public sealed class VolcanoPool : HostAutoSingleton<VolcanoPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentPool<Volcano>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Makes the pool of <paramref name="size"/> volcanoes of the templates under <paramref name="root"/>; later calls change nothing.</summary>
    public void Init(int size, Volcano[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The volcano pool needs at least one volcano template.", nameof(templates));
        _pool = new RandomComponentPool<Volcano>(Math.Max(size, 0), templates, root);
    }

    /// <summary>A random waiting volcano (a new one when none waits).</summary>
    public Volcano Pop()
    {
        if (_pool == null) throw new InvalidOperationException("The volcano pool is popped before anyone initialised it.");
        return _pool.Pop();
    }
}
