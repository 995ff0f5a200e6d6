using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Particles;

/// <summary>
/// A surface effect controller with one effect per particles type. Contacts reported by the linked
/// reporter go to the effect of the touched surface's type, or to the DEFAULT effect when the type has
/// none; a NONE surface has no effect.
/// </summary>
public abstract class BaseSurfaceEffectController<TController, TEffect> : BaseSurfaceEffectController
    where TController : BaseSurfaceEffectController<TController, TEffect>
    where TEffect : BaseSurfaceEffectController<TController, TEffect>.BaseEffect
{
    /// <summary>One effect object: its particle systems and the count of open contacts that want it.</summary>
    public abstract class BaseEffect
    {
        static readonly List<ParticleSystem> _scratch = new();

        protected int _contactCounter;
        protected readonly ParticleSystem[] _particleSystems;
        protected readonly TController _controller;

        protected BaseEffect(TController controller, Entity effectObject)
        {
            ArgumentNullException.ThrowIfNull(controller, nameof(controller));
            ArgumentNullException.ThrowIfNull(effectObject, nameof(effectObject));
            _controller = controller;
            _scratch.Clear();
            effectObject.GetComponentsInChildren(_scratch, includeInactive: true);
            _particleSystems = _scratch.ToArray();
            _scratch.Clear();
            StopParticles();
        }

        public int contactCounter => _contactCounter;

        /// <summary>Whether any of its particle systems emits.</summary>
        public bool isEmitting
        {
            get
            {
                for (int i = 0; i < _particleSystems.Length; i++)
                    if (_particleSystems[i].IsEmitting) return true;
                return false;
            }
        }

        public virtual void TryPlay()
        {
            if (_contactCounter > 0) PlayParticles();
        }

        /// <summary>Forgets the contacts and stops.</summary>
        public void Suppress()
        {
            _contactCounter = 0;
            StopParticles();
        }

        public virtual void OnEnter() => _contactCounter++;

        public virtual void OnExit() => _contactCounter--;

        /// <summary>Plays every particle system, but only while the controller is active.</summary>
        public void PlayParticles()
        {
            if (!_controller._isActive) return;
            for (int i = 0; i < _particleSystems.Length; i++) _particleSystems[i].Play(false);
        }

        public void StopParticles()
        {
            for (int i = 0; i < _particleSystems.Length; i++) _particleSystems[i].Stop(false);
        }
    }

    [NonSerialized] readonly Dictionary<SurfaceParticlesType, TEffect> _effectsMap = new();
    [NonSerialized] readonly List<TEffect> _effectsList = new();
    [NonSerialized] Action<BaseSurface>? _onEnter;
    [NonSerialized] Action<BaseSurface>? _onExit;

    public int effectCount => _effectsList.Count;

    /// <summary>The effect a surface's contacts go to, or null.</summary>
    public TEffect? GetEffect(BaseSurface surface)
    {
        ArgumentNullException.ThrowIfNull(surface, nameof(surface));
        var type = surface.particlesType;
        if (type == SurfaceParticlesType.NONE) return null;
        if (_effectsMap.TryGetValue(type, out var effect)) return effect;
        return _effectsMap.TryGetValue(SurfaceParticlesType.DEFAULT, out effect) ? effect : null;
    }

    /// <summary>Makes the effects from the objects, listens to the reporter and shows the controller.</summary>
    public virtual void Link(SurfaceContactReporter reporter, IReadOnlyDictionary<SurfaceParticlesType, Entity> objects)
    {
        ArgumentNullException.ThrowIfNull(reporter, nameof(reporter));
        ArgumentNullException.ThrowIfNull(objects, nameof(objects));
        if (_isLinked) throw new InvalidOperationException($"The surface effect controller on '{Entity.Name}' is already linked.");
        _isActive = true;
        _isLinked = true;
        _reporter = reporter;
        foreach (var pair in objects)
        {
            var effect = CreateEffect(pair.Value);
            _effectsList.Add(effect);
            _effectsMap[pair.Key] = effect;
        }
        _onEnter ??= OnEnter;
        _onExit ??= OnExit;
        reporter.onEnter += _onEnter;
        reporter.onExit += _onExit;
        (_object ?? Entity).SetActive(true);
    }

    protected abstract TEffect CreateEffect(Entity effectObject);

    /// <summary>Switching off forgets every effect's contacts; changes before linking are ignored.</summary>
    public virtual bool isActive
    {
        get => _isActive;
        set
        {
            if (!_isLinked || _isActive == value) return;
            _isActive = value;
            if (value) return;
            for (int i = 0; i < _effectsList.Count; i++) _effectsList[i].Suppress();
        }
    }

    public override void TryPlayEffects()
    {
        for (int i = 0; i < _effectsList.Count; i++) _effectsList[i].TryPlay();
    }

    void OnEnter(BaseSurface surface) => GetEffect(surface)?.OnEnter();

    void OnExit(BaseSurface surface) => GetEffect(surface)?.OnExit();

    protected override void OnDestroy()
    {
        if (_reporter == null) return;
        if (_onEnter != null) _reporter.onEnter -= _onEnter;
        if (_onExit != null) _reporter.onExit -= _onExit;
    }
}
