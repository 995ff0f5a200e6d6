using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The red attack: the crow raises its head, then sweeps a beam from its head down along the ground towards the car. A row of
/// emitters marks where the beam meets the ground, the spot's damager hurts the car and a shock plays on the car when it is
/// hit; the car is drawn with its masked material while the attack runs. With the default preset the raise begins 5 s in,
/// the sweep takes 4 s and the head takes 4 s to come back, so the attack lasts at least 13.8 s.
/// </summary>
public sealed class CrowBeamAttack : BaseCrowAttack
{
    public const int kDefaultParticlesCount = 5;
    static readonly Vector2 kVector2Down = new(0f, -1f);
    static readonly Quaternion kQuaternionIdentity = Quaternion.Identity;
    public static readonly int kAttackRedTriggerHash = Engine.Animation.Animator.HashOf("AttackRed");

    [Stored] Transform? _headRoot;
    [Stored] Transform? _particlesRoot;
    [Stored] ParticleSystem? _particlesPrefab;
    [Stored] int _count = kDefaultParticlesCount;
    [Stored] Entity? _beam;
    [Stored] FBF_BeamDamager? _damager;
    [Stored] FBF_BeamShock? _shock;
    [Stored] FBF_VehicleMaterialController? _vehicleMaterialController;
    [Stored] FBF_BeamPreset? _preset;

    EmissionModule[] _particleEmissions = Array.Empty<EmissionModule>();
    Transform[] _particlesTransforms = Array.Empty<Transform>();
    SpriteRenderer? _spot;
    bool _isReady;
    bool _hasReadyBehaviour;
    readonly Action _onReady;
    Tween _headTween;
    readonly AttackRun _attackRun;

    public CrowBeamAttack()
    {
        _attackRun = new AttackRun(this);
        _onReady = () =>
        {
            _isReady = true;
            LogReady();
        };
    }

    public Transform? headRoot { get => _headRoot; set => _headRoot = value; }
    public Transform? particlesRoot { get => _particlesRoot; set => _particlesRoot = value; }

    /// <summary>The emitter copied <see cref="count"/> times along the beam's spot, one shape radius apart.</summary>
    public ParticleSystem? particlesPrefab { get => _particlesPrefab; set => _particlesPrefab = value; }
    public int count { get => _count; set => _count = value; }
    public Entity? beam { get => _beam; set => _beam = value; }
    public FBF_BeamDamager? damager { get => _damager; set => _damager = value; }
    public FBF_BeamShock? shock { get => _shock; set => _shock = value; }
    public FBF_VehicleMaterialController? vehicleMaterialController { get => _vehicleMaterialController; set => _vehicleMaterialController = value; }
    public FBF_BeamPreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_BeamPreset>(); set => _preset = value; }
    public bool isReady => _isReady;
    public bool isBeamOn => _damager ? _damager!.state : _beam != null && _beam.ActiveSelf;
    public ReadOnlySpan<Transform> particlesTransforms => _particlesTransforms;
    public ReadOnlySpan<EmissionModule> particleEmissions => _particleEmissions;

    /// <summary>The shortest run of the attack: the raise, the sweep and the way back.</summary>
    public float minDuration
    {
        get
        {
            var p = preset;
            return p.prepareDelay + p.prepareDuration + p.attackDuration + p.normalDuration;
        }
    }

    protected override void InitType() => _type = CrowAttackType.Red;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        _damager?.Init(OnBeamHit);
        var vehicle = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I ? BaseRaceManager.I!.vehicle : null;
        SetMaterial(FBF_VehicleMaterialController.State.Simple);
        _shock?.Init(vehicle);
        _spot = _particlesRoot != null ? _particlesRoot.Entity.GetComponent<SpriteRenderer>() : null;
        InitParticles();
        SetBeam(false);
        _hasReadyBehaviour = InitStateBehaviour<CrowRedAttackReadyStateAnimatorBehaviour>(_onReady);
    }

    protected override void RunInternal()
    {
        SetMaterial(FBF_VehicleMaterialController.State.Masked);
        _attackRun.Start();
    }

    protected override void StopInternal() { }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_headTween);
        base.OnDestroy();
    }

    /// <summary>The emitters stand in a row centred on the spot, one shape radius apart; they stay quiet until the sweep.</summary>
    void InitParticles()
    {
        if (_particlesPrefab == null || _particlesRoot == null || _particleEmissions.Length > 0) return;
        int n = Math.Max(0, _count);
        float radius = _particlesPrefab.Shape.Radius;
        _particleEmissions = new EmissionModule[n];
        _particlesTransforms = new Transform[n];
        for (int i = 0; i < n; i++)
        {
            var emitter = EngineObject.Instantiate(_particlesPrefab, _particlesRoot);
            emitter.Entity.SetActive(true);
            var t = emitter.Transform;
            t.LocalPosition = new Vector3(radius * (i - (n - 1) * 0.5f), 0f, 0f);
            _particleEmissions[i] = emitter.Emission;
            _particlesTransforms[i] = t;
            emitter.Play();
        }
    }

    /// <summary>
    /// The attack's timeline: the head raises while the crow winds up, the beam sweeps the ground ahead, and the head turns back
    /// before the attack stops itself. One run per attack, launched again at each attack, so running the attack makes nothing.
    /// </summary>
    sealed class AttackRun : ReusableRoutine
    {
        const int kWindUp = 0;
        const int kRaise = 1;
        const int kSweep = 2;
        const int kReturn = 3;

        readonly CrowBeamAttack _owner;
        FBF_BeamPreset? _preset;
        int _stage;
        float _time;
        float _prepareEnd;

        public AttackRun(CrowBeamAttack owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            Launch();
        }

        protected override void OnEnded() => _preset = null;

        // A step a frame; each stage's clock moves on as a frame's step begins, after the stage's first.
        protected override bool Step()
        {
            var o = _owner;
            if (IsFirstStep)
            {
                var p = _preset = o.preset;
                o._isReady = false;
                _prepareEnd = p.prepareDelay + p.prepareDuration;
                o.SetTrigger(kAttackRedTriggerHash);
                o._headTween = o.Turn(p.prepareRotation, p.prepareDuration, p.prepareDelay, p.prepareEase);
                _stage = kWindUp;
                _time = 0f;
            }
            else
            {
                _time += Time.DeltaTime;
            }
            var preset = _preset!;
            // The crow's animator says when its red wind-up is over; the head's raise may still be turning then.
            if (_stage == kWindUp)
            {
                if (o._hasReadyBehaviour && !o._isReady) return true;
                o._isReady = true;
                _stage = kRaise;
            }
            if (_stage == kRaise)
            {
                if (IsTurning(_time, _prepareEnd)) return true;
                o.SetBeam(true);
                o.SetMaterial(FBF_VehicleMaterialController.State.Masked);
                o._headTween = o.Turn(preset.attackRotation, preset.attackDuration, 0f, preset.attackEase);
                _stage = kSweep;
                _time = 0f;
            }
            if (_stage == kSweep)
            {
                if (IsTurning(_time, preset.attackDuration))
                {
                    o.FollowSurface();
                    return true;
                }
                o.SetBeam(false);
                o.SetMaterial(FBF_VehicleMaterialController.State.Simple);
                o.SetTrigger(kStopAttackTriggerHash);
                o._headTween = o.Turn(kQuaternionIdentity, preset.normalDuration, 0f, preset.normalEase);
                _stage = kReturn;
                _time = 0f;
            }
            if (IsTurning(_time, preset.normalDuration)) return true;
            if (o._headRoot != null) o._headRoot.LocalRotation = kQuaternionIdentity;
            o.Stop();
            return false;
        }
    }

    Tween Turn(Quaternion to, float duration, float delay, EaseCurve ease)
    {
        TweenUtility.KillSafe(_headTween);
        if (_headRoot == null) return default;
        var tween = _headRoot.TweenLocalRotation(to, duration).SetEase(ease);
        return delay > 0f ? tween.SetDelay(delay) : tween;
    }

    // The tweens turn the head; the routine keeps to their timing by its own clock, so a turn's end is seen in the frame it
    // ends rather than a frame after the tween reports it.
    static bool IsTurning(float elapsed, float end) => elapsed < end;

    void SetMaterial(FBF_VehicleMaterialController.State state)
    {
        if (_vehicleMaterialController) _vehicleMaterialController!.state = state;
    }

    void SetBeam(bool on)
    {
        if (_damager) _damager!.state = on;
        _beam?.SetActive(on);
        if (_spot != null) _spot.Enabled = on;
        for (int i = 0; i < _particleEmissions.Length; i++) _particleEmissions[i].Enabled = on;
    }

    void OnBeamHit()
    {
        OnVehicleHit();
        _shock?.Run();
    }

    /// <summary>
    /// The spot goes where the ray from the head meets the ground (with no ground on the ray it stays where it was), and each
    /// emitter drops onto the ground below it (one over no ground keeps its place).
    /// </summary>
    void FollowSurface()
    {
        if (_headRoot == null || _particlesRoot == null) return;
        float radians = Rotation.ZDegrees(_headRoot.Rotation) * Mathf.Deg2Rad;
        var direction = new Vector2(
            kVector2Down.X * MathF.Cos(radians) - kVector2Down.Y * MathF.Sin(radians),
            kVector2Down.X * MathF.Sin(radians) + kVector2Down.Y * MathF.Cos(radians));
        var head = _headRoot.Position;
        var point = new Vector2(head.X, head.Y);
        if (SurfaceHelper.Sample(ref point, direction)) _particlesRoot.Position = new Vector3(point, 0f);
        for (int i = 0; i < _particlesTransforms.Length; i++)
        {
            var t = _particlesTransforms[i];
            var at = t.Position;
            var ground = new Vector2(at.X, at.Y);
            if (SurfaceHelper.Sample(ref ground)) t.Position = new Vector3(ground, 0f);
        }
    }
}
