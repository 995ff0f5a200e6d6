using System;
using Engine.Serialization;
using Obstacles.MoleInternal;

namespace TornadoBossObstacles;

/// <summary>
/// The mole of the ST boss race: while it runs, a box around it feels the tornado, and the tornado reaching it knocks
/// it out as if the car's bumper had hit it.
/// </summary>
public class STB_MoleDamager : MoleDamager
{
    [Stored] STB_ObstacleBossTrigger? _bossTrigger;
    readonly Action _onBossTrigger;

    public STB_MoleDamager() => _onBossTrigger = OnBossTrigger;

    public STB_ObstacleBossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    public override void Init(Action<HitType> onVehicleHit)
    {
        base.Init(onVehicleHit);
        _bossTrigger.InitLive(_onBossTrigger);
    }

    public override void Run(float speed, float distance, float startOffset)
    {
        base.Run(speed, distance, startOffset);
        _bossTrigger.SetLiveState(true);
    }

    /// <summary>The tornado reached the mole: it is knocked out as if hit.</summary>
    void OnBossTrigger()
    {
        if (hasAppeared) Engine.Core.Log.Info("The tornado knocked out a mole.");
        Hit();
    }

    public override void Hit()
    {
        base.Hit();
        _bossTrigger.SetLiveState(false);
    }
}
