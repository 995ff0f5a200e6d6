/*
 * Carries an ice lake through its pooled life by passing each stage on to its bubbles, rain glow
 * and sun rays. OnInstantiate prepares them from the preset, Reinit fits them to the current
 * length, OnSpawn turns the bubbles and glow on, and OnPush turns everything off. Bubbles and glow
 * are optional; the ray array may be empty, but its entries must not be null.
 */
using System;
using System.Numerics;
using Engine.Resources;
using Engine.Serialization;
using Obstacles.LakeInternal;
using TravelBook;

/// <summary>The winter lake of ice: bubbles under it and sun rays drifting over it; a caught car unlocks its photo.</summary>
public class IceLakeObstacle : BaseLakeObstacle
{
    [Stored] IceLakeObstaclePreset? _preset;
    [Stored] LakeBubbles? _bubbles;
    [Stored] LakeSunRay[] _sunRays = Array.Empty<LakeSunRay>();
    [Stored] SelfRainGlow? _rainGlow;

    public override UsualObstacleType type => UsualObstacleType.Lake;

    public override DamagerType damagerType => DamagerType.Lake;

    public override BaseLakeObstaclePreset preset => icePreset;

    public IceLakeObstaclePreset icePreset { get => _preset ??= DataAsset.CreateInstance<IceLakeObstaclePreset>(); set => _preset = value; }

    public LakeBubbles? bubbles { get => _bubbles; set => _bubbles = value; }

    /// <summary>The wet shine over the ice while it rains, as long as the lake.</summary>
    public SelfRainGlow? rainGlow { get => _rainGlow; set => _rainGlow = value; }

    public LakeSunRay[] sunRays { get => _sunRays; set => _sunRays = value ?? Array.Empty<LakeSunRay>(); }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _rainGlow?.Init();
        // Each ray needs its index and the count before its first Reinit, which works out its
        // share of the lake from them: with 3 rays, index 0 is First, 1 is Middle and 2 is Last.
        for (int i = 0; i < _sunRays.Length; i++) _sunRays[i].Init(icePreset, i, _sunRays.Length);
        _bubbles?.Reserve(preset.length.max);
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        if (_bubbles != null) _bubbles.Enabled = true;
        if (_rainGlow != null) _rainGlow.state = true;
    }

    public override void OnPush()
    {
        base.OnPush();
        if (_bubbles != null) _bubbles.Enabled = false;
        if (_rainGlow != null) _rainGlow.state = false;
        // The rays have no counterpart in OnSpawn, because LakeSunRay.Reinit enables each one
        // itself; disabling a ray here also ends its drift and fade loops.
        for (int i = 0; i < _sunRays.Length; i++) _sunRays[i].Enabled = false;
    }

    public override void Reinit()
    {
        base.Reinit();
        _bubbles?.Reinit(length);
        if (_rainGlow != null)
        {
            _rainGlow.length = length;
            _rainGlow.Transform.LocalPosition = _rainGlow.Transform.LocalPosition with { X = length / 2f };
        }
        for (int i = 0; i < _sunRays.Length; i++) _sunRays[i].Reinit(length);
    }

    public override void Freeze(BaseVehicleController vehicle)
    {
        base.Freeze(vehicle);
        if (!TravelBookManager.isDestroyed) TravelBookManager.I?.UnlockPhoto(ContentName.WF_Photo_Lake, false);
    }
}
