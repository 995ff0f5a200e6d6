using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// A shield bubble: taken, it flies to the car's bubble point and follows it; while it is up the car takes no damage
/// from single hits. The first single hit pops it towards the damager at the end of that frame (the hit itself was
/// already absorbed). A car that is not running normally, or is under the gum, pops it at once.
/// </summary>
public class BubblePowerup : CatchablePowerup
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");
    public static readonly int kUseTriggerHash = Animator.HashOf("Use");
    public static readonly int kPopTriggerHash = Animator.HashOf("Pop");
    public const float kFlyDuration = 0.32f;

    static bool _isBeingUsed;

    /// <summary>Raised with true when a bubble is taken and with false when it pops.</summary>
    public static event Action<bool>? onStateChange;

    /// <summary>True from a successful take until the bubble pops.</summary>
    public static bool isBeingUsed => _isBeingUsed;

    [Stored] Animator? _animator;
    [Stored] Transform? _poppable;
    [Stored] BubblePowerupPreset? _preset;
    [Stored] AudioSource? _idleAudio;
    [Stored] AudioSource? _equipAudio;
    [Stored] AudioSource? _loseAudio;
    [Stored] Entity? _look;
    BaseVehicleController? _vehicle;
    FollowRoutine? _followRoutine;
    Action<IVehicleDamager>? _onUsualHit;
    DelayedCallRoutine? _popAtFrameEnd;
    Vector3 _popTarget;
    bool _isFollowing;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? poppable { get => _poppable; set => _poppable = value; }
    public BubblePowerupPreset? preset { get => _preset; set => _preset = value; }
    public AudioSource? idleAudio { get => _idleAudio; set => _idleAudio = value; }
    public AudioSource? equipAudio { get => _equipAudio; set => _equipAudio = value; }
    public AudioSource? loseAudio { get => _loseAudio; set => _loseAudio = value; }

    /// <summary>The drawn bubble, hidden when it pops (the pop animation ends by itself).</summary>
    public Entity? look { get => _look; set => _look = value; }

    /// <summary>The car the bubble follows; none before a take.</summary>
    public BaseVehicleController? vehicle => _vehicle;

    public override float probabilityFactor => _isBeingUsed ? 0f : 1f;

    protected override void SetBasePreset() => _basePreset = _preset;

    public static void InformOnStateChange(bool isActive)
    {
        _isBeingUsed = isActive;
        onStateChange.InvokeSafe(isActive);
    }

    /// <summary>Made with the pooled bubble, so its first take makes no routine or handler of its own.</summary>
    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _followRoutine ??= new FollowRoutine(this);
        _onUsualHit ??= OnUsualHit;
        _popAtFrameEnd ??= new DelayedCallRoutine(this, PopAtTarget);
    }

    public override void OnPop()
    {
        base.OnPop();
        Entity.SetActive(true);
        _look?.SetActive(true);
    }

    public override void OnPush()
    {
        StopFollowing();
        Unlisten();
        _animator?.Play(kIdleStateHash, 0, 0f);
        base.OnPush();
        Entity.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Unlisten();
        _isBeingUsed = false;
        base.OnDestroy();
    }

    /// <summary>Bubbles do not stand on bridges.</summary>
    public override SpawnState CanSpawn(BaseSurface? surface) =>
        surface != null && (surface.type == SurfaceType.Bridge || surface.type == SurfaceType.BridgeCliff) ? SpawnState.Drop : base.CanSpawn(surface);

    protected override bool OnTake(BaseCollectableTaker taker)
    {
        var car = taker.vehicle;
        if (car == null || car.state != VehicleState.Normal || Gum.isBeingUsed)
        {
            PopTowards(Transform.Position);
            return false;
        }
        _vehicle = car;
        Unlisten();
        car.damageHandler.onUsualHit += _onUsualHit ??= OnUsualHit;
        car.RestartEngine();
        StopFollowing();
        _isFollowing = true;
        (_followRoutine ??= new FollowRoutine(this)).Start();
        _animator?.SetTrigger(kUseTriggerHash);
        InformOnStateChange(true);
        _equipAudio?.Play();
        _idleAudio?.Play();
        return true;
    }

    Vector3 BubblePointOf(BaseVehicleController? car)
    {
        if (car == null) return Transform.Position;
        return car.bubblePoint != null ? car.bubblePoint.Position : car.Transform.Position;
    }

    void OnUsualHit(IVehicleDamager damager)
    {
        if (damager == null || damager.damagerGroup == DamagerGroup.Permanent) return;
        Unlisten();
        _popTarget = damager.transform.Position;
        (_popAtFrameEnd ??= new DelayedCallRoutine(this, PopAtTarget)).LaunchAtFrameEnd();
    }

    void PopAtTarget() => PopTowards(_popTarget);

    /// <summary>Pops the bubble, its torn side turned towards the point.</summary>
    public void PopTowards(Vector3 point)
    {
        // Only the bubble that protects the car ends the protection: a refused take pops without touching another's.
        bool wasUsed = _isBeingUsed && _vehicle != null;
        _animator?.SetTrigger(kPopTriggerHash);
        if (_poppable != null)
        {
            var d = point - Transform.Position;
            _poppable.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        }
        if (wasUsed) InformOnStateChange(false);
        _idleAudio?.Stop();
        _loseAudio?.Play();
        AnimEvent_PopEnd();
    }

    /// <summary>The pop animation ended: the bubble stops following the car.</summary>
    public void AnimEvent_PopEnd()
    {
        _look?.SetActive(false);
        StopFollowing();
        _vehicle = null;
    }

    void StopFollowing()
    {
        _isFollowing = false;
        _followRoutine?.Stop();
    }

    void Unlisten()
    {
        if (_vehicle != null && _onUsualHit != null) _vehicle.damageHandler.onUsualHit -= _onUsualHit;
    }

    /// <summary>
    /// The flight to the car and the following after it, as a reusable iterator launched without a handle, so a take
    /// costs no new routine. It flies over the rest of <see cref="kFlyDuration"/> (or until the bubble is pulled), then
    /// keeps to the car's bubble point while the bubble follows. Stopping marks it done, so its next step ends the run; a
    /// start while the runner still steps it restarts it in place, stepping once now and not again in this frame.
    /// </summary>
    sealed class FollowRoutine : IEnumerator, IDisposable
    {
        readonly BubblePowerup _owner;
        float _left;
        bool _isFlying;
        bool _isDone = true;
        bool _isLaunched;
        bool _hasStepped;
        int _steppedFrame = -1;

        public FollowRoutine(BubblePowerup owner) => _owner = owner;

        public object? Current => null;

        public void Start()
        {
            _left = kFlyDuration;
            _isFlying = true;
            _isDone = false;
            if (_isLaunched)
            {
                MoveNext();
                _steppedFrame = Time.FrameCount;
                return;
            }
            _isLaunched = true;
            _hasStepped = false;
            _owner.LaunchRoutine(this);
            // The runner steps a launched routine at once; no step means it refused the start.
            if (!_hasStepped) _isLaunched = false;
        }

        public void Stop() => _isDone = true;

        public bool MoveNext()
        {
            _hasStepped = true;
            if (_isDone) return false;
            if (_steppedFrame == Time.FrameCount) return true;
            _steppedFrame = -1;
            var owner = _owner;
            if (_isFlying)
            {
                if (_left > Time.DeltaTime && !owner.isBeingPulled)
                {
                    var target = owner.BubblePointOf(owner._vehicle);
                    owner.Transform.Position += (target - owner.Transform.Position) / _left * Time.DeltaTime;
                    _left -= Time.DeltaTime;
                    return true;
                }
                _isFlying = false;
            }
            if (!owner._isFollowing)
            {
                _isDone = true;
                return false;
            }
            if (!owner.isBeingPulled) owner.Transform.Position = owner.BubblePointOf(owner._vehicle);
            return true;
        }

        /// <summary>Called by the runner whenever a run ends: returned, stopped, or its owner deactivated.</summary>
        public void Dispose()
        {
            _isLaunched = false;
            _isDone = true;
        }

        public void Reset() => throw new NotSupportedException("The follow routine restarts through Start.");
    }
}
