/*
 * Drives the owl's animator by trigger hashes, some fired at once and some handed to a helper with
 * a random delay. Init comes first: it places the speech bubble, readies the helper and starts the
 * busy or the playful mode. In the playful mode the clips' AnimEvent methods keep the loop going,
 * since the end of an idle asks for the next trigger. FlyAway only starts the takeoff clip; the
 * movement itself begins in AnimEvent_TakeoffEnd, which ends by hiding the owl and releasing the
 * waiting phrase. Init and Disable also initialise the gum, with opposite availability.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The WF town's owl. Busy, it holds its right idle; playful, it loops through its front and right idles and answers
/// kicks with a short wing-beat. It takes off and flies away along its curve when it becomes the heroine's pet. While it
/// sits in the town the gum stays hidden; once it is gone the gum shows by its saved state.
/// </summary>
public sealed class WFL_Owl : Behaviour
{
    public static readonly int kIsRightIdleTriggerHash = Animator.HashOf("IsRightIdle");
    public static readonly int kIsTakeoffTriggerHash = Animator.HashOf("IsTakeoff");
    public static readonly int kIsBlinkingTriggerHash = Animator.HashOf("IsBlinking");
    public static readonly int kIsWingBeatingTriggerHash = Animator.HashOf("IsWingBeating");
    public static readonly int kIsWingBeatingShortTriggerHash = Animator.HashOf("IsWingBeatingShort");
    public static readonly int kIsTwisting1TriggerHash = Animator.HashOf("IsTwisting1");
    public static readonly int kIsTwisting2TriggerHash = Animator.HashOf("IsTwisting2");
    public static readonly int kIsTwisting3TriggerHash = Animator.HashOf("IsTwisting3");
    public static readonly int kIsTurningRightTriggerHash = Animator.HashOf("IsTurningRight");
    public static readonly int kIsTurningFrontTriggerHash = Animator.HashOf("IsTurningFront");

    /// <summary>
    /// The single entry means that a finished right idle can only lead back to the front.
    /// </summary>
    readonly int[] kRightTriggers;
    /// <summary>
    /// Candidates after a front idle: five gestures, and the turn that leads over to the right
    /// idle.
    /// </summary>
    readonly int[] kFrontTriggers;

    [Stored] Animator? _animator;
    [Stored] Transform? _speechBubbleOwner;
    [Stored] Transform? _nonKickableRoot;
    [Stored] PhraseAwaitTrigger? _phraseAwait;
    [Stored] Transform? _flyAwayPoint;
    [Stored] AnimationCurvePreset? _flyAwayCurve;
    [Stored] Transform? _gumStumpRoot;
    [Stored] Transform? _gumGroundRoot;
    [Stored] WFL_Gum? _gum;
    [Stored] BaseAudioClipPlayer? _talkPlayer;
    [Stored] BaseAudioClipPlayer? _wingbeatPlayer;
    [Stored] FloatRange _rightIdleEndDelayRange = new(5f, 8f);
    [Stored] FloatRange _frontIdleEndDelayRange = new(3f, 5f);
    [Stored] float _flyAwaySpeed = 0.85f;
    /// <summary>
    /// Gates kicks and both idle-end events, so a busy owl ignores them even when its clips raise
    /// them.
    /// </summary>
    bool _isPlayful;
    LND_HashHelper? _triggerHelper;
    Transform? _transform;
    LND_HashHelper.OnApply? _onApply;

    public WFL_Owl()
    {
        kRightTriggers = new[] { kIsTurningFrontTriggerHash };
        kFrontTriggers = new[]
        {
            kIsBlinkingTriggerHash, kIsWingBeatingTriggerHash, kIsTwisting1TriggerHash, kIsTwisting2TriggerHash, kIsTwisting3TriggerHash,
            kIsTurningRightTriggerHash,
        };
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public Transform? speechBubbleOwner { get => _speechBubbleOwner; set => _speechBubbleOwner = value; }
    public Transform? nonKickableRoot { get => _nonKickableRoot; set => _nonKickableRoot = value; }
    public PhraseAwaitTrigger? phraseAwait { get => _phraseAwait; set => _phraseAwait = value; }
    public Transform? flyAwayPoint { get => _flyAwayPoint; set => _flyAwayPoint = value; }
    public AnimationCurvePreset? flyAwayCurve { get => _flyAwayCurve; set => _flyAwayCurve = value; }
    public Transform? gumStumpRoot { get => _gumStumpRoot; set => _gumStumpRoot = value; }
    public Transform? gumGroundRoot { get => _gumGroundRoot; set => _gumGroundRoot = value; }
    public WFL_Gum? gum { get => _gum; set => _gum = value; }
    public BaseAudioClipPlayer? talkPlayer { get => _talkPlayer; set => _talkPlayer = value; }
    public BaseAudioClipPlayer? wingbeatPlayer { get => _wingbeatPlayer; set => _wingbeatPlayer = value; }
    public FloatRange rightIdleEndDelayRange { get => _rightIdleEndDelayRange; set => _rightIdleEndDelayRange = value; }
    public FloatRange frontIdleEndDelayRange { get => _frontIdleEndDelayRange; set => _frontIdleEndDelayRange = value; }
    public float flyAwaySpeed { get => _flyAwaySpeed; set => _flyAwaySpeed = value; }

    public bool isPlayful => _isPlayful;
    public LND_HashHelper? triggerHelper => _triggerHelper;

    /// <summary>
    /// May run more than once in a visit: the manager starts a cut-scene with false and calls again
    /// with true when the dialogue ends, which turns the busy owl playful. The mode is stored
    /// before the behaviour is chosen, because SetPlayfulBehaviour does nothing while _isPlayful is
    /// false.
    /// </summary>
    public void Init(bool isPlayful)
    {
        _isPlayful = isPlayful;
        _transform = Transform;
        // False keeps the gum hidden. As the gum heeds only its first Init, this holds for the
        // rest of the visit, even after the owl has flown off.
        if (_gum) _gum!.Init(false, _gumStumpRoot, _gumGroundRoot);
        // The bubble leaves the owl's own hierarchy but keeps its world position;
        // AnimEvent_TakeoffEnd hangs it on the owl again for the flight.
        if (_speechBubbleOwner && _nonKickableRoot) _speechBubbleOwner!.SetParent(_nonKickableRoot, true);
        InitTriggerHelper();
        if (isPlayful) SetPlayfulBehaviour();
        else SetBusyBehaviour();
    }

    /// <summary>
    /// A repeated Init stops the existing helper and reuses it, so a trigger left waiting from the
    /// former mode does not carry over into the new one.
    /// </summary>
    void InitTriggerHelper()
    {
        if (_triggerHelper != null) _triggerHelper.Stop();
        else _triggerHelper = new LND_HashHelper(this, _onApply ??= SetTrigger);
    }

    /// <summary>The owl travels with the heroine now: it leaves the town and the gum shows by its saved state.</summary>
    public void Disable()
    {
        _triggerHelper?.Stop();
        Entity.SetActive(false);
        // Shows the gum only if Init has not run in this visit; otherwise the gum has already
        // settled as hidden and ignores the call.
        if (_gum) _gum!.Init(true, _gumStumpRoot, _gumGroundRoot);
    }

    public void SetBusyBehaviour() => ApplyNow(kIsRightIdleTriggerHash);

    /// <summary>
    /// Enters the loop as if a front idle had just ended, so the first gesture also comes after a
    /// random front delay, 3 to 5 seconds by default.
    /// </summary>
    public void SetPlayfulBehaviour() => AnimEvent_FrontIdleEnd();

    public void TurnToFront() => ApplyNow(kIsTurningFrontTriggerHash);

    public void FlyAway() => ApplyNow(kIsTakeoffTriggerHash);

    public void OnKickEvent()
    {
        if (!_isPlayful || !Entity.ActiveInHierarchy) return;
        if (_talkPlayer) _talkPlayer!.Play();
        ApplyNow(kIsWingBeatingShortTriggerHash);
    }

    public void AnimEvent_FrontIdleEnd()
    {
        if (_isPlayful) _triggerHelper?.ApplyHash(kFrontTriggers, Rng.Range(_frontIdleEndDelayRange.min, _frontIdleEndDelayRange.max));
    }

    public void AnimEvent_RightIdleEnd()
    {
        if (_isPlayful) _triggerHelper?.ApplyHash(kRightTriggers, Rng.Range(_rightIdleEndDelayRange.min, _rightIdleEndDelayRange.max));
    }

    public void AnimEvent_Wingbeat()
    {
        if (_wingbeatPlayer) _wingbeatPlayer!.Play();
    }

    /// <summary>
    /// Expected from the takeoff clip. Both reparentings keep world positions, and the bubble
    /// follows the owl from here on.
    /// </summary>
    public void AnimEvent_TakeoffEnd()
    {
        var owl = _transform ?? Transform;
        if (_nonKickableRoot) owl.SetParent(_nonKickableRoot, true);
        if (_speechBubbleOwner) _speechBubbleOwner!.SetParent(owl, true);
        // Without a fly-away point the owl's own place is the target, so the distance is 0 and the
        // flight ends where it began.
        var to = _flyAwayPoint ? _flyAwayPoint!.Position : owl.Position;
        var end = new Vector3(to.X, to.Y, 0f);
        // Measured in X and Y only, as the target's Z is set to 0. A distance of 1.7 at the
        // default speed of 0.85 gives a flight of 2 seconds; a speed of zero or less gives a
        // duration of 0.
        float distance = Vector2.Distance(new Vector2(owl.Position.X, owl.Position.Y), new Vector2(end.X, end.Y));
        var flight = owl.TweenPosition(end, _flyAwaySpeed > 0f ? distance / _flyAwaySpeed : 0f);
        if (_flyAwayCurve) flight.SetEase(_flyAwayCurve!.curve);
        flight.OnComplete(() =>
        {
            // The owl is hidden before the phrase is marked ready, so the dialogue goes on with
            // the owl already out of sight.
            Entity.SetActive(false);
            _phraseAwait?.MarkAsReady();
        });
    }

    /// <summary>
    /// Falls back to the animator directly when Init has not yet created the helper.
    /// </summary>
    void ApplyNow(int hash)
    {
        if (_triggerHelper != null) _triggerHelper.ApplyHash(hash);
        else SetTrigger(hash);
    }

    void SetTrigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }
}
