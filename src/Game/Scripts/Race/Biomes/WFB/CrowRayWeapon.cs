using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// One of the WF crow's ray weapons: a ray from the crow's head down to the ground, with a glow where it meets it.
/// A volley is started by the crow's weapon controller: the weapon sets its bool on the crow's animator, and its working
/// phase begins when the animator enters the state that carries the weapon's named enter/exit behaviour
/// (<see cref="stateBehaviorName"/>) and ends when it leaves it. Without such a state the phase begins after the fixed
/// wind-up <see cref="fireDelay"/>. It reports a volley that missed the car and the end of every volley, which frees the
/// controller for the next attack.
/// </summary>
public abstract class CrowRayWeapon : Behaviour
{
    public static readonly int kFireStateTagHash = Animator.HashOf("Fire");
    public static readonly Vector2 kRaycastDirection = new(0f, -1f);
    public const int kAnimatorMainLayerIndex = 0;
    public const float kRaycastDistance = 10f;
    public const float kDefaultFireDelay = 0.6f;

    [Stored] Transform? _flashBallRoot;
    [Stored] AudioSource? _attackAudio;
    [Stored] float _fireDelay = kDefaultFireDelay;

    protected Animator? _animator;
    protected Transform? _transform;
    protected Transform? _vehicleTransform;
    protected BaseVehicleController? _vehicle;
    protected Action? _onNoHit;
    protected Action? _onStop;
    protected bool _isRunning;
    protected bool _isTargetHit;
    protected bool _isFiring;
    // Set as the working phase of the running volley begins and kept after it ends, so a volley whose phase began and
    // ended between two of its routine's steps still goes on.
    protected bool _hasFired;
    readonly RaycastHit[] _hits = new RaycastHit[8];
    ContactFilter _contactFilter;
    readonly Action _onFireStart;
    readonly Action _onFireEnd;
    bool _isBound;

    protected CrowRayWeapon()
    {
        _onFireStart = OnFireStart;
        _onFireEnd = OnFireEnd;
    }

    /// <summary>The name of the enter/exit behaviour on the crow's animator state in which this weapon fires.</summary>
    public abstract string stateBehaviorName { get; }

    /// <summary>Whether the crow's animator has a state of this weapon's behaviour to wait for.</summary>
    public bool isBound => _isBound;

    /// <summary>Whether the animator's main layer is in a state tagged "Fire".</summary>
    public bool isFireState => _animator && _animator!.GetCurrentStateInfo(kAnimatorMainLayerIndex).TagHash == kFireStateTagHash;

    public Transform? flashBallRoot { get => _flashBallRoot; set => _flashBallRoot = value; }
    public AudioSource? attackAudio { get => _attackAudio; set => _attackAudio = value; }

    /// <summary>Seconds from the start of a volley to its working phase: the crow's wind-up.</summary>
    public float fireDelay { get => _fireDelay; set => _fireDelay = value; }

    public bool isRunning => _isRunning;
    public bool isFiring => _isFiring;
    public bool isTargetHit => _isTargetHit;

    protected static bool isAssistanceRequired => AssistanceManager.I.isAssistanceRequired;

    public virtual void Init(Animator? animator, BaseVehicleController? vehicle, Action? onNoHit, Action? onStop)
    {
        _animator = animator;
        _transform = Transform;
        _vehicle = vehicle;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
        _onNoHit = onNoHit;
        _onStop = onStop;
        _contactFilter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
        _flashBallRoot?.Entity.SetActive(false);
        // A weapon already showing binds now; one under a hidden crow binds when the crow shows it.
        if (IsActiveAndEnabled) InitBehaviours();
    }

    protected override void OnEnable() => InitBehaviours();

    /// <summary>
    /// Every enter/exit behaviour of the crow's animator named <see cref="stateBehaviorName"/> starts the working phase on
    /// enter and ends it on exit. Nothing happens before the weapon has the animator.
    /// </summary>
    public void InitBehaviours()
    {
        if (!_animator) return;
        if (!_animator!.IsInitialized) _animator.BindAhead();
        var behaviours = _animator.GetBehaviours<EnterExitStateAnimatorBehaviour>();
        string name = stateBehaviorName;
        for (int i = 0; i < behaviours.Length; i++)
        {
            if (behaviours[i].behaviourName != name) continue;
            behaviours[i].Init(_onFireStart, _onFireEnd);
            _isBound = true;
        }
    }

    /// <summary>Sets a bool on the crow's animator, when there is one.</summary>
    protected void SetAnimatorBool(int hash, bool value)
    {
        if (_animator) _animator!.SetBool(hash, value);
    }

    public virtual void Run(bool withPreAttackAudio)
    {
        _isRunning = true;
        _hasFired = false;
        if (withPreAttackAudio && _attackAudio && !_attackAudio!.IsPlaying) _attackAudio.Play();
    }

    /// <summary>Ends the volley at once, without a miss report.</summary>
    public abstract void Stop();

    /// <summary>The working phase begins.</summary>
    protected void OnFireStart()
    {
        // A state entered after the volley was stopped fires nothing.
        if (!_isRunning || _isFiring) return;
        _isFiring = true;
        _hasFired = true;
        _flashBallRoot?.Entity.SetActive(true);
        StartInternal();
    }

    protected void OnFireEnd()
    {
        _isFiring = false;
        _flashBallRoot?.Entity.SetActive(false);
    }

    protected abstract void StartInternal();

    protected void NotifyOnStop()
    {
        _isRunning = false;
        _onStop?.Invoke();
    }

    /// <summary>Casts the ray to the ground along the weapon's own turn; on ground, puts the glow there.</summary>
    protected bool Refresh(out RaycastHit hit)
    {
        var transform = _transform ??= Transform;
        var position = transform.Position;
        float angle = EulerZ(transform.Rotation);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var direction = new Vector2(kRaycastDirection.X * cos - kRaycastDirection.Y * sin, kRaycastDirection.X * sin + kRaycastDirection.Y * cos);
        int count = PhysicsWorld.RaycastAll(new Vector2(position.X, position.Y), direction, kRaycastDistance, _contactFilter, _hits);
        hit = count > 0 ? _hits[0] : default;
        if (count == 0) return false;
        if (_flashBallRoot != null) _flashBallRoot.Position = new Vector3(hit.Point, _flashBallRoot.Position.Z);
        return true;
    }

    static float EulerZ(Quaternion q) => MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
}
