using System;
using Engine.Serialization;
using Obstacles.HedgehogsInternal;

/// <summary>A file of hedgehogs of the GF boss race: a hit wave of the bear rolling into it makes every hedgehog hop.</summary>
public class GFB_HedgehogsObstacle : HedgehogsObstacle
{
    [Stored] GFB_ObstacleBossTrigger? _bossTrigger;
    readonly Action _onHitWave;

    public GFB_HedgehogsObstacle() => _onHitWave = HopAll;

    public GFB_ObstacleBossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_bossTrigger) _bossTrigger!.Init(null, null, _onHitWave);
    }

    void HopAll()
    {
        var all = hedgehogs;
        for (int i = 0; i < all.Count; i++) all[i].Hop(HedgehogDamager.JumpType.Hit);
    }
}
