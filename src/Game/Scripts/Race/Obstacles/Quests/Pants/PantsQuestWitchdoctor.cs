/*
 * Turns animator states into sound and dancing, and dialogue events into animator triggers. Start
 * hooks the enter and exit callbacks of the singing and drumming states, so audio and dancers
 * follow the animator and not the dialogue directly. PantsQuestController binds StopSigning,
 * GetAngry, GetRelaxed and ReceiveDrum to dialogue events, and calls PositionDrum itself during
 * the drum's reveal. The two audio fades and the two idle routines are kept in fields so that each
 * can be stopped before its successor starts.
 */
using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The witchdoctor of the pants camp. While he sings or drums (the animator's "SingEnterExit" and "DrumEnterExit" states)
/// his song or drum sounds, and while he drums the pants and the Steppe's mushrooms dance; once he has stopped singing he
/// blinks and changes his face now and then. His moods are set by the sub-scene's dialogue events.
/// </summary>
public class PantsQuestWitchdoctor : Behaviour
{
    public const float kAudioFadeDuration = 0.1f;
    public const string kSingingBehaviourName = "SingEnterExit";
    public const string kPlayingDrumStateBehaviourName = "DrumEnterExit";
    /// <summary>
    /// The hashed names must match the animator's parameters: Alter is set as a bool, the rest as
    /// triggers.
    /// </summary>
    public static readonly int kAlterBoolHash = Animator.HashOf("Alter");
    public static readonly int kWildTriggerHash = Animator.HashOf("Wild");
    public static readonly int kBlinkTriggerHash = Animator.HashOf("Blink");
    public static readonly int kRelaxTriggerHash = Animator.HashOf("Relax");
    public static readonly int kPositionDrumTriggerHash = Animator.HashOf("PositionDrum");
    public static readonly int kReceiveDrumTriggerHash = Animator.HashOf("ReceiveDrum");
    public static readonly int kStopSingingTriggerHash = Animator.HashOf("StopSinging");
    public static readonly int kStartStickDancingTriggerHash = Animator.HashOf("StartStickDancing");
    public static readonly int kStopStickDancingTriggerHash = Animator.HashOf("StopStickDancing");

    [Stored] PantsQuestPants? _pants;
    [Stored] Animator? _animator;
    [Stored] FloatRange _blinkPeriod = new(0.5f, 2f);
    [Stored] FloatRange _mimicPeriod = new(2f, 5f);
    [Stored] AudioSource? _singAudio;
    [Stored] AudioSource? _drumAudio;
    [Stored] MushroomDanceSharedData? _mushroomSharedData;
    Routine? _blinkCoroutine;
    Routine? _mimicCoroutine;
    Tween _singFade;
    Tween _drumFade;
    bool _isAlter;

    public PantsQuestPants? pants { get => _pants; set => _pants = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public FloatRange blinkPeriod { get => _blinkPeriod; set => _blinkPeriod = value; }
    public FloatRange mimicPeriod { get => _mimicPeriod; set => _mimicPeriod = value; }
    public AudioSource? singAudio { get => _singAudio; set => _singAudio = value; }
    public AudioSource? drumAudio { get => _drumAudio; set => _drumAudio = value; }
    public MushroomDanceSharedData? mushroomSharedData { get => _mushroomSharedData; set => _mushroomSharedData = value; }

    /// <summary>Whether his face shows its other look.</summary>
    public bool isAlter => _isAlter;

    /// <summary>
    /// State behaviours are matched by name, so a renamed one is skipped silently and its sound and
    /// dancing never start. Without an animator nothing is hooked.
    /// </summary>
    protected override void Start()
    {
        if (!_animator) return;
        var behaviours = _animator!.GetBehaviours<EnterExitStateAnimatorBehaviour>();
        for (int i = 0; i < behaviours.Length; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.behaviourName == kSingingBehaviourName) behaviour.Init(OnSingingEnter, OnSingingExit);
            else if (behaviour.behaviourName == kPlayingDrumStateBehaviourName) behaviour.Init(OnDrummingEnter, OnDrummingExit);
        }
    }

    public void OnSingingEnter() => FadeIn(_singAudio, ref _singFade);

    public void OnSingingExit() => StopPlaying(_singAudio, ref _singFade);

    /// <summary>
    /// Once the controller has hidden the pants, their StartDancing does nothing because it checks
    /// that they are active; the mushrooms, sticks and drum sound still start.
    /// </summary>
    public void OnDrummingEnter()
    {
        if (_pants) _pants!.StartDancing();
        if (_mushroomSharedData) _mushroomSharedData!.StartDancing();
        Trigger(kStartStickDancingTriggerHash);
        FadeIn(_drumAudio, ref _drumFade);
    }

    public void OnDrummingExit() => StopPlaying(_drumAudio, ref _drumFade);

    /// <summary>
    /// Shared by both exits, so leaving the singing state also sends the stop to the pants,
    /// mushrooms and stick dancing. These come before the source check, so dancing stops even when
    /// no audio is set.
    /// </summary>
    void StopPlaying(AudioSource? source, ref Tween fade)
    {
        if (_pants) _pants!.StopDancing();
        if (_mushroomSharedData) _mushroomSharedData!.StopDancing();
        Trigger(kStopStickDancingTriggerHash);
        if (!source) return;
        // The previous fade is killed first, or a fade-in still running would work against this
        // one on the same source. That happens when a state is left within 0.1 seconds of being
        // entered.
        TweenUtility.KillSafe(fade);
        fade = AudioSourceUtility.FadeOut(source!, kAudioFadeDuration, restoreVolume: true);
    }

    /// <summary>
    /// The fade is passed by reference so that the caller's field holds the new tween, which the
    /// next fade or OnDestroy can then kill.
    /// </summary>
    static void FadeIn(AudioSource? source, ref Tween fade)
    {
        if (!source) return;
        TweenUtility.KillSafe(fade);
        fade = AudioSourceUtility.FadeInToSourceVolume(source!, kAudioFadeDuration);
    }

    /// <summary>
    /// Old routines are stopped before new ones start, so a second call restarts the blinking and
    /// face changes and does not double their rate.
    /// </summary>
    public void StopSigning()
    {
        Trigger(kStopSingingTriggerHash);
        CoroutineUtility.StopCoroutineSafe(this, ref _blinkCoroutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _mimicCoroutine);
        _blinkCoroutine = StartRoutine(BlinkCoroutine());
        _mimicCoroutine = StartRoutine(MimicCoroutine());
    }

    /// <summary>
    /// Waits before the first blink, by default 0.5 to 2 seconds. The period is read again on each
    /// pass, so a changed range applies from the next wait.
    /// </summary>
    IEnumerator BlinkCoroutine()
    {
        while (true)
        {
            yield return new WaitSeconds(Rng.Range(_blinkPeriod.min, _blinkPeriod.max));
            Trigger(kBlinkTriggerHash);
        }
    }

    IEnumerator MimicCoroutine()
    {
        while (true)
        {
            yield return new WaitSeconds(Rng.Range(_mimicPeriod.min, _mimicPeriod.max));
            // Flipped on every pass, so each look lasts one whole wait, by default 2 to 5 seconds;
            // the bool keeps the animator on that look until the next flip.
            _isAlter = !_isAlter;
            if (_animator) _animator!.SetBool(kAlterBoolHash, _isAlter);
        }
    }

    public void GetAngry() => Trigger(kWildTriggerHash);

    public void GetRelaxed() => Trigger(kRelaxTriggerHash);

    public void ReceiveDrum() => Trigger(kReceiveDrumTriggerHash);

    public void PositionDrum() => Trigger(kPositionDrumTriggerHash);

    void Trigger(int hash)
    {
        if (_animator) _animator!.SetTrigger(hash);
    }

    /// <summary>
    /// Kills both fades so that neither outlives him and goes on driving its audio source.
    /// </summary>
    protected override void OnDestroy()
    {
        TweenUtility.KillSafe(_singFade);
        TweenUtility.KillSafe(_drumFade);
    }
}
