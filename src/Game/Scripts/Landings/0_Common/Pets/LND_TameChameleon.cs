/*
 * Adds talking, blinking and pupil movement to a pet that comes and goes in place. The owner calls
 * Init once, which hands over to InitStates. After that the base's hooks drive it: both ways of
 * coming in start the blink routine and the pupil, and leaving stops them. The AnimEvent methods
 * pass the end of the appear and disappear animations back to the base and play the talk sound.
 */
using System.Collections;
using Engine.Animation;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The tamed chameleon: comes and goes by its animations in place; it does not speak but plays its talk animation with a
/// sound after coming in, blinks every 40 to 50 seconds and lets its pupil rove while it is in.
/// </summary>
public sealed class LND_TameChameleon : LND_TameInPlacePet
{
    public static readonly int kIsTalkingHash = Animator.HashOf("IsTalking");
    public static readonly int kIsIdlingHash = Animator.HashOf("IsIdling");
    public static readonly int kIsBlinkingHash = Animator.HashOf("IsBlinking");

    [Stored] FloatRange _blinkDelayRange = new(40f, 50f);
    [Stored] LND_TameChameleonPupil? _pupil;
    [Stored] BaseAudioClipPlayer? _talkPlayer;
    bool _isInited;
    Routine? _blink;
    /// <summary>
    /// Counts blinks over the component's whole life; stopping or restarting does not reset it.
    /// </summary>
    int _blinkCount;

    public LND_TameChameleonPupil? pupil { get => _pupil; set => _pupil = value; }
    public BaseAudioClipPlayer? talkPlayer { get => _talkPlayer; set => _talkPlayer = value; }
    public FloatRange blinkDelayRange { get => _blinkDelayRange; set => _blinkDelayRange = value; }
    public bool isBlinking => _blink != null;
    public int blinkCount => _blinkCount;

    public void Init(LND_TamePetOwnerBase owner)
    {
        if (_isInited) return;
        _isInited = true;
        InitStates(owner);
    }

    protected override void OnArrived()
    {
        _pupil?.Idle();
        SetTrigger(kIsTalkingHash);
        StartBlinking();
    }

    /// <summary>
    /// Shown at once, the chameleon goes straight to idling and skips the talk that follows a
    /// normal arrival.
    /// </summary>
    protected override void OnShownInstantly()
    {
        SetTrigger(kIsIdlingHash);
        StartBlinking();
        _pupil?.Idle();
    }

    protected override void OnLeaveStart()
    {
        StopBlinking();
        _pupil?.Stop();
    }

    public void AnimEvent_OnAppearEnd() => AppearEnd();

    public void AnimEvent_OnDisappearEnd() => DisappearEnd();

    public void AnimEvent_Talk()
    {
        if (_talkPlayer) _talkPlayer!.Play();
    }

    void StartBlinking()
    {
        // Ends a routine still running, so that two never blink side by side.
        StopBlinking();
        _blink = StartRoutine(Blink());
    }

    void StopBlinking()
    {
        if (_blink != null) StopRoutine(_blink);
        _blink = null;
    }

    IEnumerator Blink()
    {
        while (true)
        {
            // The wait comes first, so with the default range the first blink falls 40 to 50
            // seconds after the start.
            yield return new WaitSeconds(_blinkDelayRange.Random());
            _blinkCount++;
            SetTrigger(kIsBlinkingHash);
        }
    }

    /// <summary>
    /// Drops the handle so that isBlinking reads false and a later start does not try to stop this
    /// old routine.
    /// </summary>
    protected override void OnDisable() => _blink = null;
}
