using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering.Particles;
using RevuzeCameraExtra;

namespace Decorations.WallSplit;

/// <summary>
/// One meteorite of the valley's shower. Its fall is an animation: at the impact
/// (<see cref="AnimEvent_Explosion"/>) the camera shakes and the pad rumbles as strongly as the impact's place
/// between the cliffs and the view's place allow, and at its end (<see cref="AnimEvent_End"/>) it falls again
/// from a new point at a new speed.
/// </summary>
public class ValleyWallSplitMeteorite : Poolable<ValleyWallSplitMeteorite>
{
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Engine.Serialization.Stored] Transform? _root;
    [Engine.Serialization.Stored] Transform? _marker;
    [NonSerialized] ValleyWallSplitMeteoriteExplosionController? _explosionController;
    [NonSerialized] Entity? _gameObject;
    [NonSerialized] Transform? _leftCliff;
    [NonSerialized] Transform? _rightCliff;
    [NonSerialized] RevuzeCameraShaker? _shaker;
    [NonSerialized] RevuzeCameraAnchors? _anchors;
    [NonSerialized] Animator? _animator;
    [NonSerialized] ParticleSystem[] _particles = Array.Empty<ParticleSystem>();
    [NonSerialized] MainModule[] _particleMains = Array.Empty<MainModule>();
    [NonSerialized] Vector3 _minPoint;
    [NonSerialized] Vector3 _maxPoint;
    [NonSerialized] ValleyWallSplitDecorationPreset? _preset;
    [NonSerialized] float _speed = 1f;

    /// <summary>The node placed at the fall's start point.</summary>
    public Transform? root { get => _root; set => _root = value; }

    /// <summary>Where the meteorite strikes; its x is judged against the cliffs.</summary>
    public Transform? marker { get => _marker; set => _marker = value; }

    public float speed => _speed;

    /// <summary>The force of the last impact (0 when it was too far from the view or the cliffs).</summary>
    public float lastForce { get; private set; }

    public override void OnInstantiate()
    {
        _gameObject = Entity;
        var race = BaseRaceManager.I;
        var rig = race ? race!.camera : null;
        _shaker = rig ? rig!.shaker : null;
        _anchors = rig ? rig!.anchors : null;
        _animator = GetComponent<Animator>();
        // Meteorites wait in their pool until a shower; their animation is bound now so the first fall allocates nothing.
        _animator?.BindAhead();
        _particles = GetComponentsInChildren<ParticleSystem>(true);
        _particleMains = new MainModule[_particles.Length];
        // Their dust's buffers too, sized now, so enabling a meteorite for its first fall grows none.
        for (int i = 0; i < _particles.Length; i++)
        {
            _particleMains[i] = _particles[i].Main;
            _particles[i].Reserve();
        }
    }

    public override void OnPop() => (_gameObject ?? Entity).SetActive(true);

    public override void OnPush() => (_gameObject ?? Entity).SetActive(false);

    /// <summary>The fall's start lies between <paramref name="minPoint"/> and <paramref name="maxPoint"/> (local points of the shower).</summary>
    public void Setup(Vector3 minPoint, Vector3 maxPoint, ValleyWallSplitDecorationPreset preset,
        ValleyWallSplitMeteoriteExplosionController? explosionController, Transform? leftCliff, Transform? rightCliff)
    {
        _minPoint = minPoint;
        _maxPoint = maxPoint;
        _preset = preset ?? throw new ArgumentNullException(nameof(preset), "A meteorite needs its valley's preset.");
        _explosionController = explosionController;
        _leftCliff = leftCliff;
        _rightCliff = rightCliff;
    }

    public void Randomize()
    {
        _speed = _preset!.meteoriteSpeedRange.Random();
        if (_root != null)
            _root.LocalPosition = new Vector3(Rng.Range(_minPoint.X, _maxPoint.X), Rng.Range(_minPoint.Y, _maxPoint.Y), 0f);
        if (_animator) _animator!.SetFloat(kSpeedFloatHash, _speed);
        for (int i = 0; i < _particleMains.Length; i++) _particleMains[i].SimulationSpeed = _speed;
    }

    public void AnimEvent_End() => Randomize();

    public void AnimEvent_Explosion()
    {
        lastForce = ImpactForce();
        if (lastForce <= 0f) return;
        if (_explosionController) _explosionController!.Play();
        var shake = _preset!.meteroriteCameraShakerPreset;
        if (_shaker && shake != null) _shaker!.Shake(shake, lastForce, false);
        var vibration = _preset.meteoriteVibrationPreset;
        if (vibration != null && !InputManager.isDestroyed) VibrationHelper.PlayVibration(vibration, lastForce, false);
    }

    /// <summary>The impact's place between the cliffs times the view's place, each through its curve.</summary>
    float ImpactForce()
    {
        if (_anchors == null || _leftCliff == null || _rightCliff == null || _marker == null) return 0f;
        float left = _anchors[RevuzeCamera.Anchor.Left].X;
        float right = _anchors[RevuzeCamera.Anchor.Right].X;
        float width = right - left;
        float cliffLeft = _leftCliff.Position.X;
        float cliffRight = _rightCliff.Position.X;
        float span = cliffRight - cliffLeft;
        float f1 = _preset!.meteoriteShakeCliffFactorCurve.Evaluate(span == 0f ? 0f : (_marker.Position.X - cliffLeft) / span);
        float f2 = _preset.meteoriteShakeCameraFactorCurve.Evaluate((left - (cliffLeft - width)) / (cliffRight - (cliffLeft - width)));
        return f1 * f2;
    }
}
