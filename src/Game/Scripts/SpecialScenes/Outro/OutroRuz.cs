/*
 * Drives Ruz's movements, looks and turns for the outro's main stage, which yields on her wait
 * before it starts the conversation and then calls her actions from dialogue events. Walks and
 * turns end in call-backs that set a ready flag and mark the matching await trigger. With an
 * animator, a state exit ends a turn and AnimEvent_EndStandup has to be called to end the
 * stand-up; without one, two countdowns in Update reach the same methods. All turns share one
 * call-back field, so only the latest turn is remembered.
 */
using System;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Outro;

/// <summary>
/// Ruz in the outro: she stands up, walks to the Crowman and later to the beach, and turns around. Her stand-up
/// releases <see cref="wait"/>; a turn runs its call-back once, at the first state her animator leaves after it.
/// Without an animator the stand-up and the turn end after their own durations, and the shake-off sounds halfway
/// through the stand-up.
/// </summary>
public sealed class OutroRuz : OutroBaseCharacter, IAnimatorStateExitSubscriber
{
    public static readonly int kLookBoolHash = Animator.HashOf("IsLooking");
    public static readonly int kTurnAroundTriggerHash = Animator.HashOf("IsTurningAround");
    public static readonly int kStandUpTriggerHash = Animator.HashOf("IsStandingUp");
    public static readonly Vector3 kDefaultSBPos = new(0f, 0.25f, 0f);
    public static readonly Vector3 kHighSBPos = new(0f, 0.35f, 0f);
    public const float kStandUpDuration = 1.2f;
    public const float kTurnDuration = 0.5f;

    [Stored] Transform? _leftDialoguePoint;
    [Stored] Transform? _rightDialoguePoint;
    [Stored] StepParticleController? _stepParticlesController;
    [Stored] PhraseAwaitTrigger? _walkAwait;
    [Stored] PhraseAwaitTrigger? _turnAwait;
    [Stored] AudioSource? _shakeOffAudioSource;
    bool _isStoodUp;
    bool _isLooking;
    /// <summary>
    /// Seconds left of the stand-up without an animator; a negative value means no countdown runs,
    /// which is why it starts at -1 and not at 0.
    /// </summary>
    float _standUpLeft = -1f;
    bool _shakeOffPending;
    float _turnLeft = -1f;
    Action? _onTurnFinished;
    StoodUpWait? _wait;
    Action? _onWalkToCrowmanEnd;
    Action? _onWalkToBeachEnd;
    Action? _flip;
    Action? _markTurnReady;
    Action? _flipAndMarkTurnReady;

    public Transform? leftDialoguePoint { get => _leftDialoguePoint; set => _leftDialoguePoint = value; }
    public Transform? rightDialoguePoint { get => _rightDialoguePoint; set => _rightDialoguePoint = value; }
    public StepParticleController? stepParticlesController { get => _stepParticlesController; set => _stepParticlesController = value; }
    public PhraseAwaitTrigger? walkAwait { get => _walkAwait; set => _walkAwait = value; }
    public PhraseAwaitTrigger? turnAwait { get => _turnAwait; set => _turnAwait = value; }
    public AudioSource? shakeOffAudioSource { get => _shakeOffAudioSource; set => _shakeOffAudioSource = value; }
    public bool isStoodUp => _isStoodUp;
    public bool isLooking => _isLooking;

    /// <summary>Set when a walk has arrived; the dialogue's phrases wait on it.</summary>
    public bool walkReady { get; private set; }

    /// <summary>Set when a turn around has ended.</summary>
    public bool turnReady { get; private set; }

    /// <summary>Keeps waiting until she has stood up.</summary>
    public Wait wait => _wait ??= new StoodUpWait(this);

    protected override void AwakeInternal()
    {
        Flip();
        SetStepParticles(false);
        UpdateSpeechBubbleOwnerPos(kDefaultSBPos);
    }

    public void StandUp()
    {
        animator?.SetTrigger(kStandUpTriggerHash);
        if (animator != null) return;
        _standUpLeft = kStandUpDuration;
        _shakeOffPending = true;
    }

    /// <summary>
    /// The only place that sets _isStoodUp, so the main stage stays held on wait until this is
    /// called, by Update's countdown if there is no animator.
    /// </summary>
    public void AnimEvent_EndStandup()
    {
        _isStoodUp = true;
        Log.Info("Outro: Ruz has stood up.");
    }

    public void AnimEvent_ShakeOff() => _shakeOffAudioSource?.Play();

    public void UpdateLookAnimation(bool isLooking)
    {
        _isLooking = isLooking;
        animator?.SetBool(kLookBoolHash, isLooking);
    }

    public void LookAtCrowman() => UpdateLookAnimation(true);

    /// <summary>
    /// Looking at the camera has no animation flag of its own: it is the state with the look flag
    /// off.
    /// </summary>
    public void LookAtCamera() => UpdateLookAnimation(false);

    public void WalkToCrowman()
    {
        // Cleared before the null check, so a missing point leaves the walk unready rather than
        // showing the result of an earlier one.
        walkReady = false;
        if (_leftDialoguePoint == null) return;
        _onWalkToCrowmanEnd ??= () =>
        {
            UpdateLookAnimation(true);
            MarkWalkReady();
        };
        WalkTo(_leftDialoguePoint.Position.X, _onWalkToCrowmanEnd);
    }

    public void WalkToBeach()
    {
        walkReady = false;
        if (_rightDialoguePoint == null) return;
        // Flip is called three times on this route: as she sets off, as she arrives, and when the
        // turn begun on arrival ends.
        Flip();
        _onWalkToBeachEnd ??= () =>
        {
            UpdateSpeechBubbleOwnerPos(kHighSBPos);
            Flip();
            // This turn only flips her at its end; it neither clears nor sets turnReady, unlike
            // the two turns below.
            TurnAround(_flip ??= Flip);
            // The dialogue goes on as she arrives, not after her turn.
            MarkWalkReady();
        };
        WalkTo(_rightDialoguePoint.Position.X, _onWalkToBeachEnd);
    }

    public void TurnAroundToOcean()
    {
        turnReady = false;
        // Here the flip comes before the turn animation, while TurnAroundToCrowman flips only once
        // the turn has ended.
        Flip();
        // The step particles, switched off on awake, stay on from this moment.
        SetStepParticles(true);
        TurnAround(_markTurnReady ??= MarkTurnReady);
    }

    public void TurnAroundToCrowman()
    {
        turnReady = false;
        TurnAround(_flipAndMarkTurnReady ??= () =>
        {
            Flip();
            MarkTurnReady();
        });
    }

    /// <summary>The call-back runs once, at the next state exit, and is then forgotten.</summary>
    public void TurnAround(Action? onTurnFinish)
    {
        // A turn started before the last one ended replaces its call-back, and the earlier one
        // then never runs.
        _onTurnFinished = onTurnFinish;
        animator?.SetTrigger(kTurnAroundTriggerHash);
        if (animator == null) _turnLeft = kTurnDuration;
    }

    /// <summary>
    /// The state is not checked: any exit ends a pending turn, and an exit with no turn pending
    /// finds no call-back and does nothing.
    /// </summary>
    public void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => FinishTurn();

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (_standUpLeft >= 0f)
        {
            _standUpLeft -= dt;
            // Half of 1.2 is 0.6, so the sound plays once 0.6 seconds or less remain. The flag
            // keeps it to one play, and a single long frame of 1.5 seconds still plays it before
            // ending the stand-up.
            if (_shakeOffPending && _standUpLeft <= kStandUpDuration * 0.5f)
            {
                _shakeOffPending = false;
                AnimEvent_ShakeOff();
            }
            if (_standUpLeft < 0f) AnimEvent_EndStandup();
        }
        if (_turnLeft >= 0f)
        {
            _turnLeft -= dt;
            if (_turnLeft < 0f) FinishTurn();
        }
    }

    void FinishTurn()
    {
        var callback = _onTurnFinished;
        // Cleared before the call, so a call-back that starts another turn does not have its new
        // call-back wiped afterwards.
        _onTurnFinished = null;
        callback?.Invoke();
    }

    void MarkWalkReady()
    {
        walkReady = true;
        _walkAwait?.MarkAsReady();
    }

    void MarkTurnReady()
    {
        turnReady = true;
        _turnAwait?.MarkAsReady();
    }

    void SetStepParticles(bool on)
    {
        if (_stepParticlesController) _stepParticlesController!.Entity.SetActive(on);
    }

    sealed class StoodUpWait : CustomWait
    {
        readonly OutroRuz _owner;

        public StoodUpWait(OutroRuz owner) => _owner = owner;

        /// <summary>
        /// Polls the owner's flag, which is never reset, so a wait begun after she has stood up
        /// ends without delay.
        /// </summary>
        public override bool KeepWaiting => !_owner._isStoodUp;
    }
}
