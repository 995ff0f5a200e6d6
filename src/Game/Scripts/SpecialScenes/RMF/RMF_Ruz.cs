using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Serialization;
using Engine.Tweening;

/// <summary>
/// Ruz in the RMF scene: she gets up in the rain, looks at her car and the cave, walks to the cave and, in the
/// grave part, sits back at the grave. Her animator reports its states: any state entered marks the stand-up
/// await, a state left sets her off to the cave. Without an animator each pose reports after <see cref="kPoseDuration"/>.
/// </summary>
public sealed class RMF_Ruz : Behaviour
{
    public const float kPoseDuration = 0.6f;
    public static readonly int kWalkBoolHash = Animator.HashOf("IsWalking");
    public static readonly int kLookTriggerHash = Animator.HashOf("IsLooking");
    public static readonly int kTurnTriggerHash = Animator.HashOf("IsTurning");
    public static readonly int kIdleTriggerHash = Animator.HashOf("IsIdling");
    public static readonly int kSitBackTriggerHash = Animator.HashOf("IsSittingBack");
    public static readonly int kStandUpTriggerHash = Animator.HashOf("IsStandingUp");
    public static readonly int kStandUpBackTriggerHash = Animator.HashOf("IsStandingUpBack");
    public static readonly int kStandUpBackTurnTriggerHash = Animator.HashOf("IsStandingUpBackTurn");
    public static readonly int kSitDownTriggerHash = Animator.HashOf("IsSittingDown");

    [Stored] RMF_Preset? _preset;
    [Stored] Animator? _animator;
    [Stored] Transform? _movableBody;
    [Stored] AudioSource? _shakeOffAudio;
    [Stored] PhraseAwaitTrigger? _standUpAwait;
    [Stored] PhraseAwaitTrigger? _walkAwait;
    [Stored] Transform? _graveSitPoint;
    [Stored] Transform? _nearCaveWalkPoint;
    [Stored] Transform? _inCaveWalkPoint;
    RMF_Manager? _sceneManager;
    Action? _onStandUpEnd;
    Action? _onGravePart;
    Tween _walk;
    bool _isWalking;

    public RMF_Preset? preset { get => _preset; set => _preset = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? movableBody { get => _movableBody; set => _movableBody = value; }
    public AudioSource? shakeOffAudio { get => _shakeOffAudio; set => _shakeOffAudio = value; }
    public PhraseAwaitTrigger? standUpAwait { get => _standUpAwait; set => _standUpAwait = value; }
    public PhraseAwaitTrigger? walkAwait { get => _walkAwait; set => _walkAwait = value; }
    public Transform? graveSitPoint { get => _graveSitPoint; set => _graveSitPoint = value; }
    public Transform? nearCaveWalkPoint { get => _nearCaveWalkPoint; set => _nearCaveWalkPoint = value; }
    public Transform? inCaveWalkPoint { get => _inCaveWalkPoint; set => _inCaveWalkPoint = value; }
    public bool isWalking => _isWalking;

    /// <summary>The triggers fired so far, in order: what a scene without an animator still shows in tests.</summary>
    public System.Collections.Generic.List<int> firedTriggers { get; } = new();

    protected override void Awake()
    {
        _sceneManager = RMF_Manager.I;
        _onGravePart ??= OnGravePartStarted;
        if (_sceneManager != null) _sceneManager.onGravePartStarted += _onGravePart;
        Fire(kSitDownTriggerHash);
    }

    protected override void OnDestroy()
    {
        _walk.Kill();
        if (_sceneManager != null && _sceneManager && _onGravePart != null) _sceneManager.onGravePartStarted -= _onGravePart;
    }

    public void StandUp(Action? onStandUpEnd)
    {
        _onStandUpEnd = onStandUpEnd;
        Fire(kStandUpTriggerHash);
        if (_animator == null) Invoke(AnimEvent_EndStandup, kPoseDuration);
    }

    public void AnimEvent_EndStandup()
    {
        var callback = _onStandUpEnd;
        _onStandUpEnd = null;
        callback?.Invoke();
    }

    public void AnimEvent_ShakeOff() => _shakeOffAudio?.Play();

    public void LookToCar() { Fire(kIdleTriggerHash); Fire(kTurnTriggerHash); }
    public void Turn() => Fire(kTurnTriggerHash);
    public void LookToCave() => Fire(kLookTriggerHash);
    public void LookToCaveFinal() { Fire(kIdleTriggerHash); Fire(kLookTriggerHash); }

    public void BackStandUp()
    {
        Fire(kStandUpBackTriggerHash);
        if (_animator == null) Invoke(OnStandUpBack, kPoseDuration);
    }

    /// <summary>She turns to the cave; the state she leaves then sets her off.</summary>
    public void TurnToCave()
    {
        Fire(kStandUpBackTurnTriggerHash);
        if (_animator == null) Invoke(OnStateExit, kPoseDuration);
    }

    public void OnStandUpBack() => _standUpAwait?.MarkAsReady();

    public void OnStateEnter() => _standUpAwait?.MarkAsReady();

    /// <summary>The state after which she sets off: she walks near the cave, the camera following.</summary>
    public void OnStateExit()
    {
        if (_movableBody == null || _nearCaveWalkPoint == null) return;
        _sceneManager?.AddCameraFollowerTarget(_movableBody);
        WalkTo(_nearCaveWalkPoint.Position.X, () =>
        {
            _sceneManager?.RemoveCameraFollowerTargets();
            _walkAwait?.MarkAsReady();
        });
    }

    public void WalkInCave()
    {
        if (_inCaveWalkPoint == null) return;
        WalkTo(_inCaveWalkPoint.Position.X, () =>
        {
            _sceneManager?.RemoveCameraFollowerTargets();
            _walkAwait?.MarkAsReady();
        });
    }

    /// <summary>A linear walk at the preset's speed, on the ground after every step; a walk to where she stands takes no time.</summary>
    public void WalkTo(float x, Action? onEnd)
    {
        if (_movableBody == null) return;
        var body = _movableBody;
        float duration = (_preset ?? DataAsset.CreateInstance<RMF_Preset>()).WalkDuration(body.Position.X, x);
        _walk.Kill();
        _isWalking = true;
        SetWalking(true);
        void End()
        {
            _isWalking = false;
            SetWalking(false);
            onEnd?.Invoke();
        }
        if (duration <= 0f)
        {
            body.Position = new Vector3(x, body.Position.Y, body.Position.Z);
            PlaceOnGround(body);
            End();
            return;
        }
        _walk = Tweens.To(() => body.Position.X, v =>
        {
            body.Position = new Vector3(v, body.Position.Y, body.Position.Z);
            PlaceOnGround(body);
        }, x, duration).SetEase(Ease.Linear).OnComplete(End);
    }

    /// <summary>On the ground surface below, probed from high above; left where it is when there is none.</summary>
    public static void PlaceOnGround(Transform body)
    {
        var point = new Vector2(body.Position.X, body.Position.Y);
        if (SurfaceHelper.Sample(ref point)) body.Position = new Vector3(point.X, point.Y, 0f);
    }

    void OnGravePartStarted()
    {
        _walk.Kill();
        if (_movableBody != null && _graveSitPoint != null)
        {
            _movableBody.Position = new Vector3(_graveSitPoint.Position.X, _movableBody.Position.Y, _movableBody.Position.Z);
            PlaceOnGround(_movableBody);
        }
        Fire(kSitBackTriggerHash);
    }

    void SetWalking(bool walking) => _animator?.SetBool(kWalkBoolHash, walking);

    void Fire(int hash)
    {
        firedTriggers.Add(hash);
        _animator?.SetTrigger(hash);
    }
}
