using System;
using Engine.Core;
using VL.Utilities;

namespace Quests.SaltInternal;

/// <summary>The one pool of salt piles of a race scene, made by the first salt detonator that needs it.</summary>
public sealed class SaltPilesPool : HostAutoSingleton<SaltPilesPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentPool<SaltPile>? _pool;

    public bool isInited => _pool != null;

    public void Init(int size, SaltPile[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The salt pile pool needs at least one pile template.", nameof(templates));
        _pool = new RandomComponentPool<SaltPile>(Math.Max(size, 0), templates, root);
    }

    public SaltPile Pop()
    {
        if (_pool == null) throw new InvalidOperationException("The salt pile pool is popped before anyone initialised it.");
        return _pool.Pop();
    }
}
