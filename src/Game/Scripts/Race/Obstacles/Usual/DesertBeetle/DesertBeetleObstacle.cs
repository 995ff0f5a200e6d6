/*
 * Drives a pooled beetle from pop to burst. OnSpawn rolls flying or chasing; the vehicle trigger
 * then starts the flight, or the chase trigger the run, and both moves are tweens on the local
 * position. A contact comes in through OnTriggerEnter or, for the flying beetle, the hero
 * damager's callback, and ends in Explode. The tween fields, the collider switches and the body's
 * active state are shared by these paths, so Explode and OnPush both kill the tweens and hide the
 * body.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Obstacles.BeetleInternal;
using VL.Utilities;

/// <summary>
/// A desert beetle, drawn anew at every spawn: a flying one rises when the car comes near and hovers back and forth,
/// a chasing one runs along the ground. Touching it costs the car one damage, smears the drivers' faces and fails the
/// pass unless the car is protected; a bumper or the goat bursts it harmlessly.
/// </summary>
public class DesertBeetleObstacle : BaseUsualObstacle, IVehicleDamager, ITriggerHandler
{
    public enum HitType { Unsafe = 0, Safe = 1, None = 2 }

    /// <summary>The beetle's smear on the drivers' faces.</summary>
    public readonly struct SnowfaceExciter : ISnowfaceExciter
    {
        public SnowfaceType snowfaceType => SnowfaceType.Bug;
    }

    static readonly ISnowfaceExciter kExciter = new SnowfaceExciter();

    public static readonly Vector2 kVector2Up = new(0f, 1f);
    public static readonly int kChaseTriggerHash = Animator.HashOf("IsRunning");
    public static readonly int kRiseTriggerHash = Animator.HashOf("IsRising");
    public static readonly int kSleepStateHash = Animator.HashOf("Sleep");

    /// <summary>
    /// Static lambdas that take the transform as an argument, so a move captures nothing and
    /// allocates no closure.
    /// </summary>
    static readonly Func<object, Vector3> kGetLocal = static o => ((Transform)o).LocalPosition;
    static readonly Action<object, Vector3> kSetLocal = static (o, v) => ((Transform)o).LocalPosition = v;

    [Stored] Animator? _animator;
    [Stored] ParticleSystem? _particles;
    [Stored] DesertBeetleObstaclePreset? _preset;
    [Stored] DesertBeetleVehicleTrigger? _vehicleTrigger;
    [Stored] DesertBeetleVehicleTrigger? _chaseTrigger;
    [Stored] Entity? _body;
    [Stored] AudioSource? _collapseAudio;
    [Stored] BaseFiniteVibrationPreset? _vibrationPreset;
    [Stored] Collider? _chasingDamager;
    [Stored] Collider? _flyingDamager;
    [Stored] DesertBeetleHeroDamager? _heroDamager;

    Tween _flyTween, _swingTween, _chaseTween;
    BaseVehicleController? _vehicle;
    /// <summary>
    /// Chosen in OnSpawn and kept until the next one, because preset.isFlying rolls again on each
    /// read.
    /// </summary>
    UsualObstacleType _obstacleType = UsualObstacleType.ChasingBeetle;
    readonly Action _startSwing, _onChaseUpdate, _onChaseComplete;
    bool _isWired;

    public DesertBeetleObstacle()
    {
        _startSwing = StartSwing;
        _onChaseUpdate = PlaceOnGround;
        _onChaseComplete = OnChaseComplete;
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public ParticleSystem? particles { get => _particles; set => _particles = value; }
    public DesertBeetleObstaclePreset preset { get => _preset ??= new DesertBeetleObstaclePreset(); set => _preset = value; }
    public DesertBeetleVehicleTrigger? vehicleTrigger { get => _vehicleTrigger; set => _vehicleTrigger = value; }
    public DesertBeetleVehicleTrigger? chaseTrigger { get => _chaseTrigger; set => _chaseTrigger = value; }
    public Entity? body { get => _body; set => _body = value; }
    public AudioSource? collapseAudio { get => _collapseAudio; set => _collapseAudio = value; }
    public BaseFiniteVibrationPreset? vibrationPreset { get => _vibrationPreset; set => _vibrationPreset = value; }
    public Collider? chasingDamager { get => _chasingDamager; set => _chasingDamager = value; }
    public Collider? flyingDamager { get => _flyingDamager; set => _flyingDamager = value; }
    public DesertBeetleHeroDamager? heroDamager { get => _heroDamager; set => _heroDamager = value; }

    public override UsualObstacleType type => _obstacleType;

    public DamagerType damagerType => DamagerType.DesertBeetle;

    public DamagerGroup damagerGroup => DamagerGroup.Single;

    Transform IVehicleDamager.transform => Transform;

    public bool isFlyingTweenRunning => _flyTween.IsActive || _swingTween.IsActive;

    public bool isChasing => _chaseTween.IsActive;

    protected override void Awake()
    {
        base.Awake();
        Entity.Tag = Tags.Damager;
    }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        Wire();
    }

    /// <summary>
    /// Does its work once, from OnInstantiate or the first OnPop. The triggers must be assigned
    /// before that, since later ones get no callback, and the race's car overwrites a vehicle set
    /// earlier.
    /// </summary>
    void Wire()
    {
        if (_isWired) return;
        _isWired = true;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicle = race != null ? race.vehicle : null;
        if (_vehicleTrigger != null) _vehicleTrigger.onVehicleCallback = OnVehicleTrigger;
        if (_chaseTrigger != null) _chaseTrigger.onVehicleCallback = Chase;
        if (_heroDamager != null) _heroDamager.onVehicleDamage = OnHeroDamage;
    }

    /// <summary>The car the beetle smears; the race's car unless a test gives one.</summary>
    public BaseVehicleController? vehicle { get => _vehicle; set => _vehicle = value; }

    public override void OnPop()
    {
        base.OnPop();
        Wire();
        _body?.SetActive(true);
        SetEnabled(_chasingDamager, true);
        if (_chaseTrigger != null) _chaseTrigger.state = true;
        if (passTrigger != null) passTrigger.state = true;
        // The last life's tweens and ground placing changed the transform, so it goes back to
        // neutral before OnSpawn.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    public override void OnSpawn(Vector2 point)
    {
        base.OnSpawn(point);
        // The ratio is the share of flyers: at 0.3, a roll of 0.2 flies and one of 0.7 chases.
        _obstacleType = preset.isFlying ? UsualObstacleType.FlyingBeetle : UsualObstacleType.ChasingBeetle;
        SetEnabled(_chasingDamager, true);
        if (_chaseTrigger != null) _chaseTrigger.state = true;
        if (_vehicleTrigger != null) _vehicleTrigger.state = true;
        // A flying beetle also starts with the ground damager on; the airborne pair is armed only
        // when the car comes near.
        SetEnabled(_flyingDamager, false);
        if (_heroDamager != null) _heroDamager.state = false;
    }

    public override void OnPush()
    {
        base.OnPush();
        KillTweens();
        HideBody();
        SetEnabled(_chasingDamager, false);
        SetEnabled(_flyingDamager, false);
        if (_chaseTrigger != null) _chaseTrigger.state = false;
        if (_heroDamager != null) _heroDamager.state = false;
    }

    void OnVehicleTrigger()
    {
        if (_obstacleType == UsualObstacleType.ChasingBeetle)
        {
            // A chasing beetle doesn't rise. The pass trigger goes off here, and the exit is
            // reported by OnChaseComplete or by a hit instead.
            if (passTrigger != null) passTrigger.state = false;
            return;
        }
        // Swaps ground for air: the chase can no longer start, and the flying damagers take over
        // from the chasing one before the rise begins.
        if (_chaseTrigger != null) _chaseTrigger.state = false;
        SetEnabled(_chasingDamager, false);
        SetEnabled(_flyingDamager, true);
        if (_heroDamager != null) _heroDamager.state = true;
        Fly();
    }

    void Fly()
    {
        _animator?.SetTrigger(kRiseTriggerHash);
        var fly = preset.fly;
        TweenUtility.KillSafe(_flyTween);
        _flyTween = Move(fly).OnComplete(_startSwing);
    }

    void StartSwing()
    {
        var swing = preset.swing;
        // Loops there and back without end, starting from the height the rise reached, so it never
        // completes; KillTweens is what stops it.
        _swingTween = Move(swing).SetLoops(-1, LoopType.Yoyo);
    }

    Tween Move(DesertBeetleObstaclePreset.MoveData move)
    {
        // The target is fixed when the move starts: the current local position plus the offset.
        // With the default offset of 0.36 up at speed 0.12 the move takes 3 seconds; a speed of
        // zero or less gives a duration of 0.
        var tween = Tweens.To(Transform, kGetLocal, kSetLocal, Transform.LocalPosition + move.offset, move.duration);
        return move.curve != null ? tween.SetEase(move.curve) : tween.SetEase(Ease.Linear);
    }

    public void Chase()
    {
        if (_chaseTrigger != null) _chaseTrigger.state = false;
        _animator?.SetTrigger(kChaseTriggerHash);
        TweenUtility.KillSafe(_chaseTween);
        _chaseTween = Move(preset.chase).OnUpdate(_onChaseUpdate).OnComplete(_onChaseComplete);
    }

    void OnChaseComplete() => OnPassTrigger(ObstaclePassTriggerState.Exit);

    /// <summary>
    /// Called on each chase update to put the beetle on the surface and lean it along the slope. If
    /// no ground is found, position and rotation stay as they are.
    /// </summary>
    void PlaceOnGround()
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (!SurfaceHelper.Sample(ref p, out var hit)) return;
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        var normal = hit.Normal == Vector2.Zero ? kVector2Up : Vector2.Normalize(hit.Normal);
        // Turns the up axis onto the normal: (0, 1) gives 0 degrees, and (-0.71, 0.71), ground
        // rising to the right, gives 45.
        var surface = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-normal.X, normal.Y));
        // The smoothing is the share of the old rotation kept: 0 snaps to the surface, 0.5 goes
        // halfway and 1 doesn't turn at all.
        Transform.Rotation = Quaternion.Slerp(surface, Transform.Rotation, Math.Clamp(preset.rotationSmoothing, 0f, 1f));
    }

    public static HitType GetHitType(Collider other)
    {
        if (other.CompareTag(Tags.VehicleBody)) return HitType.Unsafe;
        if (other.CompareTag(Tags.Bumper) || other.CompareTag(Tags.Goat)) return HitType.Safe;
        return HitType.None;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // A hidden body means the beetle has already burst, so a second contact in the same spawn
        // does nothing.
        if (other == null || _body == null || !_body.ActiveSelf) return;
        switch (GetHitType(other))
        {
            case HitType.Unsafe:
                if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset, true);
                // The splash is judged before the burst switches the chasing damager off.
                SplashFaces();
                Explode();
                // The exit is reported by hand below, once Fail has settled the result, so the
                // pass trigger is switched off first.
                if (passTrigger != null) passTrigger.state = false;
                Fail();
                OnPassTrigger(ObstaclePassTriggerState.Exit);
                break;
            case HitType.Safe:
                Explode();
                break;
        }
    }

    void OnHeroDamage()
    {
        SplashFaces();
        Explode();
        if (_vibrationPreset != null) VibrationHelper.PlayVibration(_vibrationPreset, true);
        Fail();
    }

    void Fail()
    {
        var state = passState;
        PassTriggerHelper.SetFailureIfRequired(ref state);
        passState = state;
    }

    /// <summary>Bursts the beetle: every collider off, the particles and sound, the moves stopped and the body hidden.</summary>
    public void Explode()
    {
        SetEnabled(_chasingDamager, false);
        SetEnabled(_flyingDamager, false);
        if (_chaseTrigger != null) _chaseTrigger.state = false;
        if (_heroDamager != null) _heroDamager.state = false;
        _particles?.Play();
        _collapseAudio?.Play();
        KillTweens();
        HideBody();
    }

    void HideBody()
    {
        // Returning early lets a push follow a burst without touching the animator again. Sleep is
        // played before the body is hidden, so the next pop doesn't start in the old pose.
        if (_body == null || !_body.ActiveSelf) return;
        _animator?.Play(kSleepStateHash, -1, 0f);
        _body.SetActive(false);
    }

    void KillTweens()
    {
        TweenUtility.KillSafe(_flyTween);
        TweenUtility.KillSafe(_swingTween);
        TweenUtility.KillSafe(_chaseTween);
    }

    /// <summary>Smears the drivers unless the car is already past a running beetle.</summary>
    void SplashFaces()
    {
        if (_vehicle == null) return;
        // Position matters only while the chasing damager is on: with its right edge at 6.2, a car
        // at 6.5 is past and isn't smeared. For a flying beetle that damager is off, so the check
        // is skipped.
        if (_chasingDamager != null && _chasingDamager.Enabled && _vehicle.Transform.Position.X > RightEdge(_chasingDamager)) return;
        _vehicle.ExciteSnowface(kExciter);
    }

    static float RightEdge(Collider collider)
    {
        // Half the box's width is scaled by the world scale: size 2 at scale 0.5 reaches 0.5 from
        // the centre. The absolute value keeps a mirrored beetle's edge on the right.
        if (collider is BoxCollider box) return collider.Transform.Position.X + box.Offset.X + box.Size.X * 0.5f * MathF.Abs(collider.Transform.LossyScale.X);
        return collider.Bounds.max.X;
    }

    static void SetEnabled(Collider? collider, bool state)
    {
        if (collider != null) collider.Enabled = state;
    }
}
