using System;
using Engine.Serialization;

namespace Obstacles.HedgehogsInternal;

/// <summary>
/// A hedgehog of the GF boss race: the bear's machine or dipper reaching it makes it hop with its hit sound, unless it is
/// already hopping or running.
/// </summary>
public class GFB_HedgehogDamager : HedgehogDamager
{
    [Stored] GFB_ObstacleBossTrigger? _bossTrigger;
    readonly Action _onBear;

    public GFB_HedgehogDamager() => _onBear = () => Hop(JumpType.Hit);

    public GFB_ObstacleBossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_bossTrigger) _bossTrigger!.Init(_onBear, _onBear, null);
    }
}
