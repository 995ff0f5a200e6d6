using Engine.Core;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// The Crowman, asleep on the ground at first: he turns, raises and lowers his head, stands up and walks to the beach.
/// The ends of his turn, head raise and stand-up are marked as the conversation's phrases wait on them; his speaker's
/// bubble text grows more distorted as the story goes on.
/// </summary>
public sealed class OutroCrowman : OutroBaseCharacter
{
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

    public void Turn()
    {
        Flip();
        turnReady = false;
        _turnLeft = kTurnDuration;
    }

    public void WokeUp() => Turn();

    public void RaiseHead()
    {
        isHeadRaised = true;
        headRaiseReady = false;
        _headRaiseLeft = kHeadRaiseDuration;
        if (_body != null) _body.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, 0.25f);
    }

    public void LowerHead()
    {
        isHeadRaised = false;
        if (_body != null) _body.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    public void StandUp()
    {
        isStanding = true;
        standUpReady = false;
        _standUpLeft = kStandUpDuration;
        if (_body == null) return;
        _body.LocalRotation = System.Numerics.Quaternion.Identity;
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

    /// <summary>He only walks right, after the delay.</summary>
    public void WalkToBeach(float delay)
    {
        if (_beachPoint != null) WalkTo(_beachPoint.Position.X, null, delay);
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
