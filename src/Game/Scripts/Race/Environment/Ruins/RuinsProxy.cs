using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Materials;
using Engine.Serialization;

namespace Race.Environment;

/// <summary>What a generator places for ruins: it takes ruins from the scene's ruins pool at its own point, hands over its scale, height, order and material, and recycles itself at once.</summary>
public class RuinsProxy : EnvironmentItem
{
    [Stored] float _uniformScale = 1f;
    [Stored] float _rootOffset;
    [Stored] int _sortingOrder;
    [Stored] Material? _material;

    public float uniformScale { get => _uniformScale; set => _uniformScale = value; }
    public float rootOffset { get => _rootOffset; set => _rootOffset = value; }
    public int sortingOrder { get => _sortingOrder; set => _sortingOrder = value; }
    public Material? material { get => _material; set => _material = value; }

    /// <summary>The ruins the last placement took.</summary>
    public RuinsItem? last { get; private set; }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var pool = RuinsPool.I;
        if (!pool) throw new InvalidOperationException($"The ruins proxy '{Entity.Name}' needs a ruins pool in the scene.");
        var ruins = pool.Pop(Transform.Parent);
        ruins.Spawn(Transform.Position, _uniformScale, _rootOffset, _sortingOrder, _material);
        last = ruins;
        Recycle();
    }
}
