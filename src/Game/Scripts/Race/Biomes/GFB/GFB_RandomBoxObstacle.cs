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
        _bossTrigger.InitLive(_onBossTrigger);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        _bossTrigger.Arm(passTrigger);
    }

    void OnBossTrigger()
    {
        Engine.Core.Log.Info("GF boss race: the bear blew up a box.");
        Explode();
        _bossTrigger.Disarm(passTrigger);
    }

    public override void Explode()
    {
        base.Explode();
        _bossTrigger.SetLiveState(false);
    }
}
