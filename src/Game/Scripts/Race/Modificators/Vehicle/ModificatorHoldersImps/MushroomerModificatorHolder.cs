/*
 * Shoots a spear from the car and keeps its aiming state. Use subscribes Launch to the cannon and
 * plays the shot; the cannon's launch event then calls Launch, which tweens the spear to the
 * target and raises the static onLaunch. Without a cannon, Launch runs at once. SetFlying switches
 * the spear's particles, physics body, trigger and look together, on at launch and off when the
 * flight tween completes. Select and Unselect touch only the targeting state.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>
/// The mushroomer on the car: aims while its slot is highlighted; a use shoots its cannon, and at the cannon's launch the
/// spear (its trigger tagged "Mushroomer") flies from the barrel to the aim point, then rests until the next shot.
/// </summary>
public class MushroomerModificatorHolder : BaseModificatorHolder
{
    public static readonly int kIsStaticBoolHash = Animator.HashOf("IsStatic");
    public static readonly int kIsTargetingBoolHash = Animator.HashOf("IsTargeting");
    public static readonly int kShootTriggerHash = Animator.HashOf("Shoot");

    /// <summary>Raised at every spear launch; the mushroom stones on the track listen.</summary>
    public static event Action? onLaunch;

    [Stored] Animator? _animator;
    [Stored] CannonModificatorHolder? _cannon;
    [Stored] ParticleSystem? _particleSystem;
    [Stored] Transform? _spear;
    [Stored] PhysicsBody? _spearRigidbody;
    [Stored] Collider? _spearTrigger;
    [Stored] Engine.Rendering.Renderer? _spearLook;
    [Stored] Transform? _target;
    [Stored] MushroomerModificatorPreset? _preset;
    Action? _launch;
    Action? _onFlightStart;
    Action? _onFlightEnd;
    Tween _flight;
    bool _isTargeting;
    bool _isFlying;

    public override ModificatorHolder type => ModificatorHolder.Mushroomer;

    public Animator? animator { get => _animator; set => _animator = value; }

    public CannonModificatorHolder? cannon { get => _cannon; set => _cannon = value; }

    public ParticleSystem? particles { get => _particleSystem; set => _particleSystem = value; }

    public Transform? spear { get => _spear; set => _spear = value; }

    public PhysicsBody? spearRigidbody { get => _spearRigidbody; set => _spearRigidbody = value; }

    public Collider? spearTrigger { get => _spearTrigger; set => _spearTrigger = value; }

    /// <summary>What shows the spear while it flies.</summary>
    public Engine.Rendering.Renderer? spearLook { get => _spearLook; set => _spearLook = value; }

    public Transform? target { get => _target; set => _target = value; }

    /// <summary>The spear's speed.</summary>
    public MushroomerModificatorPreset preset
    {
        get => _preset ??= Engine.Resources.DataAsset.CreateInstance<MushroomerModificatorPreset>();
        set => _preset = value;
    }

    public bool isTargeting => _isTargeting;

    public bool isFlying => _isFlying;

    protected override void Awake()
    {
        base.Awake();
        _animator?.SetBool(kIsStaticBoolHash, ApplicationUtility.hasTouchscreen);
        // Puts the spear at rest, whatever state its parts were set up in.
        SetFlying(false);
    }

    /// <summary>Shoots: the cannon's shot plays, and the spear leaves at its launch moment.</summary>
    public void Use()
    {
        _animator?.SetTrigger(kShootTriggerHash);
        if (_cannon == null)
        {
            Launch();
            return;
        }
        // Removing before adding keeps a single subscription when Use is called again before the
        // launch, so one shot launches the spear once.
        _cannon.onLaunch -= _launch ??= Launch;
        _cannon.onLaunch += _launch;
        _cannon.Use();
    }

    void Launch()
    {
        // The cannon is shared, so the subscription ends with the launch it waited for; otherwise
        // a shot by another user of the cannon would launch the spear too.
        if (_cannon != null && _launch != null) _cannon.onLaunch -= _launch;
        if (_spear != null)
        {
            // Stops an earlier flight, whose end would otherwise switch the spear off in the
            // middle of the new one.
            TweenUtility.KillSafe(_flight);
            var from = _cannon != null ? _cannon.launchPosition : _spear.Position;
            // Without a target the spear stays at its start: distance and duration are 0.
            var to = _target != null ? _target.Position : from;
            _spear.Position = from;
            float distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
            float speed = preset.spearSpeed;
            // Distance counts x and y only: 6 units at speed 12 take 0.5 s. A speed of 0 or less
            // gives a duration of 0 instead of a division by zero.
            float duration = speed > 0f ? distance / speed : 0f;
            SetFlying(true);
            _flight = _spear.TweenPosition(to, duration).OnStart(_onFlightStart ??= StartFlight).OnComplete(_onFlightEnd ??= EndFlight);
        }
        // Raised even without a spear, and only after its flight has been set up.
        onLaunch?.Invoke();
    }

    void StartFlight() => SetFlying(true);

    void EndFlight() => SetFlying(false);

    void SetFlying(bool isFlying)
    {
        _isFlying = isFlying;
        if (_particleSystem != null)
        {
            if (isFlying) _particleSystem.Play();
            else _particleSystem.Stop();
        }
        if (_spearRigidbody != null) _spearRigidbody.Simulated = isFlying;
        if (_spearTrigger != null) _spearTrigger.Enabled = isFlying;
        if (_spearLook != null) _spearLook.Enabled = isFlying;
    }

    public void Select() => SetTargeting(true);

    public void Unselect() => SetTargeting(false);

    void SetTargeting(bool isTargeting)
    {
        // Kept apart from the animator, so isTargeting is right without one.
        _isTargeting = isTargeting;
        _animator?.SetBool(kIsTargetingBoolHash, isTargeting);
    }
}
