using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using RevuzeCameraExtra;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The green attack: once the car is on the ground the crow strikes it with its beak, and a wave of ground pieces erupts from
/// the beak tip and runs back along the ground towards the car with the damager riding it. While the attack runs the camera is
/// drawn by a target ahead of the car. The attack stops <see cref="postWaveDelay"/> after the wave started, whether or not it
/// reached the car.
/// </summary>
public sealed class CrowHitWaveAttack : BaseCrowAttack
{
    public static readonly int kAttackGreenTriggerHash = Engine.Animation.Animator.HashOf("AttackGreen");
    public static readonly int kFinishGreenTriggerHash = Engine.Animation.Animator.HashOf("FinishGreen");

    [Stored] FBF_HitWavePiece? _piecePrefab;
    [Stored] Transform? _beakTipRoot;
    [Stored] float _postWaveDelay = 2f;
    [Stored] FBF_HitWaveDamager? _damager;
    [Stored] FBF_HitWavePreset? _preset;

    BaseVehicleController? _vehicle;
    BasePathGenerator? _surfacePathGenerator;
    FBF_HitWavePiece[] _pieces = Array.Empty<FBF_HitWavePiece>();
    Vector3[] _piecePositions = Array.Empty<Vector3>();
    Transform[] _pieceTransforms = Array.Empty<Transform>();
    Transform? _damagerTransform;
    RevuzeCameraFollower? _follower;
    TransformFollowerTarget? _followerTarget;
    Tween _followerTween;
    Tween _damagerTween;
    bool _isGroundHit;
    bool _isReady;
    bool _hasReadyBehaviour;
    bool _hasGroundHitBehaviour;
    readonly Action _onReady;
    readonly Action _onGroundHit;
    float _waveStartTime = -1f;
    readonly Action _onDamagerStart;

    readonly AttackRun _attackRun;

    public CrowHitWaveAttack()
    {
        _attackRun = new AttackRun(this);
        _onDamagerStart = OnDamagerStart;
        _onReady = () =>
        {
            _isReady = true;
            LogReady();
        };
        _onGroundHit = () => _isGroundHit = true;
    }

    /// <summary>The piece copied once per piece of the preset when the attack is set up.</summary>
    public FBF_HitWavePiece? piecePrefab { get => _piecePrefab; set => _piecePrefab = value; }
    public Transform? beakTipRoot { get => _beakTipRoot; set => _beakTipRoot = value; }
    public FBF_HitWaveDamager? damager { get => _damager; set => _damager = value; }
    public FBF_HitWavePreset preset { get => _preset ??= DataAsset.CreateInstance<FBF_HitWavePreset>(); set => _preset = value; }
    public float postWaveDelay { get => _postWaveDelay; set => _postWaveDelay = value; }
    public ReadOnlySpan<FBF_HitWavePiece> pieces => _pieces;
    public ReadOnlySpan<Vector3> piecePositions => _piecePositions;

    /// <summary>The camera's target ahead of the car; weightless while the attack is idle.</summary>
    public TransformFollowerTarget? followerTarget => _followerTarget;
    public bool isReady => _isReady;
    public bool isGroundHit => _isGroundHit;

    /// <summary>The game time at which the last wave started; -1 before the first.</summary>
    public float waveStartTime => _waveStartTime;

    protected override void InitType() => _type = CrowAttackType.Green;

    public override void Init(FBF_Crow owner, Action<CrowAttackType>? onMiss)
    {
        base.Init(owner, onMiss);
        _damager?.Init(OnVehicleHit);
        _damagerTransform = _damager ? _damager!.Transform : null;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _vehicle = race ? race!.vehicle : null;
        _surfacePathGenerator = race && race!.worldBuilder ? race.worldBuilder!.surfacePathGenerator : null;
        InitPieces();
        AddCameraTarget(race);
        _hasReadyBehaviour = InitStateBehaviour<CrowGreenAttackReadyStateAnimatorBehaviour>(_onReady);
        _hasGroundHitBehaviour = InitStateBehaviour<CrowGreenAttackGroundHitStateAnimatorBehaviour>(_onGroundHit);
    }

    /// <summary>Builds the pieces again when their number no longer matches the preset's.</summary>
    public void CheckPieceCount()
    {
        if (_pieces.Length == 0 || _pieces.Length == preset.pieceCount) return;
        DestroyPieces();
        InitPieces();
    }

    protected override void RunInternal()
    {
        var p = preset;
        TweenFollowerInfluence(p.cameraTargetInfluence, p.cameraTargetInDuration, p.cameraTargetInDelay);
        _attackRun.Start();
    }

    protected override void StopInternal()
    {
        var p = preset;
        TweenFollowerInfluence(0f, p.cameraTargetOutDuration, p.cameraTargetOutDelay);
        SetTrigger(kStopAttackTriggerHash);
    }

    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_followerTween);
        TweenUtility.KillSafe(_damagerTween);
        if (_follower && _followerTarget != null) _follower!.RemoveTarget(_followerTarget);
        base.OnDestroy();
    }

    /// <summary>Earlier pieces draw above later ones. They stand on world ground points, so they do not ride with the crow.</summary>
    void InitPieces()
    {
        if (_piecePrefab == null) return;
        var p = preset;
        int n = Math.Max(0, p.pieceCount);
        _pieces = new FBF_HitWavePiece[n];
        _pieceTransforms = new Transform[n];
        _piecePositions = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var piece = EngineObject.Instantiate(_piecePrefab, Transform);
            piece.Entity.SetActive(true);
            piece.Transform.SetParent(null, true);
            piece.Init(p.startSortingOrder + n - i, p);
            _pieces[i] = piece;
            _pieceTransforms[i] = piece.Transform;
        }
    }

    void DestroyPieces()
    {
        for (int i = 0; i < _pieces.Length; i++)
            if (_pieces[i]) EngineObject.Destroy(_pieces[i].Entity);
        _pieces = Array.Empty<FBF_HitWavePiece>();
        _pieceTransforms = Array.Empty<Transform>();
        _piecePositions = Array.Empty<Vector3>();
    }

    void AddCameraTarget(BaseRaceManager? race)
    {
        var camera = race ? race!.camera : null;
        _follower = camera ? camera!.follower : null;
        if (!_follower || !_vehicle || _followerTarget != null) return;
        _followerTarget = _follower!.AddTarget(_vehicle!.Transform, Vector2.Zero, new Vector3(preset.cameraTargetOffset, 0f, 0f));
    }

    void TweenFollowerInfluence(float x, float duration, float delay)
    {
        TweenUtility.KillSafe(_followerTween);
        if (!_follower || _followerTarget == null) return;
        var tween = Tweens.To(_followerTarget, static t => ((BaseFollowerTarget)t).influence,
            static (t, v) => ((BaseFollowerTarget)t).influence = v, new Vector2(x, 0f), duration).SetEase(Ease.Linear);
        _followerTween = delay > 0f ? tween.SetDelay(delay) : tween;
    }

    /// <summary>
    /// The attack's timeline: the crow winds up, waits for the car to land, strikes the ground, and the wave runs back towards the
    /// car before the attack stops itself. One run per attack, launched again at each attack, so running the attack makes nothing.
    /// </summary>
    sealed class AttackRun : ReusableRoutine
    {
        const int kWindUp = 0;
        const int kLanding = 1;
        const int kStrike = 2;
        const int kAfterWave = 3;

        readonly CrowHitWaveAttack _owner;
        int _stage;
        float _time;

        public AttackRun(CrowHitWaveAttack owner) : base(owner) => _owner = owner;

        public void Start()
        {
            Stop();
            Launch();
        }

        protected override bool Step()
        {
            var o = _owner;
            if (IsFirstStep)
            {
                // The crow's animator says when its wind-up is over and when its beak has struck the ground.
                o.SetTrigger(kAttackGreenTriggerHash);
                o._isReady = false;
                _stage = kWindUp;
            }
            if (_stage == kWindUp)
            {
                if (o._hasReadyBehaviour && !o._isReady) return true;
                o._isReady = true;
                _stage = kLanding;
            }
            if (_stage == kLanding)
            {
                if (o._vehicle && o._vehicle!.condition.isInAir) return true;
                o.SetTrigger(kFinishGreenTriggerHash);
                o._isGroundHit = false;
                _stage = kStrike;
            }
            if (_stage == kStrike)
            {
                if (o._hasGroundHitBehaviour && !o._isGroundHit) return true;
                o._isGroundHit = true;
                o._waveStartTime = Time.ScaledTime;
                o.RunWave();
                _stage = kAfterWave;
                _time = 0f;
            }
            // The wait after the wave counts on from the frame after the strike.
            else
            {
                _time += Time.DeltaTime;
            }
            if (_time < o._postWaveDelay) return true;
            o.Stop();
            return false;
        }
    }

    /// <summary>
    /// Lays the pieces from the beak tip back towards the car (where no ground is found a piece keeps the previous height) and
    /// sends the damager along them.
    /// </summary>
    void RunWave()
    {
        var p = preset;
        var tip = _beakTipRoot != null ? _beakTipRoot.Position : Transform.Position;
        var point = new Vector2(tip.X + p.offset, tip.Y);
        int n = _pieces.Length;
        for (int i = 0; i < n; i++)
        {
            var sample = point;
            if (_surfacePathGenerator && _surfacePathGenerator!.SampleDeep(ref sample, true)) point.Y = sample.Y;
            _piecePositions[i] = new Vector3(point, 0f);
            _pieceTransforms[i].Position = _piecePositions[i];
            point.X -= p.perPieceGap;
            _pieces[i].Run(p.perPieceDelay * i);
        }
        if (_damagerTransform == null || n == 0) return;
        TweenUtility.KillSafe(_damagerTween);
        _damagerTransform.Position = _piecePositions[0];
        _damagerTween = _damagerTransform.TweenPath(_piecePositions, p.perPieceDelay * n, PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear).SetDelay(p.perPieceDelay * p.damagerDelayFactor).OnStart(_onDamagerStart);
    }

    // The damager goes live as it starts riding the wave and stays live until it touches the car.
    void OnDamagerStart()
    {
        if (_damager && !_isVehicleHit) _damager!.state = true;
    }
}
