using System;
using System.Numerics;
using Engine.Serialization;

/// <summary>
/// A box of the GF boss race: the bear's machine, dipper or hit wave that reaches it blows it up, and a box blown up by
/// the bear does not count as passed.
/// </summary>
public class GFB_RandomBoxObstacle : RandomBoxObstacle
{
    [Stored] GFB_ObstacleBossTrigger? _bossTrigger;
    readonly Action _onBossTrigger;

    public GFB_RandomBoxObstacle() => _onBossTrigger = OnBossTrigger;

    public GFB_ObstacleBossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_bossTrigger) _bossTrigger!.Init(_onBossTrigger);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_bossTrigger) _bossTrigger!.state = true;
        if (passTrigger != null) passTrigger.state = true;
    }

    void OnBossTrigger()
    {
        Engine.Core.Log.Info("GF boss race: the bear blew up a box.");
        Explode();
        if (passTrigger != null) passTrigger.state = false;
    }

    public override void Explode()
    {
        base.Explode();
        if (_bossTrigger) _bossTrigger!.state = false;
    }
}
