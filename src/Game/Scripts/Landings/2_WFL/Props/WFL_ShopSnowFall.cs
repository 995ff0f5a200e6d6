/*
 * Runs a repeating timer that throws a puff of snow at random intervals. Awake captures the
 * particles' transform and draws the first delay; once the timer passes it, Update restarts the
 * count, draws a new delay, moves the particles and plays them, in that order, so the puff starts
 * at its new spot.
 */
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using NavigatedFollowers;

namespace VL.Landings;

/// <summary>Snow slipping off the shop's roof: after a random delay a puff of snow drops from one of the helper's spots.</summary>
public sealed class WFL_ShopSnowFall : Behaviour
{
    [Stored] FloatRange _delayRange = new(6f, 12f);
    [Stored] ParticleSystem? _particles;
    [Stored] PositionHelper? _positionHelper;
    Transform? _particlesTransform;
    float _delay;
    float _timer;

    public FloatRange delayRange { get => _delayRange; set => _delayRange = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }
    public PositionHelper? positionHelper { get => _positionHelper; set => _positionHelper = value; }

    public float delay => _delay;
    public float timer => _timer;

    protected override void Awake()
    {
        CaptureParticlesTransform();
        SetRandomDelay();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        // The delay must be exceeded, not just reached. The surplus is dropped by the reset below.
        if (_timer <= _delay) return;
        _timer = 0f;
        SetRandomDelay();
        SetRandomPosition();
        ThrowParticles();
    }

    public void SetRandomDelay() => _delay = Rng.Range(_delayRange.min, _delayRange.max);

    public void SetRandomPosition()
    {
        // With no spots to choose from the particles stay where they are, and the puff still plays
        // there.
        if (_particlesTransform == null || !_positionHelper || _positionHelper!.count == 0) return;
        _particlesTransform.LocalPosition = _positionHelper.random;
    }

    public void ThrowParticles()
    {
        if (_particles) _particles!.Play();
    }

    /// <summary>
    /// Has to be called again if particles is replaced after Awake, or the old transform goes on
    /// being moved.
    /// </summary>
    public void CaptureParticlesTransform() => _particlesTransform = _particles ? _particles!.Transform : null;
}
