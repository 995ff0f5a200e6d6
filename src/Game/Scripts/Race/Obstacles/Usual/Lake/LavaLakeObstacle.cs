using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using TravelBook;

namespace Obstacles.LakeInternal;

/// <summary>The city's lake of lava with its heat haze and sparks; a lava lake jumped over (not crossed safe) unlocks its photo.</summary>
public class LavaLakeObstacle : BaseLakeObstacle
{
    [Stored] LavaLakeObstaclePreset? _preset;
    [Stored] Transform? _heatHaze;
    [Stored] LakeBubbles[] _particles = Array.Empty<LakeBubbles>();

    public override UsualObstacleType type => UsualObstacleType.Lava;

    public override DamagerType damagerType => DamagerType.Lava;

    public override BaseLakeObstaclePreset preset => _preset ??= DataAsset.CreateInstance<LavaLakeObstaclePreset>();

    public LavaLakeObstaclePreset lavaPreset { get => (LavaLakeObstaclePreset)preset; set => _preset = value; }

    public Transform? heatHaze { get => _heatHaze; set => _heatHaze = value; }

    public LakeBubbles[] particles { get => _particles; set => _particles = value ?? Array.Empty<LakeBubbles>(); }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        for (int i = 0; i < _particles.Length; i++) _particles[i].Enabled = true;
    }

    public override void OnPush()
    {
        base.OnPush();
        for (int i = 0; i < _particles.Length; i++) _particles[i].Enabled = false;
    }

    public override void Reinit()
    {
        base.Reinit();
        if (_heatHaze != null)
        {
            _heatHaze.LocalScale = _heatHaze.LocalScale with { X = length };
            _heatHaze.LocalPosition = _heatHaze.LocalPosition with { X = length / 2f };
        }
        for (int i = 0; i < _particles.Length; i++) _particles[i].Reinit(length);
    }

    public override void OnPassTrigger(ObstaclePassTriggerState state)
    {
        base.OnPassTrigger(state);
        if (state != ObstaclePassTriggerState.Exit || isSafe) return;
        if (!TravelBookManager.isDestroyed) TravelBookManager.I?.UnlockPhoto(ContentName.KC_Photo_LavaLake, false);
    }
}
