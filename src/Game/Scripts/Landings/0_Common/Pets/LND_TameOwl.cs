/*
 * Drives the owl's visit as a small state machine: flight in, alighting, perched idle, takeoff and
 * flight out. _state holds the step under way, _nextState the one asked for, and _canChangeState
 * tells whether a request may act now or has to wait. Flights are position tweens whose completion
 * callbacks move the state on, while alighting and takeoff end when their AnimEvent methods are
 * called. Init comes first, with a route whose positions are already taken, because flight lengths
 * and targets are worked out from them.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

namespace VL.Landings;

/// <summary>
/// The tamed owl: it flies along its route to its perch and alights, greets, idles with random turns and wing beats,
/// and takes off and flies back when it leaves. Alighting and taking off cannot be interrupted: a request made during
/// them is carried out when they end; while flying it can turn back at once.
/// </summary>
public sealed class LND_TameOwl : LND_TamePetBase
{
    [Serializable]
    public class FlyData
    {
        [Stored] float _speed = kDefaultFlySpeed;
        [Stored] AnimationCurvePreset? _curve;

        public float speed { get => _speed; set => _speed = value; }
        public AnimationCurvePreset? curve { get => _curve; set => _curve = value; }
    }

    /// <summary>
    /// Distance covered per second: 3.4 units take 3.4 / 0.85 = 4 seconds.
    /// </summary>
    public const float kDefaultFlySpeed = 0.85f;
    /// <summary>
    /// Floor for the flight out, for an owl that turns back close to its start: 0.34 units at the
    /// default speed would otherwise take only 0.4 s.
    /// </summary>
    public const float kMinFlyOutDuration = 1f;

    public static readonly int kIsFrontIdleHash = Animator.HashOf("IsFrontIdle");
    public static readonly int kIsFlyingHash = Animator.HashOf("IsFlying");
    public static readonly int kIsAlightHash = Animator.HashOf("IsAlight");
    public static readonly int kIsTakeoffHash = Animator.HashOf("IsTakeoff");
    public static readonly int kIsWingBeatingShortHash = Animator.HashOf("IsWingBeatingShort");
    /// <summary>
    /// The right idle leads only back to the front, and the front set in turn holds the turn to the
    /// right, so the owl can pass between the two idles.
    /// </summary>
    public static readonly int[] kRightTriggers = { Animator.HashOf("IsTurningFront") };
    public static readonly int[] kFrontTriggers =
    {
        Animator.HashOf("IsBlinking"), Animator.HashOf("IsWingBeating"), Animator.HashOf("IsTwisting1"), Animator.HashOf("IsTwisting2"),
        Animator.HashOf("IsTwisting3"), Animator.HashOf("IsTurningRight"),
    };

    [Stored] Animator? _animator;
    [Stored] LND_TamePetVoice _voice = new();
    [Stored] FloatRange _rightIdleEndDelayRange = new(5f, 8f);
    [Stored] FloatRange _frontIdleEndDelayRange = new(3f, 5f);
    /// <summary>
    /// Floor for the flight in, and its whole length when there is no route; at the default speed a
    /// flight shorter than 0.85 units is stretched to 1 s.
    /// </summary>
    [Stored] float _minAlightDuration = 1f;
    [Stored] FlyData _flyIn = new();
    [Stored] FlyData _flyOut = new();
    [Stored] BaseAudioClipPlayer? _wingbeatAudioPlayer;

    bool _isInited;
    /// <summary>
    /// False from the takeoff trigger to the takeoff end, and from arrival at the perch to the
    /// alight end. The instant methods set it back to true at once.
    /// </summary>
    bool _canChangeState = true;
    TamePetState _state = TamePetState.Out;
    /// <summary>
    /// Differs from _state while a request waits for alighting or takeoff to end; the AnimEvent
    /// methods read it to choose what follows.
    /// </summary>
    TamePetState _nextState = TamePetState.Out;
    LND_TameOwlOwner? _owner;
    LND_TameOwlRoute? _route;
    LND_HashHelper? _hashHelper;
    /// <summary>
    /// Shared by both flights: each kills the one before it, so they do not pull the owl towards
    /// opposite ends.
    /// </summary>
    Tween _tween;
    Action? _onFlyInArrived;
    Action? _onFlyOutArrived;
    LND_HashHelper.OnApply? _onApply;

    public Animator? animator { get => _animator; set => _animator = value; }
    public Speaker? speaker { get => _voice.speaker; set => _voice.speaker = value; }
    public BiomeDialogueContainer? dialogueContainer { get => _voice.dialogueContainer; set => _voice.dialogueContainer = value; }
    public float minAlightDuration { get => _minAlightDuration; set => _minAlightDuration = value; }
    public FlyData flyIn { get => _flyIn; set => _flyIn = value ?? new(); }
    public FlyData flyOut { get => _flyOut; set => _flyOut = value ?? new(); }
    public BaseAudioClipPlayer? wingbeatAudioPlayer { get => _wingbeatAudioPlayer; set => _wingbeatAudioPlayer = value; }

    public override TamePetState state => _state;
    public TamePetState nextState => _nextState;
    public bool canChangeState => _canChangeState;

    /// <summary>The length of the flight in from where the owl is now.</summary>
    public float flyInDuration => _route == null ? _minAlightDuration
        : MathF.Max(_minAlightDuration, Vector3.Distance(Transform.Position, _route.endPosition) / _flyIn.speed);

    public void Init(LND_TameOwlOwner owner, LND_TameOwlRoute route, LND_TamePetManager? manager, BaseFlectiveSpeechBubble? bubble)
    {
        if (_isInited) return;
        _isInited = true;
        _owner = owner;
        _route = route;
        _canChangeState = true;
        _state = _nextState = TamePetState.Out;
        _hashHelper = new LND_HashHelper(this, _onApply ??= SetTrigger);
        _voice.Init(manager, bubble);
    }

    void SetTrigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    /// <summary>
    /// A missing parent is skipped, so a route without a fly or sit root leaves the owl under its
    /// present parent.
    /// </summary>
    void MoveUnder(Transform? parent)
    {
        if (parent) Transform.SetParent(parent, true);
    }

    /// <summary>
    /// During the flight out _canChangeState is true, so the owl turns round at once. During
    /// takeoff only _nextState changes, and AnimEvent_TakeoffEnd then lets the owl alight again
    /// without a flight.
    /// </summary>
    public override void Appear()
    {
        if (_state is TamePetState.In or TamePetState.Appearing) return;
        _nextState = TamePetState.Appearing;
        if (!_canChangeState) return;
        _state = TamePetState.Appearing;
        MoveUnder(_route?.flyRoot);
        Entity.SetActive(true);
        FlyIn();
    }

    void FlyIn()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.Appearing;
        SetTrigger(kIsFlyingHash);
        // Measured from the present position, so an owl turned back on its way out gets a shorter
        // flight: 1.7 units at 0.85 make 2 s.
        float duration = flyInDuration;
        _tween.Kill();
        _tween = Transform.TweenPosition(_route?.endPosition ?? Transform.Position, duration).SetEase(_flyIn.curve ? _flyIn.curve!.curve : null)
            .OnComplete(_onFlyInArrived ??= OnFlyInArrived);
        _owner?.NotifySubscribersOnAppear(duration);
    }

    /// <summary>
    /// Reached at the end of the flight in, or from a takeoff that was called back. In the second
    /// case _state is still Disappearing, which is why it is set again here.
    /// </summary>
    void OnFlyInArrived()
    {
        _canChangeState = false;
        _state = _nextState = TamePetState.Appearing;
        SetTrigger(kIsAlightHash);
    }

    /// <summary>
    /// A departure asked for while alighting starts here and skips the greeting. _canChangeState
    /// has to be true by then, or Disappear would only record the wish again.
    /// </summary>
    public void AnimEvent_AlightEnd()
    {
        _canChangeState = true;
        _state = TamePetState.In;
        MoveUnder(_route?.sitRoot);
        if (_nextState == TamePetState.Disappearing) Disappear();
        else if (_nextState == TamePetState.Appearing)
        {
            _nextState = TamePetState.In;
            Greet();
        }
    }

    /// <summary>
    /// Plays the takeoff even for an owl still flying in. Subscribers are told of the leaving
    /// later, in FlyOut, so a takeoff that is called back notifies nobody.
    /// </summary>
    public override void Disappear()
    {
        if (_state is TamePetState.Out or TamePetState.Disappearing) return;
        _nextState = TamePetState.Disappearing;
        if (!_canChangeState) return;
        _canChangeState = false;
        _state = TamePetState.Disappearing;
        // A pending idle move must not fire into the takeoff.
        _hashHelper.StopSafe();
        MoveUnder(_route?.flyRoot);
        SetTrigger(kIsTakeoffHash);
        _voice.Stop();
    }

    /// <summary>
    /// An instant show or hide during takeoff leaves In or Out in _nextState, so a late event does
    /// nothing.
    /// </summary>
    public void AnimEvent_TakeoffEnd()
    {
        if (_nextState == TamePetState.Disappearing) FlyOut();
        else if (_nextState == TamePetState.Appearing) OnFlyInArrived();
    }

    void FlyOut()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.Disappearing;
        SetTrigger(kIsFlyingHash);
        var target = _route?.startPosition ?? Transform.Position;
        float duration = MathF.Max(kMinFlyOutDuration, Vector3.Distance(Transform.Position, target) / _flyOut.speed);
        _tween.Kill();
        _tween = Transform.TweenPosition(target, duration).SetEase(_flyOut.curve ? _flyOut.curve!.curve : null)
            .OnComplete(_onFlyOutArrived ??= OnFlyOutArrived);
        _owner?.NotifySubscribersOnDisappear(duration);
    }

    void OnFlyOutArrived()
    {
        _state = _nextState = TamePetState.Out;
        Entity.SetActive(false);
    }

    /// <summary>
    /// Drops a waiting request and the running flight and puts the owl on its perch, with no
    /// greeting and no word to the subscribers.
    /// </summary>
    public override void AppearInstantly()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.In;
        _hashHelper.StopSafe();
        _tween.Kill();
        MoveUnder(_route?.sitRoot);
        if (_route != null) Transform.Position = _route.endPosition;
        Entity.SetActive(true);
        SetTrigger(kIsFrontIdleHash);
    }

    public override void DisappearInstantly()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.Out;
        _hashHelper.StopSafe();
        _tween.Kill();
        // Back at the start point, so the next Appear flies the whole way instead of starting from
        // the perch.
        if (_route != null) Transform.Position = _route.startPosition;
        Entity.SetActive(false);
    }

    void Greet() => _voice.Greet();

    public void AnimEvent_RightIdleEnd() => _hashHelper?.ApplyHash(kRightTriggers, _rightIdleEndDelayRange.Random());

    public void AnimEvent_FrontIdleEnd() => _hashHelper?.ApplyHash(kFrontTriggers, _frontIdleEndDelayRange.Random());

    public void AnimEvent_Wingbeat()
    {
        if (_wingbeatAudioPlayer) _wingbeatAudioPlayer!.Play();
    }

    /// <summary>A prop kicked beside the perched owl startles it into a short wing beat.</summary>
    public void OnPropKick()
    {
        if (_state != TamePetState.In) return;
        // Drops the pending idle move so that it does not follow on the startled wing beat.
        _hashHelper.StopSafe();
        SetTrigger(kIsWingBeatingShortHash);
        Log.Info("Landing: the tamed owl is startled by a kicked prop.");
    }

    protected override void OnDisable() => _hashHelper.StopSafe();
}
