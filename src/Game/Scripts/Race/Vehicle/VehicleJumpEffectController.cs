/*
 * Keeps one ready-made dust effect per ground type and replays it at each jump instead of creating
 * new ones. The constructor instantiates the templates, and each instance collects its particle
 * systems once. Play then goes through the surfaces the contact reporter lists, picks an effect by
 * particles type, moves it to the ground point found by the probe and starts it.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;

/// <summary>The dust a jump throws up from the ground the car's body touches, placed on the ground under the car.</summary>
public sealed class VehicleJumpEffectController
{
    sealed class Effect
    {
        /// <summary>
        /// Shared by all instances as a temporary buffer; it is emptied again after the copy so
        /// that the static list keeps no particle systems alive.
        /// </summary>
        static readonly List<ParticleSystem> _scratch = new();

        public readonly Transform transform;
        readonly ParticleSystem[] _particles;

        public Effect(Entity instance)
        {
            transform = instance.Transform;
            _scratch.Clear();
            instance.GetComponentsInChildren(_scratch, includeInactive: true);
            _particles = _scratch.ToArray();
            _scratch.Clear();
        }

        public void Play()
        {
            for (int i = 0; i < _particles.Length; i++) _particles[i].Play(false);
        }
    }

    readonly Dictionary<SurfaceParticlesType, Effect> _effects;
    readonly SurfaceContactReporter _contactReporter;
    readonly SurfaceProbeController _surfaceProbeController;

    /// <summary>Makes one effect per template under <paramref name="parent"/>.</summary>
    public VehicleJumpEffectController(IReadOnlyDictionary<SurfaceParticlesType, Entity> templates, Transform? parent, SurfaceContactReporter contactReporter, SurfaceProbeController probe)
    {
        ArgumentNullException.ThrowIfNull(templates, nameof(templates));
        ArgumentNullException.ThrowIfNull(contactReporter, nameof(contactReporter));
        ArgumentNullException.ThrowIfNull(probe, nameof(probe));
        _contactReporter = contactReporter;
        _surfaceProbeController = probe;
        _effects = new Dictionary<SurfaceParticlesType, Effect>(templates.Count);
        foreach (var pair in templates) _effects[pair.Key] = new Effect(EngineObject.Instantiate(pair.Value, parent));
    }

    /// <summary>Plays, at the ground point under the car and along the ground, the effect of every surface the body touches now.</summary>
    public void Play()
    {
        // The angle goes in as radians, so a surfaceAngle of 0.5 tilts the dust by about 29
        // degrees. Position and rotation are worked out once, as every surface touched in this
        // call uses the same ones.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _surfaceProbeController.surfaceAngle);
        var point = _surfaceProbeController.middlePoint;
        var position = new Vector3(point.X, point.Y, 0f);
        foreach (var surface in _contactReporter.surfaces)
        {
            // A listed surface counts only with at least one current contact.
            if (_contactReporter.ContactsWith(surface) < 1) continue;
            var effect = GetEffect(surface.particlesType);
            if (effect == null) continue;
            // Placed before it starts, so that the burst begins at the new spot. Surfaces that
            // resolve to the same effect share one instance.
            effect.transform.SetPositionAndRotation(position, rotation);
            effect.Play();
        }
    }

    Effect? GetEffect(SurfaceParticlesType type)
    {
        // NONE is tested first because it must stay without dust; further down it would fall back
        // to the DEFAULT effect. Another type without its own template gets DEFAULT, or null when
        // that is missing too.
        if (type == SurfaceParticlesType.NONE) return null;
        if (_effects.TryGetValue(type, out var effect)) return effect;
        return _effects.TryGetValue(SurfaceParticlesType.DEFAULT, out effect) ? effect : null;
    }
}
