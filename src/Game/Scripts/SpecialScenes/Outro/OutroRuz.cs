using System;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// Ruz in the outro: she stands up, walks to the Crowman and later to the beach, and turns around. Her stand-up
/// releases <see cref="wait"/>; a turn runs its call-back once, when the turn is over.
/// </summary>
public sealed class OutroRuz : OutroBaseCharacter
{
    public const float kStandUpDuration = 1.2f;
    public const float kTurnDuration = 0.5f;

    [Stored] Transform? _leftDialoguePoint;
    [Stored] Transform? _rightDialoguePoint;
    bool _isStoodUp;
    bool _isLooking;
    float _standUpLeft = -1f;
    float _turnLeft = -1f;
    Action? _onTurnFinished;
    StoodUpWait? _wait;
    Action? _onWalkToCrowmanEnd;
    Action? _onWalkToBeachEnd;

    public Transform? leftDialoguePoint { get => _leftDialoguePoint; set => _leftDialoguePoint = value; }
    public Transform? rightDialoguePoint { get => _rightDialoguePoint; set => _rightDialoguePoint = value; }
    public bool isStoodUp => _isStoodUp;
    public bool isLooking => _isLooking;

    /// <summary>Set when a walk has arrived; the dialogue's phrases wait on it.</summary>
    public bool walkReady { get; private set; }

    /// <summary>Set when a turn around has ended.</summary>
    public bool turnReady { get; private set; }

    public Wait wait => _wait ??= new StoodUpWait(this);

    protected override void AwakeInternal() => Flip();

    public void StandUp() => _standUpLeft = kStandUpDuration;

    public void AnimEvent_EndStandup()
    {
        _isStoodUp = true;
        Log.Info("Outro: Ruz has stood up.");
    }

    public void LookAtCrowman() => _isLooking = true;

    public void LookAtCamera() => _isLooking = false;

    public void WalkToCrowman()
    {
        walkReady = false;
        if (_leftDialoguePoint == null) return;
        _onWalkToCrowmanEnd ??= () =>
        {
            _isLooking = true;
            walkReady = true;
        };
        WalkTo(_leftDialoguePoint.Position.X, _onWalkToCrowmanEnd);
    }

    public void WalkToBeach()
    {
        walkReady = false;
        if (_rightDialoguePoint == null) return;
        Flip();
        _onWalkToBeachEnd ??= () =>
        {
            Flip();
            TurnAround(Flip);
            walkReady = true;
        };
        WalkTo(_rightDialoguePoint.Position.X, _onWalkToBeachEnd);
    }

    public void TurnAroundToOcean()
    {
        turnReady = false;
        Flip();
        TurnAround(() => turnReady = true);
    }

    public void TurnAroundToCrowman()
    {
        turnReady = false;
        TurnAround(() =>
        {
            Flip();
            turnReady = true;
        });
    }

    /// <summary>The call-back runs once, when the turn is over, and is then forgotten.</summary>
    public void TurnAround(Action? onTurnFinish)
    {
        _onTurnFinished = onTurnFinish;
        _turnLeft = kTurnDuration;
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (_standUpLeft >= 0f)
        {
            _standUpLeft -= dt;
            if (_standUpLeft < 0f) AnimEvent_EndStandup();
        }
        if (_turnLeft >= 0f)
        {
            _turnLeft -= dt;
            if (_turnLeft < 0f) OnStateExit();
        }
    }

    void OnStateExit()
    {
        var callback = _onTurnFinished;
        _onTurnFinished = null;
        callback?.Invoke();
    }

    sealed class StoodUpWait : CustomWait
    {
        readonly OutroRuz _owner;

        public StoodUpWait(OutroRuz owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isStoodUp;
    }
}
