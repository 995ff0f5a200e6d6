using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>
/// A piece of the desert strip that shows one dune from the shared pool, overlapping the one before
/// it by a random fraction and in front of or behind it in turn.
/// </summary>
public class SandDuneProxySlice : BaseEnvironmentSurfaceSlice
{
    [Stored] SandDunesSharedPool? _sharedPool;
    float _width;
    SandDune? _dune;

    public SandDunesSharedPool? sharedPool { get => _sharedPool; set => _sharedPool = value; }
    public SandDune? dune => _dune;

    public override float offset => _width * (1f - (_sharedPool?.duneOverlapFactor ?? 0f));

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_sharedPool == null) throw new InvalidOperationException($"The dune slice '{Entity.Name}' has no shared dune pool.");
        _sharedPool.Init(Transform.Parent);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_sharedPool == null) return;
        _dune?.PushToPool();
        _dune = _sharedPool.PopSandDune();
        _dune.Spawn(point, _sharedPool.depth);
        _width = _dune.width;
    }

    protected override void OnDestroy()
    {
        // The pool asset outlives the scene whose objects its pool held.
        _sharedPool?.Clear();
        base.OnDestroy();
    }
}
