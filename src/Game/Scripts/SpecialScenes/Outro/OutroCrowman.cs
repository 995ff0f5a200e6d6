using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// The Crowman, asleep on the ground at first: he turns, raises and lowers his head, stands up and walks to the beach.
/// The ends of his turn, head raise and stand-up are marked as the conversation's phrases wait on them; his speaker's
/// bubble text grows more distorted as the story goes on. Without an animator the moves end after their own
/// durations, and the drawn body is tilted and stretched in their place.
/// </summary>
public sealed class OutroCrowman : OutroBaseCharacter
{
    public static readonly int kTurnTriggerHash = Animator.HashOf("IsTurning");
    public static readonly int kHeadRaiseTriggerHash = Animator.HashOf("IsRaisingHead");
    public static readonly int kHeadDownTriggerHash = Animator.HashOf("IsPuttingHeadDown");
    public static readonly int kStandUpTriggerHash = Animator.HashOf("IsStandingUp");
    public static readonly Vector3 kLieDownSBPos = new(-0.05f, 0.25f, 0f);
    public static readonly Vector3 kStandUpSBPos = new(0f, 0.33f, 0f);
    public const float kTurnDuration = 0.5f;
    public const float kHeadRaiseDuration = 0.5f;
    public const float kStandUpDuration = 0.8f;

    [Stored] Transform? _beachPoint;
    [Stored] Transform? _body;
    [Stored] OutroCrowmanSpeaker? _speaker;
    [Stored] PhraseAwaitTrigger? _turnAwait;
    [Stored] PhraseAwaitTrigger? _standUpAwait;
    [Stored] PhraseAwaitTrigger? _headRaiseAwait;
    float _turnLeft = -1f;
    float _headRaiseLeft = -1f;
    float _standUpLeft = -1f;

    public Transform? beachPoint { get => _beachPoint; set => _beachPoint = value; }

    /// <summary>The drawn body, tilted for the head moves and raised when he stands.</summary>
    public Transform? body { get => _body; set => _body = value; }

    public OutroCrowmanSpeaker? speaker { get => _speaker; set => _speaker = value; }
    public PhraseAwaitTrigger? turnAwait { get => _turnAwait; set => _turnAwait = value; }
    public PhraseAwaitTrigger? standUpAwait { get => _standUpAwait; set => _standUpAwait = value; }
    public PhraseAwaitTrigger? headRaiseAwait { get => _headRaiseAwait; set => _headRaiseAwait = value; }

    public bool isStanding { get; private set; }
    public bool isHeadRaised { get; private set; }

    /// <summary>Set when his last turn has ended.</summary>
    public bool turnReady { get; private set; }

    /// <summary>Set when his head raise has ended.</summary>
    public bool headRaiseReady { get; private set; }

    /// <summary>Set when his stand-up has ended.</summary>
    public bool standUpReady { get; private set; }

    protected override void AwakeInternal() => UpdateSpeechBubbleOwnerPos(kLieDownSBPos);

    public void Turn()
    {
        turnReady = false;
        animator?.SetTrigger(kTurnTriggerHash);
        if (animator != null) return;
        Flip();
        _turnLeft = kTurnDuration;
    }

    public void WokeUp() => Turn();

    public void RaiseHead()
    {
        isHeadRaised = true;
        headRaiseReady = false;
        animator?.SetTrigger(kHeadRaiseTriggerHash);
        if (animator != null) return;
        _headRaiseLeft = kHeadRaiseDuration;
        if (_body != null) _body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f);
    }

    public void LowerHead()
    {
        isHeadRaised = false;
        animator?.SetTrigger(kHeadDownTriggerHash);
        if (animator == null && _body != null) _body.LocalRotation = Quaternion.Identity;
    }

    public void StandUp()
    {
        isStanding = true;
        standUpReady = false;
        UpdateSpeechBubbleOwnerPos(kStandUpSBPos);
        animator?.SetTrigger(kStandUpTriggerHash);
        if (animator != null) return;
        _standUpLeft = kStandUpDuration;
        if (_body == null) return;
        _body.LocalRotation = Quaternion.Identity;
        var scale = _body.LocalScale;
        scale.Y *= 1.6f;
        _body.LocalScale = scale;
    }

    public void AnimEvent_TurnEnd()
    {
        turnReady = true;
        _turnAwait?.MarkAsReady();
    }

    public void AnimEvent_StandUpEnd()
    {
        standUpReady = true;
        _standUpAwait?.MarkAsReady();
    }

    public void AnimEvent_HeadRaiseEnd()
    {
        headRaiseReady = true;
        _headRaiseAwait?.MarkAsReady();
    }

    /// <summary>He only walks right, after the delay, and stops once he is not left of the beach point.</summary>
    public void WalkToBeach(float delay)
    {
        if (_beachPoint != null) WalkTo(_beachPoint.Position.X, null, delay, direction: 1);
    }

    public void IncreaseSpeechBubbleDistortion() => _speaker?.IncreaseSpeechBubbleTextDistortion();

    // The moves' ends come when their animations would end.
    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (Countdown(ref _turnLeft, dt)) AnimEvent_TurnEnd();
        if (Countdown(ref _headRaiseLeft, dt)) AnimEvent_HeadRaiseEnd();
        if (Countdown(ref _standUpLeft, dt)) AnimEvent_StandUpEnd();
    }

    static bool Countdown(ref float left, float dt)
    {
        if (left < 0f) return false;
        left -= dt;
        return left < 0f;
    }
}
