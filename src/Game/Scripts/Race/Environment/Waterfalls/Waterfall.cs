using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Water falling down a rock wall, of a width drawn at each placement. Everything the widest
/// waterfall of its preset needs (middle vegetation copies, particle limits, a rock pool for the
/// most rocks) is made once, at instantiation; a placement only resizes, shows and hides.
/// </summary>
public class Waterfall : EnvironmentItem
{
    /// <summary>What a particle system had at instantiation, so each width scales from the same start.</summary>
    public readonly record struct ScalableParticleSystem(ParticleSystem system, int initialMaxParticles, float initialEmissionRate);

    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] Animator? _animator;
    [Stored] BoxCollider? _trigger;
    [Stored] SpriteRenderer[] _waterSprites = Array.Empty<SpriteRenderer>();
    [Stored] Transform? _rocksRoot;
    [Stored] Transform? _middleMask;
    [Stored] Transform? _middleVegetationRoot;
    [Stored] Transform[] _rightAlignedRoots = Array.Empty<Transform>();
    [Stored] ParticleSystem[] _particles = Array.Empty<ParticleSystem>();
    [Stored] WaterfallPreset? _preset;

    Entity? _object;
    Transform[] _extraMiddleVegetation = Array.Empty<Transform>();
    ScalableParticleSystem[] _scalableParticles = Array.Empty<ScalableParticleSystem>();
    RandomComponentPool<WaterfallRock>? _rockPool;
    readonly List<WaterfallRock> _rocks = new();
    float _width;

    public Animator? animator { get => _animator; set => _animator = value; }
    public BoxCollider? trigger { get => _trigger; set => _trigger = value; }
    public SpriteRenderer[] waterSprites { get => _waterSprites; set => _waterSprites = value ?? Array.Empty<SpriteRenderer>(); }
    public Transform? rocksRoot { get => _rocksRoot; set => _rocksRoot = value; }
    public Transform? middleMask { get => _middleMask; set => _middleMask = value; }
    public Transform? middleVegetationRoot { get => _middleVegetationRoot; set => _middleVegetationRoot = value; }
    public Transform[] rightAlignedRoots { get => _rightAlignedRoots; set => _rightAlignedRoots = value ?? Array.Empty<Transform>(); }
    public ParticleSystem[] particles { get => _particles; set => _particles = value ?? Array.Empty<ParticleSystem>(); }
    public WaterfallPreset? preset { get => _preset; set => _preset = value; }

    /// <summary>The width of the last placement.</summary>
    public float width => _width;

    /// <summary>The middle vegetation copies, made for the preset's maximum width.</summary>
    public IReadOnlyList<Transform> extraMiddleVegetation => _extraMiddleVegetation;

    /// <summary>The rocks of the last placement.</summary>
    public IReadOnlyList<WaterfallRock> rocks => _rocks;

    public IReadOnlyList<ScalableParticleSystem> scalableParticles => _scalableParticles;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _object = Entity;
        var preset = _preset ?? throw new InvalidOperationException($"The waterfall '{Entity.Name}' has no preset to take its widths from.");
        int maxSpan = (int)MathF.Ceiling(preset.maxWidth);

        var prefabs = preset.rockPrefabs;
        int poolSize = Math.Max(prefabs.Length, preset.rockCountRange.max * maxSpan);
        if (prefabs.Length > 0) _rockPool = new RandomComponentPool<WaterfallRock>(poolSize, prefabs, _rocksRoot ?? Transform);
        // The list of placed rocks holds the whole pool, so a wide placement in the middle of a race does not grow it.
        if (_rocks.Capacity < poolSize) _rocks.Capacity = poolSize;

        _scalableParticles = new ScalableParticleSystem[_particles.Length];
        for (int i = 0; i < _particles.Length; i++)
        {
            var system = _particles[i];
            _scalableParticles[i] = new ScalableParticleSystem(system, system.Main.MaxParticles, system.Emission.RateOverTimeMultiplier);
            system.Main.MaxParticles = (int)MathF.Ceiling(system.Main.MaxParticles * preset.maxWidth);
            // The spray of the widest placement, kept ready: a placement sets the rate by its width in the middle of a race.
            float rate = system.Emission.RateOverTimeMultiplier;
            system.Emission.RateOverTimeMultiplier = rate * preset.maxWidth;
            system.Reserve();
            system.Emission.RateOverTimeMultiplier = rate;
        }

        if (_middleVegetationRoot != null)
        {
            var template = _middleVegetationRoot.Entity;
            var group = template.GetComponent<SortingGroup>();
            _extraMiddleVegetation = new Transform[Math.Max(0, maxSpan - 1)];
            for (int i = 0; i < _extraMiddleVegetation.Length; i++)
            {
                var copy = Instantiate(template, _middleVegetationRoot.Parent);
                // Copies stand where the original stands in the waterfall, whatever the clone's own placement.
                copy.Transform.LocalPosition = _middleVegetationRoot.LocalPosition;
                copy.Transform.LocalScale = _middleVegetationRoot.LocalScale;
                // Every other copy draws one step in front, so overlapping neighbours do not flicker.
                if (group != null && copy.GetComponent<SortingGroup>() is { } copyGroup) copyGroup.SortingOrder = group.SortingOrder + (i % 2 == 0 ? 1 : 0);
                copy.SetActive(false);
                _extraMiddleVegetation[i] = copy.Transform;
            }
        }
    }

    public override void OnPop()
    {
        base.OnPop();
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush()
    {
        (_object ??= Entity).SetActive(false);
        for (int i = 0; i < _rocks.Count; i++) _rocks[i].PushToPool();
        _rocks.Clear();
    }

    public override void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        base.OnSpawn(point, pathGenerator);
        var preset = _preset ?? throw new InvalidOperationException($"The waterfall '{Entity.Name}' has no preset to take its widths from.");
        ApplyWidth(preset.width);
    }

    /// <summary>Resizes, shows and hides the parts for a width <paramref name="w"/> and lays its rocks; a placement calls it with a drawn width.</summary>
    public void ApplyWidth(float w)
    {
        var preset = _preset ?? throw new InvalidOperationException($"The waterfall '{Entity.Name}' has no preset to take its widths from.");
        if (!(w >= WaterfallPreset.kMinWidth) || w > preset.maxWidth + 1e-3f)
            throw new ArgumentOutOfRangeException(nameof(w), w, $"The waterfall '{Entity.Name}' is made for widths from {WaterfallPreset.kMinWidth} to {preset.maxWidth}.");
        _width = w;

        if (_animator != null) _animator.SetFloat(kSpeedFloatHash, preset.speed);
        for (int i = 0; i < _waterSprites.Length; i++)
        {
            var sprite = _waterSprites[i];
            sprite.Size = new Vector2(w, sprite.Size.Y);
        }

        if (_trigger != null)
        {
            _trigger.Size = new Vector2(w, _trigger.Size.Y);
            _trigger.Offset = new Vector2(w / 2f, _trigger.Offset.Y);
        }

        for (int i = 0; i < _scalableParticles.Length; i++)
        {
            var p = _scalableParticles[i];
            var shape = p.system.Shape;
            shape.Position = new Vector3(w / 2f, shape.Position.Y, shape.Position.Z);
            shape.Scale = new Vector3(w, shape.Scale.Y, shape.Scale.Z);
            p.system.Emission.RateOverTimeMultiplier = p.initialEmissionRate * w;
        }

        if (_middleMask != null)
        {
            var s = _middleMask.LocalScale;
            _middleMask.LocalScale = new Vector3(w, s.Y, s.Z);
        }

        int n = (int)MathF.Ceiling(w);
        for (int j = 0; j < _extraMiddleVegetation.Length; j++)
        {
            var copy = _extraMiddleVegetation[j];
            bool shown = j <= n - 2;
            copy.Entity.SetActive(shown);
            if (!shown) continue;
            var p = copy.LocalPosition;
            copy.LocalPosition = new Vector3(w / n * (j + 1), p.Y, p.Z);
        }

        for (int i = 0; i < _rightAlignedRoots.Length; i++)
        {
            var r = _rightAlignedRoots[i];
            var p = r.LocalPosition;
            r.LocalPosition = new Vector3(w, p.Y, p.Z);
        }

        for (int i = 0; i < _rocks.Count; i++) _rocks[i].PushToPool();
        _rocks.Clear();
        if (_rockPool == null) return;
        int count = (int)MathF.Ceiling(preset.rockCountRange.Random() * w);
        for (int i = 0; i < count; i++)
        {
            if (!_rockPool.TryPop(out var rock)) break;
            rock.OnSpawnLocal(new Vector3(Rng.Range(0f, w), preset.rockHeight, 0f));
            _rocks.Add(rock);
        }
    }
}
