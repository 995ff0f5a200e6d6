using System;
using System.Numerics;
using Engine.Serialization;

namespace Race.Environment;

/// <summary>What the pile generator places at a gangway joint: it stands a real pile from the scene's pile pool there and goes straight back to its own pool.</summary>
public class GangwayPileProxy : Poolable<GangwayPileProxy>
{
    [Stored] GangwayPilePreset? _preset;

    GangwayPilePool? _pool;

    public GangwayPilePreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The pile the last placement stood.</summary>
    public GangwayPile? last { get; private set; }

    public override void OnInstantiate()
    {
        var preset = _preset ?? throw new InvalidOperationException($"The gangway pile proxy '{Entity.Name}' has no preset.");
        _pool = GangwayPilePool.I;
        _pool.Init(Math.Max(preset.poolSize, preset.prefabs.Length), preset.prefabs, Transform.Parent);
        var piles = _pool.list!;
        for (int i = 0; i < piles.Count; i++) piles[i].Init(preset);
    }

    public override void OnPush()
    {
    }

    public override void OnPop()
    {
    }

    public void OnSpawn(Vector2 point)
    {
        var pile = (_pool ??= GangwayPilePool.I).Pop();
        if (pile.preset == null && _preset != null) pile.Init(_preset);
        pile.OnSpawn(point);
        last = pile;
        PushToPool();
    }
}
