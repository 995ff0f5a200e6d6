/*
 * Drives the goat as a small state machine around two jumps. Init must run first to supply the
 * owner and the route. Appear and Disappear start a jump if none is running, or else just record
 * the wish in _nextState; OnInArrived and OnOutArrived then settle the state or start the opposite
 * jump. Between jumps, animation events at the end of each idle pose ask the hash helper for the
 * next animation. The two instant methods bypass the jumps and set state, position and pose
 * directly.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The tamed goat: it always jumps in from the start of its three-point route to the middle and jumps out from wherever
/// it stands to the end, one second each; it does not speak but talks with a bleat on arriving, and wanders between its
/// three poses. A request made during a jump is carried out when the jump lands.
/// </summary>
public sealed class LND_TameGoat : LND_TamePetBase
{
    public const float kDefaultJumpDuration = 1f;

    public static readonly int kIsJumpingHash = Animator.HashOf("IsJumping");
    public static readonly int kTalkStateHash = Animator.HashOf("1_Talk");
    public static readonly int kIdleStateHash = Animator.HashOf("0_Idle");
    public static readonly int kWaitStateHash = Animator.HashOf("Wait");
    /// <summary>
    /// Indexed by the pose whose idle has just ended. Poses 0 and 2 list just 1_Idle as a way out,
    /// so going from 0 to 2 passes through pose 1.
    /// </summary>
    public static readonly int[][] kPoseNext =
    {
        Hashes("0_Talk", "0_Blink", "0_Leg1", "0_Leg2", "0_Leg3", "0_Tail", "1_Idle"),
        Hashes("1_Talk", "1_Blink", "1_Leg1", "1_Leg2", "1_Leg3", "1_Tail", "0_Idle", "2_Idle"),
        Hashes("2_Talk", "2_Blink", "2_Leg1", "2_Leg2", "2_Leg3", "2_Tail", "1_Idle"),
    };

    [Stored] Animator? _animator;
    [Stored] float _jumpDuration = kDefaultJumpDuration;
    [Stored] FloatRange _nextAnimationDelayRange = new(2f, 4f);
    [Stored] BaseAudioClipPlayer? _baaPlayer;
    [Stored] BaseAudioClipPlayer? _stepPlayer;

    bool _isInited;
    /// <summary>
    /// False from the start of a jump until it lands; the instant methods also set it back to true.
    /// </summary>
    bool _canChangeState = true;
    TamePetState _state = TamePetState.Out;
    /// <summary>
    /// The state being aimed at. It differs from _state while an opposite request waits for a
    /// landing, and equals it once the goat has settled.
    /// </summary>
    TamePetState _nextState = TamePetState.Out;
    LND_TamePetOwnerBase? _owner;
    LND_Route3Point? _route;
    LND_HashHelper? _hashHelper;
    LND_HashHelper.OnApply? _onApply;
    Tween _tween;
    Action? _onInArrived;
    Action? _onOutArrived;

    public Animator? animator { get => _animator; set => _animator = value; }
    public BaseAudioClipPlayer? baaPlayer { get => _baaPlayer; set => _baaPlayer = value; }
    public BaseAudioClipPlayer? stepPlayer { get => _stepPlayer; set => _stepPlayer = value; }
    public override TamePetState state => _state;
    public TamePetState nextState => _nextState;

    static int[] Hashes(params string[] names)
    {
        var hashes = new int[names.Length];
        for (int i = 0; i < names.Length; i++) hashes[i] = Animator.HashOf(names[i]);
        return hashes;
    }

    public void Init(LND_TamePetOwnerBase owner, LND_Route3Point route)
    {
        if (_isInited) return;
        _isInited = true;
        _owner = owner;
        _route = route;
        _canChangeState = true;
        _state = _nextState = TamePetState.Out;
        // The helper calls back into PlayState, so the hashes in kPoseNext are state names to be
        // played, not triggers.
        _hashHelper = new LND_HashHelper(this, _onApply ??= PlayState);
    }

    void PlayState(int hash)
    {
        // An animator that is not initialised yet is left alone, so the request is dropped, not
        // queued.
        if (_animator && _animator!.IsInitialized) _animator.Play(hash, 0);
    }

    void SetTrigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    public override void Appear()
    {
        if (_state is TamePetState.In or TamePetState.Appearing) return;
        // Recorded before the check below, so a call during the jump out is remembered. For
        // example, with _state Disappearing this sets _nextState to Appearing and returns, and
        // OnOutArrived then calls Appear again, which runs in full.
        _nextState = TamePetState.Appearing;
        if (!_canChangeState) return;
        _canChangeState = false;
        _state = TamePetState.Appearing;
        Entity.SetActive(true);
        // Cancels a pending idle animation, which could otherwise start playing in the middle of
        // the jump.
        _hashHelper.StopSafe();
        SetTrigger(kIsJumpingHash);
        _owner?.NotifySubscribersOnAppear(_jumpDuration);
        // Set before the jump so that the goat enters from the start point even if it has just
        // landed at the end point. Without a route it stays in place, but the tween still runs and
        // its callback still settles the state.
        Transform.LocalPosition = _route?.localStartPoint ?? Transform.LocalPosition;
        Jump(_route?.localMidPoint ?? Transform.LocalPosition, _onInArrived ??= OnInArrived);
    }

    void OnInArrived()
    {
        // Must be set before Disappear is called below, which would otherwise just record the
        // request again and leave the goat standing.
        _canChangeState = true;
        _state = TamePetState.In;
        if (_nextState == TamePetState.Disappearing) Disappear();
        else if (_nextState == TamePetState.Appearing)
        {
            // Nothing else was asked for during the jump, so the goat settles here and talks.
            _nextState = TamePetState.In;
            PlayState(kTalkStateHash);
        }
    }

    public override void Disappear()
    {
        if (_state is TamePetState.Out or TamePetState.Disappearing) return;
        _nextState = TamePetState.Disappearing;
        if (!_canChangeState) return;
        _canChangeState = false;
        _state = TamePetState.Disappearing;
        _hashHelper.StopSafe();
        SetTrigger(kIsJumpingHash);
        _owner?.NotifySubscribersOnDisappear(_jumpDuration);
        // Jumps from the current position, with no reset to the middle point first.
        Jump(_route?.localEndPoint ?? Transform.LocalPosition, _onOutArrived ??= OnOutArrived);
    }

    void OnOutArrived()
    {
        // Reopened first for the same reason as on arriving: the Appear call below has to get past
        // its check.
        _canChangeState = true;
        _state = TamePetState.Out;
        if (_nextState == TamePetState.Disappearing)
        {
            _nextState = TamePetState.Out;
            // Played before the object is deactivated, while the animator can still take it.
            PlayState(kWaitStateHash);
            Entity.SetActive(false);
        }
        else if (_nextState == TamePetState.Appearing) Appear();
    }

    void Jump(Vector3 target, Action onArrived)
    {
        // Ends any earlier jump, so that a single tween moves the goat and a single callback is
        // pending.
        _tween.Kill();
        _tween = Transform.TweenLocalPosition(target, _jumpDuration).SetEase(Ease.InOutSine).OnComplete(onArrived);
    }

    /// <summary>
    /// Drops any waiting request by setting both states to In and kills a running jump before
    /// placing the goat at the middle point. Subscribers are not notified, and the goat idles
    /// without talking.
    /// </summary>
    public override void AppearInstantly()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.In;
        _tween.Kill();
        Transform.LocalPosition = _route?.localMidPoint ?? Transform.LocalPosition;
        Entity.SetActive(true);
        PlayState(kIdleStateHash);
    }

    /// <summary>
    /// Leaves the goat inactive at the start point, again without notifying subscribers. The kill
    /// comes before the position is set, so that a running jump cannot move it away.
    /// </summary>
    public override void DisappearInstantly()
    {
        _canChangeState = true;
        _state = _nextState = TamePetState.Out;
        _tween.Kill();
        _hashHelper.StopSafe();
        Transform.LocalPosition = _route?.localStartPoint ?? Transform.LocalPosition;
        PlayState(kWaitStateHash);
        Entity.SetActive(false);
    }

    /// <summary>
    /// Asks for the next animation from pose 0's list after a random 2 to 4 seconds by default; the
    /// next two methods do the same for poses 1 and 2.
    /// </summary>
    public void AnimEvent_Idle0Ends() => _hashHelper?.ApplyHash(kPoseNext[0], _nextAnimationDelayRange.Random());

    public void AnimEvent_Idle1Ends() => _hashHelper?.ApplyHash(kPoseNext[1], _nextAnimationDelayRange.Random());

    public void AnimEvent_Idle2Ends() => _hashHelper?.ApplyHash(kPoseNext[2], _nextAnimationDelayRange.Random());

    public void AnimEvent_Talk()
    {
        if (_baaPlayer) _baaPlayer!.Play();
    }

    public void AnimEvent_Step()
    {
        if (_stepPlayer) _stepPlayer!.Play();
    }

    /// <summary>
    /// Also runs when the object is deactivated after a jump out, so no idle animation stays
    /// pending on a hidden goat.
    /// </summary>
    protected override void OnDisable() => _hashHelper.StopSafe();
}
