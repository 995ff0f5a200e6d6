using System;
using System.Numerics;
using Engine.Serialization;
using Obstacles.TotemInternal;

namespace TornadoBossObstacles;

/// <summary>
/// A totem of the ST boss race: the tornado's hit trigger reaching it collapses all its parts, and a totem collapsed
/// by the tornado does not count as passed. Its box for the tornado follows the totem's own box, so it shrinks as the
/// car knocks parts off.
/// </summary>
public class STB_TotemObstacle : PlainTotemObstacle
{
    [Stored] STB_ObstacleBossTrigger? _bossTrigger;
    readonly Action _onBossTrigger;

    public STB_TotemObstacle() => _onBossTrigger = OnBossTrigger;

    public STB_ObstacleBossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        if (_bossTrigger) _bossTrigger!.Init(_onBossTrigger);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (!_bossTrigger) return;
        _bossTrigger!.CopyBox(totemCollider);
        _bossTrigger.state = true;
        if (passTrigger != null) passTrigger.state = true;
    }

    /// <summary>The tornado touched the totem: it falls apart and its pass is not reported.</summary>
    void OnBossTrigger()
    {
        Engine.Core.Log.Info("The tornado collapsed a totem.");
        if (_bossTrigger) _bossTrigger!.state = false;
        if (passTrigger != null) passTrigger.state = false;
        CollapseAllParts();
    }

    public override void FallParts(BaseTotemPart collapsedPart, float duration, int extraCount)
    {
        base.FallParts(collapsedPart, duration, extraCount);
        if (_bossTrigger) _bossTrigger!.CopyBox(totemCollider);
    }
}
