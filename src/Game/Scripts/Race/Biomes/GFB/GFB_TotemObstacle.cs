using System;
using System.Numerics;
using Engine.Serialization;
using Obstacles.TotemInternal;

/// <summary>
/// A totem of the GF boss race: the bear's machine, dipper or hit wave that reaches it collapses all its parts, and a
/// totem collapsed by the bear does not count as passed. Its zone for the bear follows the totem's box, so it shrinks
/// as parts fall.
/// </summary>
public class GFB_TotemObstacle : PlainTotemObstacle
{
    [Stored] GFB_ObstacleBossTrigger? _bossTrigger;
    readonly Action _onBossTrigger;

    public GFB_TotemObstacle() => _onBossTrigger = OnBossTrigger;

    public GFB_ObstacleBossTrigger? bossTrigger { get => _bossTrigger; set => _bossTrigger = value; }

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

    void OnBossTrigger()
    {
        Engine.Core.Log.Info("GF boss race: the bear collapsed a totem.");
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
