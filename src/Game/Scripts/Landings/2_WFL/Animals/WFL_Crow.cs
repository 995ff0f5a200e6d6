/*
 * Drives the crow through Animator triggers, with animation events reporting back. Init must run
 * first, since it creates the trigger helper that the idle loop needs. An idle's end asks the
 * helper for a delayed random trigger, which comes back through OnAnimatorSetTrigger; kicks and
 * scripted actions enter there directly. Talking or any new trigger cancels the pending move and
 * resets the current idle. Flights start as triggers too, but the crow moves only when the
 * matching animation event calls Fly.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;

namespace VL.Landings;

/// <summary>
/// The WF town's crow. Playful, it loops through its right, left and front idles, each idle's end scheduling one random
/// move after a delay, and answers kicks with a short wing-beat; not playful it stands still. It eats the blueberries,
/// flies away (and the waiting dialogue goes on when it is gone) and at last flies off towards the boss race.
/// </summary>
public sealed class WFL_Crow : Behaviour
{
    /// <summary>
    /// Names the idle whose end has already scheduled a move; None means the next idle end is free
    /// to schedule one.
    /// </summary>
    public enum Idle
    {
        None = 0,
        Right = 1,
        Left = 2,
        Front = 3,
    }

    public static readonly int kIsEscapingLeftTriggerHash = Animator.HashOf("IsEscapingLeft");
    public static readonly int kIsEscapingRightTriggerHash = Animator.HashOf("IsEscapingRight");
    public static readonly int kIsBlinkingTriggerHash = Animator.HashOf("IsBlinking");
    public static readonly int kIsEatingTriggerHash = Animator.HashOf("IsEating");
    public static readonly int kIsWingBeatingTriggerHash = Animator.HashOf("IsWingBeating");
    public static readonly int kIsWingBeatingShortTriggerHash = Animator.HashOf("IsWingBeatingShort");
    public static readonly int kIsSittingTriggerHash = Animator.HashOf("IsSitting");
    public static readonly int kIsSteppingTriggerHash = Animator.HashOf("IsStepping");
    public static readonly int kIsTurningLeftTriggerHash = Animator.HashOf("IsTurningLeft");
    public static readonly int kIsTurningRightTriggerHash = Animator.HashOf("IsTurningRight");
    public static readonly int kIsTurningFrontTriggerHash = Animator.HashOf("IsTurningFront");

    /// <summary>
    /// Each set lists the moves offered from one pose: stepping and the long wing-beat from the
    /// right, sitting from the left, and from the front just a blink or a turn right.
    /// </summary>
    readonly int[] kRightTriggers;
    readonly int[] kLeftTriggers;
    readonly int[] kFrontTriggers;

    [Stored] Animator? _animator;
    [Stored] WFL_CrowSpeaker? _speaker;
    [Stored] Transform? _speechBubbleOwner;
    [Stored] Transform? _nonKickableRoot;
    [Stored] ParticleSystem? _eatParticles;
    [Stored] PhraseAwaitTrigger? _phraseAwait;
    [Stored] Transform? _flyAwayPoint;
    [Stored] Transform? _flyToRacePoint;
    [Stored] AudioSource? _eatSource;
    [Stored] BaseAudioClipPlayer? _talkPlayer;
    [Stored] BaseAudioClipPlayer? _wingbeatPlayer;
    [Stored] FloatRange _rightIdleEndDelayRange = new(5f, 8f);
    [Stored] FloatRange _leftIdleEndDelayRange = new(3f, 5f);
    [Stored] FloatRange _frontIdleEndDelayRange = new(3f, 5f);
    /// <summary>
    /// Distance covered per second; Fly divides the path length by it to get the tween's duration.
    /// </summary>
    [Stored] float _flySpeed = 0.95f;
    [Stored] Ease _flyEase = Ease.InSine;
    bool _isPlayful;
    Idle _currentIdle;
    LND_HashHelper? _triggerHelper;
    Transform? _transform;
    LND_HashHelper.OnApply? _onApply;

    public WFL_Crow()
    {
        kRightTriggers = new[] { kIsBlinkingTriggerHash, kIsSteppingTriggerHash, kIsWingBeatingTriggerHash, kIsTurningLeftTriggerHash, kIsTurningFrontTriggerHash };
        kLeftTriggers = new[] { kIsBlinkingTriggerHash, kIsTurningRightTriggerHash, kIsSittingTriggerHash };
        kFrontTriggers = new[] { kIsBlinkingTriggerHash, kIsTurningRightTriggerHash };
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public WFL_CrowSpeaker? speaker { get => _speaker; set => _speaker = value; }
    public Transform? speechBubbleOwner { get => _speechBubbleOwner; set => _speechBubbleOwner = value; }
    public Transform? nonKickableRoot { get => _nonKickableRoot; set => _nonKickableRoot = value; }
    public ParticleSystem? eatParticles { get => _eatParticles; set => _eatParticles = value; }
    public PhraseAwaitTrigger? phraseAwait { get => _phraseAwait; set => _phraseAwait = value; }
    public Transform? flyAwayPoint { get => _flyAwayPoint; set => _flyAwayPoint = value; }
    public Transform? flyToRacePoint { get => _flyToRacePoint; set => _flyToRacePoint = value; }
    public AudioSource? eatSource { get => _eatSource; set => _eatSource = value; }
    public BaseAudioClipPlayer? talkPlayer { get => _talkPlayer; set => _talkPlayer = value; }
    public BaseAudioClipPlayer? wingbeatPlayer { get => _wingbeatPlayer; set => _wingbeatPlayer = value; }
    public FloatRange rightIdleEndDelayRange { get => _rightIdleEndDelayRange; set => _rightIdleEndDelayRange = value; }
    public FloatRange leftIdleEndDelayRange { get => _leftIdleEndDelayRange; set => _leftIdleEndDelayRange = value; }
    public FloatRange frontIdleEndDelayRange { get => _frontIdleEndDelayRange; set => _frontIdleEndDelayRange = value; }
    public float flySpeed { get => _flySpeed; set => _flySpeed = value; }

    public bool isPlayful => _isPlayful;
    public Idle currentIdle => _currentIdle;
    public LND_HashHelper? triggerHelper => _triggerHelper;

    public void Init(bool isPlayful)
    {
        _isPlayful = isPlayful;
        _currentIdle = Idle.None;
        _transform = Transform;
        // While the crow stands, its bubble hangs under the non-kickable root; Fly later hands it
        // to the crow so that it travels along.
        if (_speechBubbleOwner && _nonKickableRoot) _speechBubbleOwner!.SetParent(_nonKickableRoot, true);
        _speaker?.SetTalkListener(OnTalk);
        InitTriggerHelper();
        // Starts the loop as if a right idle had just ended, so by default the first move comes
        // after 5 to 8 seconds. It has to follow InitTriggerHelper, because OnIdleEnd does nothing
        // without a helper.
        if (isPlayful) AnimEvent_RightIdleEnd();
    }

    void InitTriggerHelper()
    {
        // A repeated Init cancels the pending move and reuses the helper, so two helpers never
        // compete.
        if (_triggerHelper != null) _triggerHelper.Stop();
        else _triggerHelper = new LND_HashHelper(this, _onApply ??= OnAnimatorSetTrigger);
    }

    public void Disable() => Entity.SetActive(false);

    /// <summary>
    /// Starts just the animation; its events play the particles and sound, and its end releases the
    /// waiting phrase.
    /// </summary>
    public void EatBlueberries() => OnAnimatorSetTrigger(kIsEatingTriggerHash);

    public void FlyAway() => OnAnimatorSetTrigger(kIsEscapingLeftTriggerHash);

    public void FlyToRace() => OnAnimatorSetTrigger(kIsEscapingRightTriggerHash);

    /// <summary>Every trigger the crow sets goes through here: the idle loop restarts from the next idle's end.</summary>
    public void OnAnimatorSetTrigger(int hash)
    {
        // Without this reset the loop could stall: after a right idle leads to a blink, the next
        // right idle end would still match the current idle and be rejected.
        _currentIdle = Idle.None;
        // Cancels a scheduled move so that it cannot fire on top of the trigger set here.
        _triggerHelper?.Stop();
        if (_animator) _animator!.SetTrigger(hash);
    }

    /// <summary>
    /// Called by the speaker when it is locked for a line. It sets no trigger, so the pose stays
    /// and the loop resumes at the next idle end.
    /// </summary>
    public void OnTalk()
    {
        _currentIdle = Idle.None;
        _triggerHelper?.Stop();
    }

    public void OnKickEvent()
    {
        if (!_isPlayful || !Entity.ActiveInHierarchy) return;
        // Keeps the talk animation off during the short wing-beat, until
        // AnimEvent_WingbeatShortEnd allows it again.
        if (_speaker) _speaker!.canPlayTalkAnimation = false;
        if (_talkPlayer) _talkPlayer!.Play();
        OnAnimatorSetTrigger(kIsWingBeatingShortTriggerHash);
    }

    public void AnimEvent_RightIdleEnd() => OnIdleEnd(Idle.Right, _rightIdleEndDelayRange, kRightTriggers);
    public void AnimEvent_LeftIdleEnd() => OnIdleEnd(Idle.Left, _leftIdleEndDelayRange, kLeftTriggers);
    public void AnimEvent_FrontIdleEnd() => OnIdleEnd(Idle.Front, _frontIdleEndDelayRange, kFrontTriggers);

    void OnIdleEnd(Idle idle, FloatRange delay, int[] triggers)
    {
        // An idle that ends again before its move fires is ignored, so the first delay keeps
        // running. For example, a second right end during a 6 second wait schedules nothing.
        if (!_isPlayful || _currentIdle == idle || _triggerHelper == null) return;
        _currentIdle = idle;
        _triggerHelper.ApplyHash(triggers, Rng.Range(delay.min, delay.max));
    }

    public void AnimEvent_EatStart()
    {
        if (_eatParticles) _eatParticles!.Play();
        if (_eatSource) _eatSource!.Play();
    }

    /// <summary>
    /// Shares its await with the end of FlyAway, so either one lets the waiting phrase go on.
    /// </summary>
    public void AnimEvent_EatEnd() => _phraseAwait?.MarkAsReady();

    public void AnimEvent_FlyAway() => Fly(_flyAwayPoint, true);

    public void AnimEvent_FlyToRace() => Fly(_flyToRacePoint, false);

    public void AnimEvent_Wingbeat()
    {
        if (_wingbeatPlayer) _wingbeatPlayer!.Play();
    }

    public void AnimEvent_WingbeatShortEnd()
    {
        if (_speaker) _speaker!.canPlayTalkAnimation = true;
    }

    void Fly(Transform? target, bool releasesAwait)
    {
        var crow = _transform ?? Transform;
        // The crow moves under the non-kickable root first, then takes the bubble as its child, so
        // both follow the tween.
        if (_nonKickableRoot) crow.SetParent(_nonKickableRoot, true);
        if (_speechBubbleOwner) _speechBubbleOwner!.SetParent(crow, true);
        // With no target the crow's own position serves, giving zero distance and zero duration.
        // The end point's Z is set to 0 in either case.
        var to = target ? target!.Position : crow.Position;
        var end = new Vector3(to.X, to.Y, 0f);
        float distance = Vector2.Distance(new Vector2(crow.Position.X, crow.Position.Y), new Vector2(end.X, end.Y));
        // At the default speed of 0.95, a path of 1.9 units takes 2 seconds; Z does not count
        // towards the length. A speed of zero or less gives duration 0 instead of a division by
        // zero.
        crow.TweenPosition(end, _flySpeed > 0f ? distance / _flySpeed : 0f).SetEase(_flyEase).OnComplete(() =>
        {
            // The crow is hidden before the await is marked, so the dialogue goes on once it is
            // gone. The flight to the race passes false and releases nothing.
            Entity.SetActive(false);
            if (releasesAwait) _phraseAwait?.MarkAsReady();
        });
    }
}
