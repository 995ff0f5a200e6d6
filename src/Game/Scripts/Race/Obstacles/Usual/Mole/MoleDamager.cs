using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

namespace Obstacles.MoleInternal;

/// <summary>
/// The burrowing mole: it digs along the ground shown only by its trail, then comes up and damages the car's body; a
/// bumper or the goat knocks it back under ground.
/// </summary>
public class MoleDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    public enum HitType { Unsafe = 0, Safe = 1, None = 2 }

    public static readonly int kAppearTriggerHash = Animator.HashOf("Appear");
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    [Stored] Collider? _collider;
    [Stored] Animator? _animator;
    [Stored] AudioSource? _hitAudio;
    [Stored] AudioSource? _trailAudio;
    [Stored] AudioSource? _appearanceAudio;
    [Stored] ParticleSystem? _trailParticles;
    [Stored] ParticleSystem? _hitParticles;
    [Stored] Entity? _look;

    Action<HitType>? _onVehicleHit;
    // A copy made by the pool must run its own iterator, not the template's.
    [NonSerialized] readonly RunIterator _runRoutine;
    Vector3 _origin;
    bool _hasAppeared;

    public Collider? damagerCollider { get => _collider; set => _collider = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public AudioSource? hitAudio { get => _hitAudio; set => _hitAudio = value; }
    public AudioSource? trailAudio { get => _trailAudio; set => _trailAudio = value; }
    public AudioSource? appearanceAudio { get => _appearanceAudio; set => _appearanceAudio = value; }
    public ParticleSystem? trailParticles { get => _trailParticles; set => _trailParticles = value; }
    public ParticleSystem? hitParticles { get => _hitParticles; set => _hitParticles = value; }

    /// <summary>The mole's look, shown while it is up (a placeholder stands in for the appear animation).</summary>
    public Entity? look { get => _look; set => _look = value; }

    public bool hasAppeared => _hasAppeared;

    public bool isRunning => _runRoutine.isRunning;

    public MoleDamager() => _runRoutine = new RunIterator(this);

    public DamagerType damagerType => DamagerType.Mole;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    public virtual void Init(Action<HitType> onVehicleHit)
    {
        _onVehicleHit = onVehicleHit;
        _origin = Transform.LocalPosition;
        Reinit();
    }

    public virtual void Run(float speed, float distance, float startOffset)
    {
        RunRoutine(speed, distance, startOffset);
    }

    /// <summary>Launches the run under ground from its beginning, in place of a run still going.</summary>
    void RunRoutine(float speed, float distance, float startOffset) => _runRoutine.Restart(speed, distance, startOffset);

    /// <summary>
    /// The run under ground: the trail plays while the mole moves along the surface at its speed, and it comes up at the
    /// end. One iterator per mole, restarted at each run, so a run allocates nothing.
    /// </summary>
    sealed class RunIterator : FrameRunIterator
    {
        readonly MoleDamager _owner;
        float _speed, _startOffset, _x, _end;

        public RunIterator(MoleDamager owner) : base(owner) => _owner = owner;

        public void Restart(float speed, float distance, float startOffset)
        {
            _speed = speed;
            _startOffset = startOffset;
            _end = distance;
            Begin();
        }

        protected override void OnStart()
        {
            var o = _owner;
            o._trailParticles?.Play();
            o._trailAudio?.Play();
            _x = o.Transform.Position.X + _startOffset;
            _end += _x;
        }

        protected override bool StepFrame()
        {
            if (!(_end > _x)) return false;
            var o = _owner;
            _x += _speed * Time.DeltaTime;
            var p = new Vector2(_x, o.Transform.Position.Y);
            SurfaceHelper.Sample(ref p);
            o.Transform.Position = new Vector3(_x, p.Y, 0f);
            return true;
        }

        protected override void OnFinish() => _owner.Appear();
    }

    void Appear()
    {
        _hasAppeared = true;
        if (_collider != null) _collider.Enabled = true;
        _look?.SetActive(true);
        _appearanceAudio?.Play();
        _animator?.SetTrigger(kAppearTriggerHash);
        _trailAudio?.Stop();
        _trailParticles?.Stop();
    }

    /// <summary>Knocked back under ground: only a mole that has come up.</summary>
    public virtual void Hit()
    {
        if (!_hasAppeared) return;
        if (_collider != null) _collider.Enabled = false;
        _hitAudio?.Play();
        _hitParticles?.Play();
        _animator?.Play(kIdleStateHash, -1, 0f);
        _look?.SetActive(false);
    }

    public void Reinit()
    {
        _hasAppeared = false;
        if (_collider != null) _collider.Enabled = false;
        _animator?.Play(kIdleStateHash, -1, 0f);
        _hitParticles?.Stop();
        _trailParticles?.Stop();
        _look?.SetActive(false);
        Transform.LocalPosition = _origin;
        _runRoutine.Stop();
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Bumper) || other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || _collider == null || !_collider.Enabled) return;
        var hit = GetHitType(other);
        if (hit == HitType.None) return;
        Hit();
        if (hit == HitType.Unsafe) _onVehicleHit?.Invoke(hit);
    }
}
