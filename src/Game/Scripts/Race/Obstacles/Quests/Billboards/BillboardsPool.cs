using System;
using System.Collections.Generic;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The one pool of billboards of a race scene, shared by the billboard decorations, the Steppe race
/// manager and the billboards quest; made by whichever of them comes first and dropped with the scene.
/// </summary>
public sealed class BillboardsPool : HostAutoSingleton<BillboardsPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentPool<BillboardsBaseBillboard>? _pool;

    public bool isInited => _pool != null;

    /// <summary>Every billboard the pool made; null before <see cref="Init"/>.</summary>
    public List<BillboardsBaseBillboard>? list => _pool?.list;

    /// <summary>Makes the pool of <paramref name="size"/> billboards of the templates under <paramref name="root"/>; later calls change nothing.</summary>
    public void Init(int size, BillboardsBaseBillboard[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The billboards pool needs at least one billboard template.", nameof(templates));
        _pool = new RandomComponentPool<BillboardsBaseBillboard>(Math.Max(size, 0), templates, root);
    }

    /// <summary>A random waiting billboard (a new one when none waits).</summary>
    public BillboardsBaseBillboard Pop()
    {
        if (_pool == null) throw new InvalidOperationException("The billboards pool is popped before anyone initialised it.");
        return _pool.Pop();
    }
}
