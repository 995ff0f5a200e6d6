/*
 * Moves one pooled hedgehog through its life: it is popped, spawned at a place and size, runs in
 * the negative x direction along the ground, and hops when the run ends. RunFor starts a reusable
 * iterator that steps once per frame until Stop clears the running flag or the time is up, and its
 * finish starts the hop. Two contacts are handled apart: the vehicle trigger asks for a hit hop,
 * while the damaging collider reports the hit to the owner once and switches itself off until the
 * next spawn. The running and hopping flags decide whether a hop may begin.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace Obstacles.HedgehogsInternal;

/// <summary>One hedgehog of a file: it runs along the ground towards the car until stopped, then hops; it damages the car's body once.</summary>
public class HedgehogDamager : Behaviour, IVehicleDamager, ITriggerHandler
{
    /// <summary>
    /// Hit is used when the car enters the vehicle trigger, Hop when a run ends; each picks its own
    /// jump data and sound.
    /// </summary>
    public enum JumpType { Hit = 0, Hop = 1 }

    public const float kSize = 0.22f;
    public const float kRaycastDistance = 15f;
    public static readonly Vector2 kRaycastOriginOffset = new(0f, 10f);
    public static readonly Vector2 kRaycastDirection = new(0f, -1f);
    public static readonly int kRunStateHash = Animator.HashOf("Run");
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    /// <summary>
    /// The tween receives the hedgehog as an argument through these static delegates, so a hop
    /// needs no new closure.
    /// </summary>
    static readonly Func<object, float> kGetHop = static o => ((HedgehogDamager)o)._hopTime;
    static readonly Action<object, float> kSetHop = static (o, v) => ((HedgehogDamager)o).OnHopUpdate(v);

    [Stored] Collider? _collider;
    [Stored] Animator? _animator;
    [Stored] HedgehogVehicleTrigger? _vehicleTrigger;
    [Stored] AudioSource? _hitAudio;
    [Stored] AudioSource? _hopAudio;

    Action? _onVehicleHit;
    HedgehogsObstaclePreset? _preset;
    // A copy made by the pool must run its own iterator, not the template's.
    [NonSerialized] readonly RunIterator _runCoroutine;
    Tween _hopTween;
    float _size = 1f, _hopBase, _hopHeight, _hopTime;
    bool _isRunning, _isHopping;
    HedgehogsObstaclePreset.JumpData _jump;
    readonly Action _onHopComplete;

    public HedgehogDamager()
    {
        _onHopComplete = OnHopComplete;
        _runCoroutine = new RunIterator(this);
    }

    public Collider? damagerCollider { get => _collider; set => _collider = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public HedgehogVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public AudioSource? hitAudio { get => _hitAudio; set => _hitAudio = value; }
    public AudioSource? hopAudio { get => _hopAudio; set => _hopAudio = value; }

    public bool isRunning => _isRunning;
    public bool isHopping => _isHopping;
    public bool damagerState => _collider != null && _collider.Enabled;

    public virtual DamagerType damagerType => DamagerType.Hedgehog;

    public virtual DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public void Init(Action onVehicleHit, HedgehogsObstaclePreset preset)
    {
        _onVehicleHit = onVehicleHit;
        _preset = preset;
        _vehicleTrigger?.Init(OnVehicleTrigger);
        if (_collider != null) _collider.Entity.Tag = Tags.Damager;
    }

    /// <summary>Called once by the file of hedgehogs that made this one, after its set-up.</summary>
    public virtual void OnInstantiate()
    {
    }

    public void OnPop()
    {
        _isHopping = false;
        Entity.SetActive(true);
    }

    /// <summary>
    /// The tween and the run are ended before the entity is hidden, so neither goes on moving a
    /// hedgehog that is back in the pool.
    /// </summary>
    public void OnPush()
    {
        TweenUtility.KillSafe(_hopTween);
        _runCoroutine.Stop();
        _isRunning = false;
        _isHopping = false;
        Entity.SetActive(false);
    }

    /// <summary>
    /// Switches the damaging collider back on after an earlier hit, and keeps the size because hop
    /// height scales with it.
    /// </summary>
    public virtual void Spawn(Vector2 position, float size)
    {
        _size = size;
        Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        Transform.LocalScale = new Vector3(size, size, 1f);
        if (_collider != null) _collider.Enabled = true;
    }

    /// <summary>
    /// Negative infinity counts as a negative duration, so the end time becomes positive infinity
    /// and only Stop or OnPush ends the run.
    /// </summary>
    public void Run() => RunFor(float.NegativeInfinity);

    /// <summary>Runs for <paramref name="duration"/> seconds (no limit when negative), then hops.</summary>
    public void RunFor(float duration)
    {
        // A call during a run is ignored and doesn't extend it. This also holds after Stop until
        // the iterator has taken its next step.
        if (_runCoroutine.isRunning) return;
        RunCoroutine(duration);
    }

    /// <summary>Launches the run from its beginning.</summary>
    void RunCoroutine(float duration) => _runCoroutine.Restart(duration);

    /// <summary>
    /// The run: the hedgehog moves back along the surface each frame until it is stopped or its time is up, then hops.
    /// One iterator per hedgehog, restarted at each run, so a run allocates nothing.
    /// </summary>
    sealed class RunIterator : FrameRunIterator
    {
        readonly HedgehogDamager _owner;
        float _duration, _end;

        public RunIterator(HedgehogDamager owner) : base(owner) => _owner = owner;

        public void Restart(float duration)
        {
            _duration = duration;
            Begin();
        }

        protected override void OnStart()
        {
            // A random starting phase keeps hedgehogs that set off together from moving their legs
            // in step.
            _owner._animator?.Play(kRunStateHash, -1, Rng.Value);
            _owner._isRunning = true;
            _end = _duration >= 0f ? Time.TimeSinceLevelLoad + _duration : float.PositiveInfinity;
        }

        protected override bool StepFrame()
        {
            var o = _owner;
            // Both ways of ending meet here. The flag must be false before OnFinish, because Hop
            // refuses to start while it is set.
            if (!o._isRunning || Time.TimeSinceLevelLoad > _end)
            {
                o._isRunning = false;
                return false;
            }
            var p = o.Transform.Position;
            // Scaling by the frame time keeps the speed independent of frame rate: 0.1 units per
            // second over 0.02 s moves 0.002.
            var probe = new Vector2(p.X - (o._preset != null ? o._preset.moveSpeed : 0.1f) * Time.DeltaTime, p.Y);
            // Without ground in range the hedgehog keeps its place for this frame, x included, and
            // tries again on the next.
            if (SampleSurface(ref probe)) o.Transform.Position = new Vector3(probe.X, probe.Y, 0f);
            return true;
        }

        protected override void OnFinish() => _owner.Hop(JumpType.Hop);
    }

    /// <summary>The ground between 10 units above and 5 below the probe point.</summary>
    public static bool SampleSurface(ref Vector2 point)
    {
        // Sampling works on a copy, so the caller's point is unchanged when the method returns
        // false.
        var p = point;
        if (!SurfaceHelper.Sample(ref p)) return false;
        // For a point at height 1 the accepted ground lies from 1 + 10 - 15 = -4 up to 11;
        // anything else counts as no ground.
        if (p.Y > point.Y + kRaycastOriginOffset.Y || p.Y < point.Y + kRaycastOriginOffset.Y - kRaycastDistance) return false;
        point = p;
        return true;
    }

    /// <summary>
    /// Only clears the flag; the iterator notices on its next frame, ends and starts the hop.
    /// </summary>
    public void Stop() => _isRunning = false;

    public void Hop(JumpType type)
    {
        // A hop never interrupts a run or another hop, so touching the vehicle trigger during a
        // run has no effect.
        if (_isHopping || _isRunning) return;
        _animator?.Play(kIdleStateHash, -1, 0f);
        _isHopping = true;
        _hopBase = Transform.LocalPosition.Y;
        var data = _preset != null ? (type == JumpType.Hit ? _preset.hitJump : _preset.hopJump) : HedgehogsObstaclePreset.JumpData.Default;
        (type == JumpType.Hit ? _hitAudio : _hopAudio)?.Play();
        _jump = data;
        _hopHeight = data.heightFactor * _size;
        // Bigger hedgehogs jump higher and longer: a factor of 0.5 at size 1.2 rises 0.6, which at
        // speed 2 takes 0.3 s. A speed of zero or less gives a duration of 0 instead of a division
        // by zero.
        float duration = data.speed > 0f ? _hopHeight / data.speed : 0f;
        TweenUtility.KillSafe(_hopTween);
        _hopTime = 0f;
        _hopTween = Tweens.To(this, kGetHop, kSetHop, 1f, duration).SetEase(Ease.Linear).OnComplete(_onHopComplete);
    }

    void OnHopUpdate(float t)
    {
        _hopTime = t;
        var p = Transform.LocalPosition;
        // The height is set from the base stored at the start, not added to the current one, so
        // frames don't accumulate.
        Transform.LocalPosition = new Vector3(p.X, _hopBase + _hopHeight * _jump.RiseAt(t), p.Z);
    }

    void OnHopComplete() => _isHopping = false;

    public void DisableDamager()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    void OnVehicleTrigger() => Hop(JumpType.Hit);

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(Tags.VehicleBody) || !damagerState) return;
        // Switched off before the callback, so further contacts fail the damagerState check and
        // the hit is reported once per spawn.
        DisableDamager();
        _hitAudio?.Play();
        _onVehicleHit?.Invoke();
    }
}
