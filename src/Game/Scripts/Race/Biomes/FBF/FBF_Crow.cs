using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

namespace FBF;

/// <summary>
/// The boss of the final fight. It hovers over the ground ahead of the car, waits between attacks, picks one of its colour
/// attacks by weight, runs it and waits for it to end; after <see cref="requiredAttacksCount"/> normal attacks it runs its final
/// one and is defeated. In the intro it waits for its reveal, never leaves out its banned attack and cannot be defeated.
/// </summary>
public class FBF_Crow : Behaviour
{
    public const float kZeroProbability = 0f;
    public static readonly int kIntroTriggerHash = Animator.HashOf("Intro");
    public static readonly int kDefeatTriggerHash = Animator.HashOf("Defeat");

    [Stored] Transform? _root;
    [Stored] Animator? _animator;
    [Stored] FBF_ObstacleGenerator? _obstacleGenerator;
    [Stored] FBF_CrowMovementPreset? _idleMovementPreset;
    [Stored] FBF_CrowMovementPreset? _leaveMovementPreset;
    [Stored] float _viewOffsetX = -3f;
    [Stored] float _introHeight = 5f;
    [Stored] float _introRevealDuration = 7f;
    [Stored] float _introAnimationDelay = 7f;
    [Stored] int _requiredAttacksCount = 15;
    [Stored] float _attackProbabilityDecay = 0.6f;
    [Stored] float _introFirstAttackDelay = 4f;
    [Stored] float _usualFirstAttackDelay = 4f;
    [Stored] FloatRange _attackDelayRange = new(2f, 4f);
    [Stored] float _defeatDelay = 2f;
    [Stored] Entity? _defeatLook;
    [Stored] RevuzeCameraExtra.RevuzeCameraParallaxLayer? _parallaxLayer;

    static readonly string[] kAttackMessages =
    {
        "Final crow: the Blue attack starts", "Final crow: the Green attack starts", "Final crow: the Pink attack starts",
        "Final crow: the Red attack starts", "Final crow: the Yellow attack starts",
    };

    readonly List<BaseCrowAttack> _attacks = new();
    readonly WaitSeconds _attackWait = new(0f);
    readonly Dictionary<CrowAttackType, FBF_CrowEye> _eyes = new();
    readonly Action<CrowAttackType> _onAttackMiss;
    readonly Action<VehicleState> _onVehicleStateChanged;
    readonly Action _onIntroReady;
    readonly Action _onDefeatReady;
    float[] _weights = Array.Empty<float>();
    BaseVehicleController? _vehicle;
    BasePathGenerator? _surfacePathGenerator;
    RevuzeCamera? _camera;
    CrowMovementData _movementData = CrowMovementData.Default;
    CrowCameraData _cameraData = CrowCameraData.Default;
    Tween _movementHeightTween;
    RevuzeCameraHelper.RelativeZoomTweenHolder? _zoomHolder;
    float _verticalSpeed;
    int _performedAttacksCount;
    bool _isIntro;
    bool _isIntroReady;
    bool _isLeaveReady;
    bool _isDefeatReady;
    bool _isDefeated;
    bool _isInited;

    public FBF_Crow()
    {
        _onAttackMiss = OnAttackMiss;
        _onVehicleStateChanged = OnVehicleStateChanged;
        _onIntroReady = () => _isIntroReady = true;
        _onDefeatReady = () => _isDefeatReady = true;
    }

    public event Action? onDefeat;

    public event Action? onPreAttack;

    public event Action<CrowAttackType>? onMiss;

    public Transform? root { get => _root; set => _root = value; }

    /// <summary>The crow's animator: its states say when the intro, the defeat and each attack's wind-up are over.</summary>
    public Animator? animator { get => _animator; set => _animator = value; }
    public FBF_ObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }
    public Entity? defeatLook { get => _defeatLook; set => _defeatLook = value; }

    /// <summary>
    /// The crow's tie to the view: while it is on (or there is none) the crow keeps its place at the view's right edge;
    /// photo mode switches it off.
    /// </summary>
    public RevuzeCameraExtra.RevuzeCameraParallaxLayer? parallaxLayer { get => _parallaxLayer; set => _parallaxLayer = value; }
    public FBF_CrowMovementPreset? idleMovementPreset { get => _idleMovementPreset; set => _idleMovementPreset = value; }
    public FBF_CrowMovementPreset? leaveMovementPreset { get => _leaveMovementPreset; set => _leaveMovementPreset = value; }
    public CrowMovementData idleMovement => _idleMovementPreset ? _idleMovementPreset!.data : CrowMovementData.Default;
    CrowMovementData leaveMovement => _leaveMovementPreset ? _leaveMovementPreset!.data : CrowMovementData.Default with { height = 8f, duration = 2f };
    public float attackProbabilityDecay => _attackProbabilityDecay;
    public int requiredAttacksCount { get => _requiredAttacksCount; set => _requiredAttacksCount = value; }
    public FloatRange attackDelayRange { get => _attackDelayRange; set => _attackDelayRange = value; }
    public float usualFirstAttackDelay { get => _usualFirstAttackDelay; set => _usualFirstAttackDelay = value; }
    public float defeatDelay { get => _defeatDelay; set => _defeatDelay = value; }
    public int performedAttacksCount => _performedAttacksCount;
    public bool isIntro => _isIntro;
    public bool isIntroReady => _isIntroReady;
    public bool isLeaving => _isLeaveReady;
    public bool isDefeated => _isDefeated;
    public IReadOnlyList<BaseCrowAttack> attacks => _attacks;
    public CrowMovementData movementData => _movementData;

    /// <summary>The attack now running, or none.</summary>
    public BaseCrowAttack? runningAttack
    {
        get
        {
            for (int i = 0; i < _attacks.Count; i++)
                if (_attacks[i].isRunning) return _attacks[i];
            return null;
        }
    }

    /// <summary>The wait before the next attack: the first one's fixed delay, then a random one in the range.</summary>
    public float attackDelay => _performedAttacksCount == 0 ? (_isIntro ? _introFirstAttackDelay : _usualFirstAttackDelay) : _attackDelayRange.Random();

    public void InformPreAttack() => onPreAttack.InvokeSafe();

    public void InformMiss(CrowAttackType type) => onMiss.InvokeSafe(type);

    /// <summary>The one-time set-up at race start; then the attack loop and the defeat watch run.</summary>
    public void Init(bool isIntro)
    {
        if (_isInited) return;
        _isInited = true;
        _isIntro = isIntro;
        InitInternal();
        InitEyes();
        InitAttacks();
        InitMovement();
        InitStateMachineBehaviours();
        StartRoutine(AttackLoop());
        StartRoutine(DefeatWatch());
    }

    void InitInternal()
    {
        _root ??= Transform;
        var manager = BaseRaceManager.I;
        if (manager)
        {
            _vehicle = manager!.vehicle;
            _camera = manager.camera;
            _surfacePathGenerator = manager.worldBuilder ? manager.worldBuilder!.surfacePathGenerator : null;
        }
        if (_camera) _cameraData.zoom = _camera!.zoom;
        if (_animator && !_animator!.IsInitialized) _animator.BindAhead();
        // In the intro the crow stands still until its reveal.
        if (_isIntro && _animator) _animator!.Enabled = false;
        _isIntroReady = !_isIntro;
        if (_vehicle) _vehicle!.onStateChanged += _onVehicleStateChanged;
        _defeatLook?.SetActive(false);
    }

    void InitMovement()
    {
        SetMovementInternal(idleMovement, true);
        if (!_isIntro) return;
        var position = _root!.Position;
        _root.Position = new Vector3(position.X, _introHeight, position.Z);
        _movementData.currentHeight = _introHeight;
    }

    /// <summary>The animator's intro and defeat states report the crow ready; the attacks bind their own states.</summary>
    void InitStateMachineBehaviours()
    {
        if (!_animator) return;
        if (!_animator!.IsInitialized) _animator.BindAhead();
        _animator.GetBehaviour<CrowIntroReadyStateAnimatorBehaviour>()?.Init(_onIntroReady);
        _animator.GetBehaviour<CrowDefeatReadyStateAnimatorBehaviour>()?.Init(_onDefeatReady);
    }

    void InitEyes()
    {
        _eyes.Clear();
        foreach (var eye in Entity.GetComponentsInChildren<FBF_CrowEye>(true))
        {
            eye.Init();
            _eyes[eye.type] = eye;
        }
    }

    void InitAttacks()
    {
        _attacks.Clear();
        _attacks.AddRange(Entity.GetComponentsInChildren<BaseCrowAttack>(true));
        _weights = new float[_attacks.Count];
        for (int i = 0; i < _attacks.Count; i++) _attacks[i].Init(this, _onAttackMiss);
        if (_attacks.Count == 0) return;
        for (int i = 0; i < _attacks.Count; i++) _weights[i] = _isIntro ? _attacks[i].isBannedProbability : _attacks[i].isFinalProbability;
        int special = RandomUtility.GetIndexByProbabilities(_weights);
        if (special < 0) special = Rng.Range(0, _attacks.Count);
        _attacks[special].InitMode(_isIntro ? CrowAttackMode.Banned : CrowAttackMode.Final);
    }

    public FBF_CrowEye? GetEye(CrowAttackType type) => _eyes.TryGetValue(type, out var eye) ? eye : null;

    /// <summary>
    /// The weight of an attack at a pick: a banned one never, the final one only once the normal attacks are done, a normal one
    /// only before that (or always in the intro).
    /// </summary>
    public static float AttackWeight(CrowAttackMode mode, float probability, int performed, int required, bool isIntro) => mode switch
    {
        CrowAttackMode.Banned => kZeroProbability,
        CrowAttackMode.Final => performed >= required ? probability : kZeroProbability,
        _ => performed < required || isIntro ? probability : kZeroProbability,
    };

    /// <summary>The attack that the loop would pick now, by weight; none when no weight is positive.</summary>
    public BaseCrowAttack? PickAttack()
    {
        for (int i = 0; i < _attacks.Count; i++)
        {
            var attack = _attacks[i];
            _weights[i] = AttackWeight(attack.mode, attack.probability, _performedAttacksCount, _requiredAttacksCount, _isIntro);
        }
        int index = RandomUtility.GetIndexByProbabilities(_weights, _attacks.Count);
        return index >= 0 ? _attacks[index] : null;
    }

    IEnumerator AttackLoop()
    {
        while (!_isIntroReady) yield return null;
        while (!(_performedAttacksCount > _requiredAttacksCount && !_isIntro))
        {
            _attackWait.Seconds = attackDelay;
            yield return _attackWait;
            if (!_vehicle || _vehicle!.state != VehicleState.Normal) continue;
            var attack = PickAttack();
            if (attack == null) continue;
            _performedAttacksCount++;
            int kind = (int)attack.type;
            if (kind >= 0 && kind < kAttackMessages.Length) Log.Info(kAttackMessages[kind]);
            onPreAttack.InvokeSafe();
            attack.Run();
            yield return attack.wait;
        }
    }

    IEnumerator DefeatWatch()
    {
        while (_isIntro || !_vehicle || _vehicle!.state != VehicleState.Normal || _performedAttacksCount <= _requiredAttacksCount) yield return null;
        yield return new WaitSeconds(_defeatDelay);
        _defeatLook?.SetActive(true);
        // The defeat animation plays up to its ready state before the fight counts as won.
        if (_animator)
        {
            _animator!.SetTrigger(kDefeatTriggerHash);
            while (!_isDefeatReady) yield return null;
        }
        _isDefeated = true;
        Log.Info("Final crow: defeated");
        onDefeat.InvokeSafe();
    }

    /// <summary>The intro's reveal: the crow sinks from its intro height to its idle height, then its intro animation makes it ready.</summary>
    public void Reveal()
    {
        if (_animator) _animator!.Enabled = true;
        var data = _movementData;
        data.duration = _introRevealDuration;
        SetMovementInternal(data, false);
        StartRoutine(RevealReady());
    }

    IEnumerator RevealReady()
    {
        yield return new WaitSeconds(_introAnimationDelay);
        // The intro animation's end makes the crow ready; without an animator it is ready at once.
        if (_animator) _animator!.SetTrigger(kIntroTriggerHash);
        else _isIntroReady = true;
    }

    public void SetMovement(FBF_CrowMovementPreset preset) => SetMovementInternal(preset.data, false);

    public void SetMovement(CrowMovementData data) => SetMovementInternal(data, false);

    public void ResetMovement() => SetMovementInternal(idleMovement, false);

    void SetMovementInternal(CrowMovementData data, bool instant)
    {
        if (_isLeaveReady) return;
        float current = _movementData.currentHeight;
        _movementData = data;
        _movementData.currentHeight = current;
        if (_movementHeightTween.IsActive) _movementHeightTween.Kill();
        if (instant || data.duration <= 0f)
        {
            _movementData.currentHeight = data.height;
            return;
        }
        float smooth = data.smooth;
        _movementData.smooth = 0f;
        _movementHeightTween = Engine.Tweening.Tweens.To(() => _movementData.currentHeight, v => _movementData.currentHeight = v, data.height, data.duration)
            .SetEase(data.ease).OnComplete(() => _movementData.smooth = smooth);
    }

    /// <summary>An attack's zoom: the part of an earlier zoom not yet reached is folded into the new one.</summary>
    public void SetCamera(CrowCameraData data)
    {
        _cameraData.zoom = data.zoom != 0f ? 1f / data.zoom : 1f;
        _cameraData.inEase = data.outEase;
        _cameraData.inDuration = data.outDuration;
        ApplyCamera(data);
    }

    public void SetCamera(FBF_CrowCameraPreset preset) => SetCamera(preset.data);

    public void ResetCamera()
    {
        ApplyCamera(_cameraData);
        _cameraData.inDuration = 0f;
        _cameraData.zoom = 1f;
    }

    void ApplyCamera(CrowCameraData data)
    {
        if (!_camera) return;
        float factor = data.zoom;
        if (_zoomHolder != null && _zoomHolder.tween.IsActive)
        {
            if (_zoomHolder.localZoom != 0f) factor *= _zoomHolder.endZoom / _zoomHolder.localZoom;
            _zoomHolder.tween.Kill();
        }
        _zoomHolder ??= new RevuzeCameraHelper.RelativeZoomTweenHolder();
        _zoomHolder.Run(_camera!, factor, data.inDuration, 0f);
        _zoomHolder.tween.SetEase(data.inEase);
    }

    /// <summary>The crow rises away for good; later movement changes are ignored.</summary>
    public void Leave()
    {
        SetMovementInternal(leaveMovement, false);
        _isLeaveReady = true;
    }

    void OnAttackMiss(CrowAttackType type) => onMiss.InvokeSafe(type);

    void OnVehicleStateChanged(VehicleState state)
    {
        if (state is VehicleState.Crashed or VehicleState.RolledBack or VehicleState.AlmostStuck or VehicleState.Fallen) Leave();
    }

    protected override void LateUpdate()
    {
        if (!_isInited || _root == null) return;
        var position = _root.Position;
        // With its layer off (photo mode) the crow stays where it hangs in the world.
        bool keepsToView = !_parallaxLayer || _parallaxLayer!.Enabled;
        if (keepsToView && _camera && _camera!.anchors) position.X = _camera.anchors![RevuzeCamera.Anchor.Right].X + _viewOffsetX;
        var ground = new Vector2(position.X, position.Y);
        if (_surfacePathGenerator && _surfacePathGenerator!.SampleDeep(ref ground, true))
        {
            float target = ground.Y + _movementData.currentHeight;
            position.Y = _movementData.smooth > 0f
                ? Mathf.SmoothDamp(position.Y, target, ref _verticalSpeed, _movementData.smooth, _movementData.maxSpeed, Time.DeltaTime)
                : target;
        }
        _root.Position = position;
    }

    protected override void OnDestroy()
    {
        if (_vehicle) _vehicle!.onStateChanged -= _onVehicleStateChanged;
        if (_movementHeightTween.IsActive) _movementHeightTween.Kill();
    }
}
