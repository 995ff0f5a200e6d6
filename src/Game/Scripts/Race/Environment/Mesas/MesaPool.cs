using System;
using Engine.Core;
using VL.Utilities;

/// <summary>
/// The one pool of mesas of a race scene, created on first use and dropped with the scene. The first
/// mesa generator of the scene makes it; later ones find it made and keep it as it is.
/// </summary>
public sealed class MesaPool : HostAutoSingleton<MesaPool, HostBaseSingleton.MortalAspect>
{
    RandomComponentRootPool<EnvironmentItem>? _pool;

    public bool isInited => _pool != null;

    /// <summary>The mesas waiting in the pool; 0 before <see cref="Init"/>.</summary>
    public int waiting => _pool?.size ?? 0;

    /// <summary>Every mesa the pool made; empty before <see cref="Init"/>.</summary>
    public System.Collections.Generic.IReadOnlyList<EnvironmentItem> made => _pool != null ? _pool.list : Array.Empty<EnvironmentItem>();

    /// <summary>Makes the pool of <paramref name="size"/> mesas from the templates under <paramref name="root"/>; does nothing once made.</summary>
    public void Init(int size, EnvironmentItem[] templates, Transform? root)
    {
        if (_pool != null) return;
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        if (templates.Length == 0) throw new ArgumentException("The mesa pool needs at least one mesa template.", nameof(templates));
        _pool = new RandomComponentRootPool<EnvironmentItem>(size, templates, root);
    }

    /// <summary>Takes a mesa of a random template and puts it under <paramref name="parent"/>.</summary>
    public EnvironmentItem Pop(Transform? parent)
    {
        var pool = _pool ?? throw new InvalidOperationException("The mesa pool is used before a mesa generator made it.");
        return pool.Pop(parent, -1);
    }
}
