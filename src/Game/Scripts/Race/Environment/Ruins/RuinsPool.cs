using System;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace Race.Environment;

/// <summary>
/// The one pool of ruins of a race scene, shared by the proxies of every generator configuration.
/// It must stand in the scene: a ruins proxy never creates it.
/// </summary>
public sealed class RuinsPool : HostSemiSingleton<RuinsPool>
{
    [Stored] RuinsItem? _prefab;
    [Stored] int _count = 25;

    RandomComponentRootPool<RuinsItem>? _pool;

    public int count { get => _count; set => _count = value; }

    public RuinsItem? prefab
    {
        get => _prefab;
        set
        {
            if (_pool != null) throw new InvalidOperationException("The ruins pool is already made; its template can no longer change.");
            _prefab = value;
        }
    }

    /// <summary>The ruins waiting in the pool (made on first use: at least one).</summary>
    public int waiting => Pool().size;

    /// <summary>Every ruins object the pool made.</summary>
    public System.Collections.Generic.List<RuinsItem> made => Pool().list;

    /// <summary>Takes a ruins object and puts it under <paramref name="parent"/>.</summary>
    public RuinsItem Pop(Transform? parent) => Pool().Pop(parent, -1);

    RandomComponentRootPool<RuinsItem> Pool()
    {
        if (_pool != null) return _pool;
        var prefab = _prefab ?? throw new InvalidOperationException("The ruins pool has no template to make ruins from.");
        _pool = new RandomComponentRootPool<RuinsItem>(Math.Max(_count, 1), new[] { prefab }, Transform);
        return _pool;
    }
}
