using System;
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using RevuzeCameraExtra;
using VL.Utilities;

/// <summary>
/// The crow's lightning: the head turns towards the car, then the bolt sweeps along the ground while the head turns
/// to its end angle; the volley lasts as long as the sweep. A hit puts the bolt out at once (the sweep runs on), and a
/// volley that never touched the car reports a miss at its end. While the bolt is out it crackles, and the race camera
/// is drawn a little towards the crow's head by a follower target on the weapon that is weightless between volleys.
/// </summary>
public sealed class CrowLightningWeapon : CrowRayWeapon
{
    /// <summary>One sweep of the bolt: the head's ease, end angle (degrees about z) and turn time, and the shot's share of it.</summary>
    public readonly record struct Data(Ease headTurnEase, float headEndAngle, float headTurnDuration, float shotDurationFactor)
    {
        public static readonly Data Default = new(Ease.InOutQuad, 0f, 5f, 1f);
    }

    public static readonly Vector3 kDownVector = new(0f, -1f, 0f);
    public static readonly Vector3 kForwardVector = new(0f, 0f, 1f);
    static readonly Vector2 kVector2Zero = Vector2.Zero;
    public static readonly int kLightningBoolHash = Engine.Animation.Animator.HashOf("Lightning");
    public const string kStateBehaviorName = "Lightning";

    [Stored] Transform? _headRoot;
    [Stored] float _targetXOffset = -1.5f;
    [Stored] float _toStartDuration = 0.5f;
    [Stored] Ease _toStartEase = Ease.InOutBack;
    [Stored] Data _normalData = Data.Default;
    [Stored] Data _assistedData = Data.Default;
    [Stored] CrowLightningDamager? _damager;
    [Stored] CrowLightningShock? _shock;
    [Stored] Entity? _bolt;
    [Stored] AudioSource? _thunderAudio;
    [Stored] AudioSource? _electricAudio;
    [Stored] AudioSource? _hitAudio;
    [Stored] Vector3 _followerOffset = Vector3.Zero;
    [Stored] Vector2 _followerInfluence = new(0.32f, 0f);
    [Stored] float _followerInDuration = 0.5f;
    [Stored] float _followerOutDuration = 0.25f;
    Tween _headTween;
    RevuzeCameraFollower? _cameraFollower;
    TransformFollowerTarget? _followerTarget;
    readonly CooldownTimer _shootTimer = new();
    Routine? _runCoroutine;
    bool _isShooting;
    bool _isRefreshing;
    readonly Action _onShootDone;

    public CrowLightningWeapon()
    {
        _onShootDone = () => _isShooting = false;
    }

    public Transform? headRoot { get => _headRoot; set => _headRoot = value; }
    public Data normalData { get => _normalData; set => _normalData = value; }
    public Data assistedData { get => _assistedData; set => _assistedData = value; }
    public CrowLightningDamager? damager { get => _damager; set => _damager = value; }

    /// <summary>The sparks played on the car when the bolt strikes it.</summary>
    public CrowLightningShock? shock { get => _shock; set => _shock = value; }

    /// <summary>The bolt's picture, shown while it can hit.</summary>
    public Entity? bolt { get => _bolt; set => _bolt = value; }
    public float toStartDuration { get => _toStartDuration; set => _toStartDuration = value; }

    public AudioSource? thunderAudio { get => _thunderAudio; set => _thunderAudio = value; }
    public AudioSource? hitAudio { get => _hitAudio; set => _hitAudio = value; }

    /// <summary>The crackle that sounds while the bolt is out.</summary>
    public AudioSource? electricAudio { get => _electricAudio; set => _electricAudio = value; }

    /// <summary>Where, from the weapon, the point lies that the camera is drawn to while the bolt is out.</summary>
    public Vector3 followerOffset { get => _followerOffset; set => _followerOffset = value; }

    /// <summary>How strongly, per axis, the camera is drawn to that point while the bolt is out.</summary>
    public Vector2 followerInfluence { get => _followerInfluence; set => _followerInfluence = value; }
    public float followerInDuration { get => _followerInDuration; set => _followerInDuration = value; }
    public float followerOutDuration { get => _followerOutDuration; set => _followerOutDuration = value; }

    /// <summary>The race camera's target on this weapon; none without a race camera.</summary>
    public BaseFollowerTarget? followerTarget => _followerTarget;

    public bool isShooting => _isShooting;

    /// <summary>The sweep in use: the assisted one while the player is being helped.</summary>
    public Data sweep => isAssistanceRequired ? _assistedData : _normalData;

    public override string stateBehaviorName => kStateBehaviorName;

    public override void Init(Engine.Animation.Animator? animator, BaseVehicleController? vehicle, Action? onNoHit, Action? onStop)
    {
        base.Init(animator, vehicle, onNoHit, onStop);
        if (_damager) _damager!.Init(OnVehicleHit);
        AddFollowerTarget();
        if (_shock) _shock!.Init(vehicle);
        _bolt?.SetActive(false);
    }

    /// <summary>A target on this weapon for the race camera's follower, weightless until the bolt fires.</summary>
    void AddFollowerTarget()
    {
        if (_followerTarget != null) return;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        var camera = race ? race!.camera : null;
        _cameraFollower = camera ? camera!.follower : null;
        if (!_cameraFollower) return;
        _followerTarget = _cameraFollower!.AddTarget(Transform, kVector2Zero, _followerOffset);
        // The pull's fades then take pooled tweens instead of allocating mid-race.
        Tweens.Prewarm<Vector2>(2);
    }

    void TweenFollowerInfluence(Vector2 influence, float duration)
    {
        if (!_cameraFollower || _followerTarget == null) return;
        _followerTarget.tween = _cameraFollower!.TweenInfluence(_followerTarget, influence, duration, EaseCurve.DefaultShared, null);
    }

    public override void Run(bool withPreAttackAudio)
    {
        base.Run(withPreAttackAudio);
        _runCoroutine = StartRoutine(RunCoroutine());
    }

    IEnumerator RunCoroutine()
    {
        _isShooting = true;
        SetAnimatorBool(kLightningBoolHash, true);
        RotateToStart();
        if (isBound)
        {
            // The sweep starts as the crow's animator enters its lightning state (at once when it is already there).
            while (!_hasFired) yield return null;
        }
        else
        {
            yield return new WaitSeconds(fireDelay);
            OnFireStart();
        }
        RotateToEnd();
        while (_isShooting) yield return null;
        StopInternal();
        while (_headTween.IsActive && !_headTween.IsComplete) yield return null;
        _runCoroutine = null;
        if (!_isTargetHit) _onNoHit?.Invoke();
        NotifyOnStop();
    }

    /// <summary>The signed angle in degrees from straight down to the aim, for the head's turn towards the car.</summary>
    public static float AimAngle(Vector2 head, Vector2 aim)
    {
        var d = aim - head;
        float lengths = d.Length();
        if (lengths < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector2.Dot(new Vector2(kDownVector.X, kDownVector.Y), d) / lengths, -1f, 1f);
        float angle = MathF.Acos(cos) * (180f / MathF.PI);
        return kDownVector.X * d.Y - kDownVector.Y * d.X >= 0f ? angle : -angle;
    }

    void RotateToStart()
    {
        if (_headRoot == null) return;
        var head = _headRoot.Position;
        float carY = _vehicleTransform != null ? _vehicleTransform.Position.Y : head.Y - 1f;
        float angle = AimAngle(new Vector2(head.X, head.Y), new Vector2(head.X + _targetXOffset, carY));
        TweenUtility.KillSafe(_headTween);
        _headTween = _headRoot.TweenLocalRotation(kForwardVector * angle, _toStartDuration).SetEase(_toStartEase);
    }

    void RotateToEnd()
    {
        var data = sweep;
        if (_headRoot != null)
        {
            TweenUtility.KillSafe(_headTween);
            _headTween = _headRoot.TweenLocalRotation(kForwardVector * data.headEndAngle, data.headTurnDuration).SetEase(data.headTurnEase);
        }
        _shootTimer.Run(data.headTurnDuration * data.shotDurationFactor, _onShootDone);
    }

    protected override void StartInternal()
    {
        _isTargetHit = false;
        _isRefreshing = true;
        _bolt?.SetActive(true);
        if (_damager) _damager!.state = true;
        if (_thunderAudio) _thunderAudio!.Play();
        if (_electricAudio) _electricAudio!.Play();
        TweenFollowerInfluence(_followerInfluence, _followerInDuration);
    }

    protected override void Update()
    {
        if (!_isRefreshing || !Refresh(out var hit)) return;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, hit.Distance, scale.Z);
    }

    void StopInternal()
    {
        _isRefreshing = false;
        OnFireEnd();
        _bolt?.SetActive(false);
        if (_damager) _damager!.state = false;
        SetAnimatorBool(kLightningBoolHash, false);
        if (_electricAudio && _electricAudio!.IsPlaying) _electricAudio.Stop();
        TweenFollowerInfluence(kVector2Zero, _followerOutDuration);
    }

    void OnVehicleHit()
    {
        StopInternal();
        _isTargetHit = true;
        // The bubble or the gum takes the strike: no sound and no sparks then.
        if (VehicleDamagerHelper.isProtected)
        {
            Log.Info("WF crow: the lightning strikes the protected car.");
            return;
        }
        if (_hitAudio) _hitAudio!.Play();
        if (_shock) _shock!.Run();
    }

    public override void Stop()
    {
        if (_runCoroutine != null) StopRoutine(_runCoroutine);
        _runCoroutine = null;
        _shootTimer.Stop();
        _isShooting = false;
        StopInternal();
        _isRunning = false;
    }

    protected override void OnDestroy()
    {
        _shootTimer.Dispose();
        if (_followerTarget == null) return;
        TweenUtility.KillSafe(_followerTarget.tween);
        if (_cameraFollower) _cameraFollower!.RemoveTarget(_followerTarget);
    }
}
