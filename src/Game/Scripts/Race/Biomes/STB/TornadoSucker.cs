using System;
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Reactions;
using TornadoBossInternal;
using VL.Utilities;
using Weather;

/// <summary>
/// The tornado's suction attack. The tornado keeps its speed while the car is slowed down, so the car falls back into
/// the funnel; when it touches the suction trigger it is caught, frozen and carried through the air. With the
/// Stormshield up it is lifted gently and thrown out unharmed (a miss); without it, it is lifted, held, carried forward
/// and dropped onto a damager that costs it a life when it lands. While it sucks, the race's wind (when the race has
/// one) blows hard into the car's face, and falls back to what it was once the car is let go.
/// </summary>
public class TornadoSucker : BaseTornadoAttack
{
    public static readonly int kIsSuckingBoolHash = Animator.HashOf("IsSucking");

    [Stored] Animator? _animator;
    [Stored] TornadoSuctionTrigger? _trigger;
    [Stored] TornadoSuctionDamager? _damager;
    [Stored] TornadoGlitch? _glitch;
    [Stored] float _suctionSlowDownDuration = 3f;
    [Stored] float _suctionMinSpeedFactor = 0.5f;
    [Stored] Transform? _liftEndGoodPoint;
    [Stored] Transform? _liftEndBadPoint;
    [Stored] float _liftGoodDuration = 5f;
    [Stored] float _liftBadDuration = 5f;
    [Stored] float _liftBadAfterDelay = 2f;
    [Stored] float _moveForwardOffset = 1.8f;
    [Stored] float _moveForwardDuration = 4f;
    [Stored] Vector2 _dropVelocity = new(1f, -1f);
    [Stored] Vector2 _releaseVelocity = new(1f, 0.5f);
    [Stored] float _windForce = 8f;
    [Stored] float _windForceFadeInDuration = 2f;
    [Stored] float _windForceFadeOutDuration = 2f;

    // The wind's velocity factor is tweened through static delegates, so a storm makes no closure.
    static readonly Func<object, float> kGetWindyFactor = static w => ((Windy)w).velocityFactor;
    static readonly Action<object, float> kSetWindyFactor = static (w, v) => ((Windy)w).velocityFactor = v;
    static readonly Func<object, float> kGetSpeedFactor = static c => ((BaseVehicleController)c).targetSpeedFactor;
    static readonly Action<object, float> kSetSpeedFactor = static (c, v) => ((BaseVehicleController)c).targetSpeedFactor = v;

    STB_TornaBoss? _owner;
    BaseVehicleController? _vehicle;
    PhysicsBody? _vehicleBody;
    Transform? _vehicleTransform;
    Transform? _damagerTransform;
    TornadoCameraController? _cameraController;
    StormshieldModificator? _stormshield;
    Windy? _windyWeather;
    ReactionController? _reactionController;
    Routine? _insideCoroutine;
    Routine? _liftCoroutine;
    Routine? _dropCoroutine;
    Routine? _catchCoroutine;
    Tween _windTween;
    Tween _suckInTween;
    Vector3 _holdStartPoint;
    float _prevVehicleSpeedFactor = 1f;
    float _prevWindyFactor = 1f;
    bool _isVehicleSuckedIn;
    bool _isVehicleHit;
    bool _prevWindyState;
    bool _isCanceled;
    bool _isVehicleHeld;
    bool _isStormOn;

    public event Action? onMiss;

    public TornadoSuctionTrigger? trigger { get => _trigger; set => _trigger = value; }
    public TornadoSuctionDamager? damager { get => _damager; set => _damager = value; }
    public TornadoGlitch? glitch { get => _glitch; set => _glitch = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? liftEndGoodPoint { get => _liftEndGoodPoint; set => _liftEndGoodPoint = value; }
    public Transform? liftEndBadPoint { get => _liftEndBadPoint; set => _liftEndBadPoint = value; }
    public float liftGoodDuration { get => _liftGoodDuration; set => _liftGoodDuration = value; }
    public float liftBadDuration { get => _liftBadDuration; set => _liftBadDuration = value; }
    public float liftBadAfterDelay { get => _liftBadAfterDelay; set => _liftBadAfterDelay = value; }
    public float moveForwardDuration { get => _moveForwardDuration; set => _moveForwardDuration = value; }
    public float windForce { get => _windForce; set => _windForce = value; }
    public float windForceFadeInDuration { get => _windForceFadeInDuration; set => _windForceFadeInDuration = value; }
    public float windForceFadeOutDuration { get => _windForceFadeOutDuration; set => _windForceFadeOutDuration = value; }

    /// <summary>The race's wind the storm blows through, or none when the race has no windy weather.</summary>
    public Windy? windyWeather => _windyWeather;

    /// <summary>Whether the storm blows now (from the start of the suction until the car is let go).</summary>
    public bool isStormOn => _isStormOn;

    public override AttackType type => AttackType.Suction;

    public bool isVehicleSuckedIn => _isVehicleSuckedIn;
    public bool isVehicleHit => _isVehicleHit;
    public bool isCanceled => _isCanceled;

    /// <summary>Whether the attack holds the car in the air now.</summary>
    public bool isVehicleHeld => _isVehicleHeld;

    public void Init(STB_TornaBoss owner, BaseVehicleController? vehicle, TornadoCameraController? cameraController)
    {
        _owner = owner;
        _vehicle = vehicle;
        _vehicleBody = vehicle ? vehicle!.bodyRigidbody : null;
        _vehicleTransform = vehicle ? vehicle!.Transform : null;
        _stormshield = RequireStormshield(vehicle);
        _cameraController = cameraController;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I ? BaseRaceManager.I : null;
        _reactionController = race ? race!.reactionController : null;
        var weathers = race ? race!.weatherController : null;
        _windyWeather = weathers ? weathers!.Get(WeatherType.Windy) as Windy : null;
        if (_trigger)
        {
            _trigger!.Init(OnSuctionTrigger);
            _trigger.state = false;
        }
        if (_damager)
        {
            // The damager waits on the ground under the car, not in the moving funnel.
            _damagerTransform = _damager!.Transform;
            _damagerTransform.SetParent(null, true);
            _damager.Init(OnVehicleHit);
        }
    }

    /// <summary>Tells listeners that the car came out unharmed; raised by the attack itself.</summary>
    public void InformMiss() => onMiss.InvokeSafe();

    public override void Run() => LaunchRoutine(AttackCoroutine());

    IEnumerator AttackCoroutine()
    {
        _isCanceled = false;
        _isInProgress = true;
        if (_owner) _owner!.mode = Mode.KeepSpeed;
        SetReactions(false);
        _isVehicleSuckedIn = false;
        if (_trigger) _trigger!.state = true;
        if (_vehicle)
        {
            _prevVehicleSpeedFactor = _vehicle!.targetSpeedFactor;
            TweenUtility.KillSafe(_suckInTween);
            _suckInTween = Tweens.To(_vehicle, kGetSpeedFactor, kSetSpeedFactor, _suctionMinSpeedFactor, _suctionSlowDownDuration);
        }
        SetSucking(true);
        StartStorm();
        while (!_isVehicleSuckedIn && !_isCanceled) yield return null;
        if (_isVehicleSuckedIn && !_isCanceled) _insideCoroutine = StartRoutine(InsideCoroutine());
        while (_isInProgress && !_isCanceled) yield return null;
        SetReactions(true);
        if (_owner) _owner!.mode = Mode.Follow;
    }

    /// <summary>The wind turns into the car's face and rises to the storm's force; what it was is kept for afterwards.</summary>
    void StartStorm()
    {
        if (!_windyWeather || _isStormOn) return;
        _isStormOn = true;
        var wind = _windyWeather!;
        _prevWindyState = wind.state;
        _prevWindyFactor = wind.velocityFactor;
        wind.state = true;
        wind.direction = Windy.Direction.InYourFace;
        TweenUtility.KillSafe(_windTween);
        _windTween = Tweens.To(wind, kGetWindyFactor, kSetWindyFactor, _windForce, _windForceFadeInDuration);
        Log.Info("The tornado's storm blows into the car's face");
    }

    /// <summary>The wind goes back to its own state and falls back to its own force.</summary>
    void StopStorm()
    {
        if (!_windyWeather || !_isStormOn) return;
        _isStormOn = false;
        var wind = _windyWeather!;
        wind.state = _prevWindyState;
        TweenUtility.KillSafe(_windTween);
        _windTween = Tweens.To(wind, kGetWindyFactor, kSetWindyFactor, _prevWindyFactor, _windForceFadeOutDuration);
        Log.Info("The tornado's storm dies down");
    }

    void SetReactions(bool on)
    {
        if (_reactionController) _reactionController!.Enabled = on;
    }

    void SetSucking(bool on)
    {
        if (_animator && _animator!.HasController) _animator.SetBool(kIsSuckingBoolHash, on);
    }

    /// <summary>The car touched the suction trigger.</summary>
    public void OnSuctionTrigger()
    {
        if (_trigger) _trigger!.state = false;
        _isVehicleSuckedIn = true;
    }

    IEnumerator InsideCoroutine()
    {
        RestoreSpeedFactor();
        if (_vehicle) _vehicle!.isControllable = false;
        Freeze(true);
        if (_stormshield && _stormshield!.isUsed)
        {
            _stormshield.forceKeep = true;
            _glitch?.Run(TornadoGlitch.Mode.Weak);
            _liftCoroutine = StartRoutine(LiftCoroutine(_liftEndGoodPoint, _liftGoodDuration, 0f));
            yield return _liftCoroutine;
            _liftCoroutine = null;
            Release(_releaseVelocity);
            if (_vehicle) _vehicle!.isControllable = true;
            // The barks were held off for the attack; the miss bark must find them on again.
            SetReactions(true);
            InformMiss();
        }
        else
        {
            _glitch?.Run(TornadoGlitch.Mode.Heavy);
            _liftCoroutine = StartRoutine(LiftCoroutine(_liftEndBadPoint, _liftBadDuration, _liftBadAfterDelay));
            yield return _liftCoroutine;
            _liftCoroutine = null;
            _dropCoroutine = StartRoutine(DropCoroutine());
        }
        _insideCoroutine = null;
    }

    void Freeze(bool on)
    {
        _isVehicleHeld = on;
        if (!_vehicleBody) return;
        _vehicleBody!.Constraints = on ? BodyConstraints.FreezeAll : BodyConstraints.None;
        if (on)
        {
            _vehicleBody.Velocity = Vector2.Zero;
            _vehicleBody.AngularVelocity = 0f;
        }
    }

    IEnumerator LiftCoroutine(Transform? end, float duration, float holdTime)
    {
        if (_cameraController) _cameraController!.isYInfluenceEngaged = true;
        _holdStartPoint = _vehicleTransform?.Position ?? Vector3.Zero;
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            float t = duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;
            var to = end != null ? end.Position : _holdStartPoint;
            var p = Vector3.Lerp(_holdStartPoint, to, t);
            PlaceVehicle(new Vector3(p.X, p.Y, 0f));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        float hold = 0f;
        while (holdTime > 0f && hold <= holdTime)
        {
            if (end != null) PlaceVehicle(new Vector3(end.Position.X, end.Position.Y, 0f));
            yield return null;
            hold += Time.DeltaTime;
        }
    }

    IEnumerator DropCoroutine()
    {
        _holdStartPoint = _vehicleTransform?.Position ?? Vector3.Zero;
        float elapsed = 0f;
        while (elapsed <= _moveForwardDuration)
        {
            float share = _moveForwardDuration > 0f ? elapsed / _moveForwardDuration : 1f;
            PlaceVehicle(new Vector3(_holdStartPoint.X + share * _moveForwardOffset, _holdStartPoint.Y, 0f));
            yield return null;
            elapsed += Time.DeltaTime;
        }
        _catchCoroutine = StartRoutine(DamagerCoroutine());
        Release(_dropVelocity);
        _dropCoroutine = null;
    }

    void PlaceVehicle(Vector3 position)
    {
        if (_vehicleTransform == null) return;
        _vehicleTransform.Position = position;
        if (_vehicleBody) _vehicleBody!.Position = new Vector2(position.X, position.Y);
    }

    /// <summary>The damager follows the ground under the falling car until the car lands on it.</summary>
    IEnumerator DamagerCoroutine()
    {
        _isVehicleHit = false;
        if (_damager) _damager!.state = true;
        while (!_isVehicleHit)
        {
            if (_vehicleTransform != null && _damagerTransform != null)
            {
                var point = new Vector2(_vehicleTransform.Position.X, _vehicleTransform.Position.Y);
                if (SurfaceHelper.Sample(ref point, true)) _damagerTransform.Position = new Vector3(point.X, point.Y, 0f);
            }
            yield return null;
        }
        if (_damager) _damager!.state = false;
        _catchCoroutine = null;
    }

    void OnVehicleHit()
    {
        _isVehicleHit = true;
        if (_vehicle) _vehicle!.isControllable = true;
    }

    /// <summary>Lets the car go with <paramref name="velocity"/> added; the attack is over for the attack controller.</summary>
    void Release(Vector2 velocity)
    {
        StopStorm();
        if (_stormshield) _stormshield!.forceKeep = false;
        if (_cameraController) _cameraController!.isYInfluenceEngaged = false;
        SetSucking(false);
        Freeze(false);
        if (_vehicleBody && _vehicle) _vehicleBody!.AddForce(velocity * _vehicle!.totalMass, ForceMode.Impulse);
        _isInProgress = false;
    }

    void RestoreSpeedFactor()
    {
        TweenUtility.KillSafe(_suckInTween);
        if (_vehicle) _vehicle!.targetSpeedFactor = _prevVehicleSpeedFactor;
    }

    /// <summary>The tornado leaves: the car is let go where it is, with nothing added, and everything is restored.</summary>
    public override void Cancel()
    {
        if (_isCanceled) return;
        _isCanceled = true;
        if (_trigger) _trigger!.state = false;
        if (_damager) _damager!.state = false;
        if (_vehicle) _vehicle!.isControllable = true;
        RestoreSpeedFactor();
        Release(Vector2.Zero);
        CoroutineUtility.StopCoroutineSafe(this, ref _insideCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _liftCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _dropCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _catchCoroutine);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_suckInTween);
        TweenUtility.KillSafe(_windTween);
        base.OnDestroy();
    }
}
