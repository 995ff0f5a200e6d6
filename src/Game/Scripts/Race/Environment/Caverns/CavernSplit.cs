/*
 * At instantiation a copy caches its object and transform and has every child hole, inactive ones
 * included, draw its outline. Later pushes and pops only switch the object off and on, so a reused
 * copy keeps the outlines it drew.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Caverns;

/// <summary>A template group of cave holes placed together on one layer; each copy draws new outlines.</summary>
public class CavernSplit : Poolable<CavernSplit>
{
    Entity? _gameObject;
    Transform? _transform;

    public void Spawn(Vector2 position) => (_transform ?? Transform).Position = new Vector3(position.X, position.Y, 0f);

    public override void OnInstantiate()
    {
        _gameObject = Entity;
        _transform = Transform;
        var holes = new List<CavernHole>();
        Entity.GetComponentsInChildren(holes, true);
        for (int i = 0; i < holes.Count; i++) holes[i].Randomize();
    }

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);
}
