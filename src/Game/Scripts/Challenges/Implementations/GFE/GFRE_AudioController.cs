/*
 * Builds the music as a chain on AudioSystem.DspTime: each step reads the start and length of the
 * clip scheduled before it and starts the next where that one ends or is cut. The order of calls
 * therefore matters, since a step reads times that the step before has set. Melodies hang on the
 * same times, and ScheduleMelody passes them to the hints, the fail controller and the dancers.
 * Missing sources count as zero-length clips starting now, so the chain still holds.
 */
using System;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using GFRE;
using VL.Utilities;

/// <summary>
/// The GF challenge's music on the audio clock: intro, the beds with their splits, the outro and the last
/// improvisation, each clip started exactly where the one before it ends; it schedules each melody against a bed's
/// pass (its hints and its judging window) and cues the dancers. When it wakes it fixes the scene's shuffled colour
/// order for the hints and the xylophone.
/// </summary>
public sealed class GFRE_AudioController : Behaviour
{
    /// <summary>
    /// The share of a split that plays before the first tutorial or game bed comes in: a split of 8
    /// s starting at 100 brings the bed in at 104. Later game splits play in full.
    /// </summary>
    public const double kSkipTimeFactor = 0.5;
    /// <summary>
    /// Seconds per melody note, so 8 notes last 2 s.
    /// </summary>
    public const double kBeatDuration = 0.25;
    const float kFadeDuration = 1.5f;

    [Stored] GFRE_Xylo? _xylo;
    [Stored] GFRE_HintsManager? _hintsManager;
    [Stored] GFRE_FailController? _failController;
    [Stored] GFRE_FireFlyGenerator? _fireflyGenerator;
    [Stored] GFRE_RuzManager? _ruzManager;
    [Stored] GFRE_MusicSource? _intro;
    [Stored] GFRE_DoubleMusicSource? _introLoop;
    [Stored] GFRE_MusicSource? _introTutorialSplit;
    [Stored] GFRE_DoubleMusicSource? _tutorialLoop;
    [Stored] GFRE_MusicSource? _tutorialGameSplit;
    [Stored] GFRE_DoubleMusicSource? _gameLoop;
    [Stored] GFRE_MusicSource? _gameSplit;
    [Stored] GFRE_MusicSource? _outro;
    [Stored] GFRE_MusicSource? _outroImproSplit;
    List<NoteColor> _shuffledNotes = new(Notes.colorOrder);

    public GFRE_Xylo? xylo { get => _xylo; set => _xylo = value; }
    public GFRE_HintsManager? hintsManager { get => _hintsManager; set => _hintsManager = value; }
    public GFRE_FailController? failController { get => _failController; set => _failController = value; }
    public GFRE_FireFlyGenerator? fireflyGenerator { get => _fireflyGenerator; set => _fireflyGenerator = value; }
    public GFRE_RuzManager? ruzManager { get => _ruzManager; set => _ruzManager = value; }
    public GFRE_MusicSource? intro { get => _intro; set => _intro = value; }
    public GFRE_DoubleMusicSource? introLoop { get => _introLoop; set => _introLoop = value; }
    public GFRE_MusicSource? introTutorialSplit { get => _introTutorialSplit; set => _introTutorialSplit = value; }
    public GFRE_DoubleMusicSource? tutorialLoop { get => _tutorialLoop; set => _tutorialLoop = value; }
    public GFRE_MusicSource? tutorialGameSplit { get => _tutorialGameSplit; set => _tutorialGameSplit = value; }
    public GFRE_DoubleMusicSource? gameLoop { get => _gameLoop; set => _gameLoop = value; }
    public GFRE_MusicSource? gameSplit { get => _gameSplit; set => _gameSplit = value; }
    public GFRE_MusicSource? outro { get => _outro; set => _outro = value; }
    public GFRE_MusicSource? outroImproSplit { get => _outroImproSplit; set => _outroImproSplit = value; }

    public IReadOnlyList<NoteColor> shuffledNotes => _shuffledNotes;

    /// <summary>The start of the melody scheduled last, after any shift by a pass.</summary>
    public double lastMelodyStart { get; private set; }

    static double now => AudioSystem.DspTime;

    protected override void Awake()
    {
        // One shuffle feeds both receivers; separate shuffles would make the hints and the
        // xylophone bars disagree on colours.
        _shuffledNotes = GetShuffledNotes();
        _hintsManager?.Init(_shuffledNotes);
        _xylo?.Init(_shuffledNotes);
    }

    public static List<NoteColor> GetShuffledNotes()
    {
        var notes = new List<NoteColor>(Notes.colorOrder);
        notes.Shuffle();
        return notes;
    }

    public void Init()
    {
        // The intro goes first, because the loop's start is worked out from the intro's start
        // time.
        ScheduleIntro();
        ScheduleIntroLoop();
    }

    public void ScheduleIntro() => _intro?.PlayScheduled(now + 0.1);

    public void ScheduleIntroLoop()
    {
        // The end of the intro, where its bed takes over and the fireflies begin to dance.
        double t = Start(_intro) + Length(_intro);
        _introLoop?.PlayScheduled(t);
        UpdateFireFlyDanceState(t, true);
    }

    GFRE_DoubleMusicSource? Bed(LoopMelody kind) => kind switch
    {
        LoopMelody.Intro => _introLoop,
        LoopMelody.Tutorial => _tutorialLoop,
        _ => _gameLoop,
    };

    GFRE_MusicSource? Split(LoopMelody kind) => kind switch
    {
        LoopMelody.Intro => _introTutorialSplit,
        LoopMelody.Tutorial => _tutorialGameSplit,
        _ => _gameSplit,
    };

    /// <summary>The bed of <paramref name="kind"/> gives way to its split at its next half-pass boundary; the dancers stop there.</summary>
    public void ScheduleLoopSplit(LoopMelody kind)
    {
        var bed = Bed(kind);
        // One time serves as the split's start and the bed's end, so there is neither a gap nor an
        // overlap between them.
        double t = bed != null ? bed.GetLoopSwitchTime() : now;
        Split(kind)?.PlayScheduled(t);
        bed?.SetScheduledEndTime(t);
        UpdateDancersState(t, false);
    }

    public void ScheduleTutorialLoop(int i)
    {
        double t;
        // The first melody brings the tutorial bed in during the intro's split. Later ones find
        // the bed already playing and only wait for its loop to end.
        if (i == 0)
        {
            t = Start(_introTutorialSplit) + Length(_introTutorialSplit) * kSkipTimeFactor;
            _tutorialLoop?.PlayScheduled(t);
        }
        else t = _tutorialLoop != null ? _tutorialLoop.GetLoopEndTime() : now;
        ScheduleMelody(i, t, LoopMelody.Tutorial);
    }

    /// <summary>
    /// The bed plays on, so a repeat only needs the melody scheduled again at the loop's end.
    /// </summary>
    public void RepeatTutorialLoop(int i) => ScheduleMelody(i, _tutorialLoop != null ? _tutorialLoop.GetLoopEndTime() : now, LoopMelody.Tutorial);

    public void ScheduleGameLoop(int i)
    {
        double t;
        if (i == 0) t = Start(_tutorialGameSplit) + Length(_tutorialGameSplit) * kSkipTimeFactor;
        else
        {
            // Rounds after the first read the game split's times, so ScheduleLoopSplit for the
            // game has to run before this.
            t = Start(_gameSplit) + Length(_gameSplit);
            ScheduleJarCapClose(Start(_gameSplit));
        }
        _gameLoop?.PlayScheduled(t);
        ScheduleMelody(i, t, LoopMelody.Game);
    }

    public void RepeatGameLoop(int i)
    {
        // Schedules the split itself, unlike ScheduleGameLoop, and closes no jar cap. With the
        // split at 40 and 2 s long, the bed ends at 40 and returns with the melody at 42.
        ScheduleLoopSplit(LoopMelody.Game);
        double e = Start(_gameSplit);
        _gameLoop?.SetScheduledEndTime(e);
        _gameLoop?.PlayScheduled(e + Length(_gameSplit));
        ScheduleMelody(i, e + Length(_gameSplit), LoopMelody.Game);
    }

    public void ScheduleMelody(int i, double t, LoopMelody kind)
    {
        // Anything but the tutorial is judged and played against the game bed.
        var bed = kind == LoopMelody.Tutorial ? _tutorialLoop : _gameLoop;
        var manager = GFRE_Manager.I;
        Action? success = null;
        Action<NoteColor>? fail = null;
        if (manager)
        {
            success = kind == LoopMelody.Tutorial ? manager.OnSuccessTutorialLoop : manager.OnSuccessGameLoop;
            fail = kind == LoopMelody.Tutorial ? manager.OnFailureTutorialLoop : manager.OnFailureGameLoop;
        }
        var melody = bed != null ? bed.GetMelody(i) : Array.Empty<int>();
        ScheduleMelody(melody, t, _gameLoop != null ? _gameLoop.lenght : 0.0, success, fail);
        // Uses lastMelodyStart rather than t, as the melody may have moved a pass later and the
        // dancers must start with it.
        UpdateDancersState(lastMelodyStart, true);
    }

    /// <summary>
    /// Schedules the hints and the judging window of <paramref name="melody"/> starting at <paramref name="t"/>. A start
    /// too close for the first hint to rise into the frame moves one pass of <paramref name="loopDuration"/> later.
    /// </summary>
    public void ScheduleMelody(int[] melody, double t, double loopDuration, Action? onSuccess, Action<NoteColor>? onFail)
    {
        // The time a hint needs to reach the frame; hints set out this much early so that the
        // first arrives as its note is due.
        double f = _hintsManager != null ? _hintsManager.GetRequiredTime() : 0.0;
        // With now at 10, 2 s to the frame and a pass of 8 s, a start at 11 moves to 19 while one
        // at 12 stays. At most one pass is added.
        t = MelodyStart(t, now, f, loopDuration);
        lastMelodyStart = t;
        _hintsManager?.ScheduleMelody(melody, t - f, kBeatDuration, true);
        // Judging opens with the first hint and closes half a hint's travel after the last beat:
        // for a start at 20, 2 s of travel and 8 notes, from 18 to 23.
        _failController?.Schedule(t - f, t + melody.Length * kBeatDuration + f * 0.5, onSuccess, onFail);
    }

    /// <summary>The start of a melody asked for at <paramref name="t"/>: one pass later when its first hint would be due before now.</summary>
    public static double MelodyStart(double t, double now, double timeToFrame, double loopDuration) => t - now < timeToFrame ? t + loopDuration : t;

    public void ScheduleOutroPart(bool isWin)
    {
        // Each call reads the times set by the one above it. With the game split at 50 for 2 s, an
        // outro of 10 s and its split of 4 s, the outro starts at 52, its split at 62 and the
        // improvisation at 66.
        ScheduleLoopSplit(LoopMelody.Game);
        ScheduleOutro(isWin);
        ScheduleOutroSplit();
        ScheduleImpro();
    }

    public void ScheduleOutro(bool isWin)
    {
        double e = Start(_gameSplit);
        _gameLoop?.SetScheduledEndTime(e);
        _outro?.PlayScheduled(e + Length(_gameSplit));
        // Only a win closes another jar, at the moment the game split begins.
        if (isWin) ScheduleJarCapClose(e);
    }

    public void ScheduleOutroSplit()
    {
        double t = Start(_outro) + Length(_outro);
        _outroImproSplit?.PlayScheduled(t);
        _outro?.SetScheduledEndTime(t);
        UpdateDancersState(t, false);
    }

    public void ScheduleImpro()
    {
        double t = Start(_outroImproSplit) + Length(_outroImproSplit);
        _outroImproSplit?.SetScheduledEndTime(t);
        // The improvisation is the game bed again, and the dancers start with it.
        _gameLoop?.PlayScheduled(t);
        UpdateDancersState(t, true);
    }

    /// <summary>
    /// The generator takes a delay, so the audio time is turned into seconds from now.
    /// </summary>
    public void ScheduleJarCapClose(double t) => _fireflyGenerator?.ShowNextCap((float)(t - now));

    public void UpdateRuzDance(double t, bool dance)
    {
        if (_ruzManager == null) return;
        var ruz = _ruzManager;
        // The dance state is set by a delayed call, with a time already past counting as no delay.
        // The fireflies get the audio time itself.
        CoroutineUtility.Invoke(this, () => ruz.SetState(dance ? GFRE_RuzState.Dance : GFRE_RuzState.Idle), (float)Math.Max(0.0, t - now));
    }

    public void UpdateFireFlyDanceState(double t, bool dance) => _fireflyGenerator?.ScheduleToggleDance(dance, t);

    public void UpdateDancersState(double t, bool dance)
    {
        UpdateRuzDance(t, dance);
        UpdateFireFlyDanceState(t, dance);
    }

    public void FadeAudioSources()
    {
        // These are the sources the ending uses; each fades for 1.5 s and pauses only once silent.
        Fade(_outro?.source);
        Fade(_outroImproSplit?.source);
        Fade(_gameLoop?.source);
    }

    static void Fade(AudioSource? source)
    {
        if (source == null) return;
        source.TweenVolume(0f, kFadeDuration).OnComplete(source.Pause);
    }

    /// <summary>
    /// Without a fail controller every note counts as right.
    /// </summary>
    public bool CheckNote(NoteColor color) => _failController == null || _failController.CheckNote(color);

    public void StopHints() => _hintsManager?.Stop();

    /// <summary>
    /// Falling back to now, with a length of 0, lets the next clip start at once when this one is
    /// missing.
    /// </summary>
    static double Start(GFRE_MusicSource? source) => source != null ? source.startTime : now;

    static double Length(GFRE_MusicSource? source) => source != null ? source.length : 0.0;
}
