using System;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Obstacles.TotemInternal;

/// <summary>
/// A wooden totem of a boss race: the boss reaching its boss zone collapses all its parts, and a totem collapsed by the
/// boss does not count as passed. The zone follows the totem's own box, so it shrinks as the car knocks parts off.
/// </summary>
public abstract class BossRaceTotemObstacle<TTrigger> : PlainTotemObstacle where TTrigger : Behaviour, IObstacleBossTrigger
{
    [Stored] TTrigger? _bossTrigger;
    readonly Action _onBossTrigger;

    protected BossRaceTotemObstacle() => _onBossTrigger = OnBossTrigger;

    public TTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    /// <summary>The line logged when the boss collapses the totem.</summary>
    protected abstract string bossCollapseMessage { get; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _bossTrigger.InitLive(_onBossTrigger);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (!_bossTrigger) return;
        _bossTrigger!.CopyBox(totemCollider);
        _bossTrigger.Arm(passTrigger);
    }

    /// <summary>The boss touched the totem: it falls apart and its pass is not reported.</summary>
    void OnBossTrigger()
    {
        Log.Info(bossCollapseMessage);
        _bossTrigger.Disarm(passTrigger);
        CollapseAllParts();
    }

    public override void FallParts(BaseTotemPart collapsedPart, float duration, int extraCount)
    {
        base.FallParts(collapsedPart, duration, extraCount);
        if (_bossTrigger) _bossTrigger!.CopyBox(totemCollider);
    }
}
