using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The show's piece of music on the audio clock: an intro, a loop that repeats with six bell strokes in each pass, and
/// a winning or failing outro that always starts on a loop boundary. Every clip starts at an absolute audio-clock time,
/// so the parts join without gaps; every visible reaction fires from a wrapper's real-time timer armed with the
/// distance to its sound, and a pause holds both. Now and then a musician not yet satisfied asks for its art.
/// </summary>
public sealed class SWE_Bossanova : Behaviour
{
    public const float kLastMusicBeatTime = 28f;
    public const float kIntroDelay = 1f;
    public const float kBellScheduleLead = 1f;

    static readonly SWE_Musician[] kAllMusicians =
        { SWE_Musician.Wolf, SWE_Musician.Deerman, SWE_Musician.Polar, SWE_Musician.WitchDoctor, SWE_Musician.Raimond };

    static readonly float[] kBellSoundsTimes = { 0f, 6.857f, 10.33f, 20.9f, 28.07f, 38.658f };

    public static event Action? onBossanovaIntroStarted;
    public static event Action<bool>? onBossanovaOutroStarted;
    public static event Action<bool>? onBossanovaOutroFinished;

    /// <summary>A musician asks for its art; the scene manager plays its request when no dialogue plays.</summary>
    public static event Action<SWE_Musician>? onMusicianRequest;

    [Stored] float _requestProbability = 0.3f;
    [Stored] float _requestInterval = 10f;
    [Stored] SWE_RescheduableAudioSourceWrapper? _introSourceWrapper;
    [Stored] SWE_RescheduableAudioSourceWrapper? _loopSourceWrapper;
    [Stored] SWE_RescheduableAudioSourceWrapper? _outroSourceWrapper;
    [Stored] SWE_RescheduableAudioSourceWrapper?[] _bellsSourceWrappers = Array.Empty<SWE_RescheduableAudioSourceWrapper?>();
    [Stored] AudioClip? _outroWinClip;
    [Stored] AudioClip? _outroFailClip;

    // The musicians still unsatisfied belong to this show: a second visit asks all five again.
    readonly List<SWE_Musician> _musiciansValues = new(kAllMusicians);
    readonly List<SWE_Musician> _musicians = new(kAllMusicians.Length);
    readonly double[] _loopBellTimes = new double[kBellSoundsTimes.Length];
    readonly Action[] _bellEvents;
    readonly Action _introStarted;
    readonly Action _scheduleNextBells;
    readonly Art.OnOpen _onArtOpen;
    readonly Action<ArtName> _onArtefactConfirmed;
    readonly SWE_ArtefactManager.AllArtsConfirmed _onAllArtefactsConfirmed;
    readonly Action<ArtName> _onArtefactAppeared;
    readonly Action<bool> _onInventoryStateChanged;
    Action? _onBellRing;
    bool _artefactInteraction;
    bool _inventoryOpened;
    bool _playBellSounds;
    bool _wolfConfirmed;
    bool _scheduleBells = true;
    bool _isInitialised;
    bool _isPrepared;
    bool _isOutroScheduled;
    bool _isOutroWin;
    double _introLength;
    double _loopLength;
    float _outroLength;
    double _introEndTime;
    Routine? _requests;

    public SWE_Bossanova()
    {
        _bellEvents = new Action[kBellSoundsTimes.Length];
        for (int i = 0; i < _bellEvents.Length; i++) _bellEvents[i] = OnBell;
        _introStarted = () => onBossanovaIntroStarted?.Invoke();
        _scheduleNextBells = () => ScheduleBells(loopEndTime);
        _onArtOpen = _ => _artefactInteraction = true;
        _onArtefactConfirmed = _ => _artefactInteraction = false;
        _onAllArtefactsConfirmed = OnAllArtefactsConfirmed;
        _onArtefactAppeared = art => _playBellSounds |= art == ArtName.Bell && !_isOutroStarted;
        _onInventoryStateChanged = isOpened => _inventoryOpened = isOpened;
    }

    bool _isOutroStarted;

    public static IReadOnlyList<float> bellSoundsTimes => kBellSoundsTimes;

    public float requestProbability { get => _requestProbability; set => _requestProbability = Math.Clamp(value, 0f, 1f); }
    public float requestInterval { get => _requestInterval; set => _requestInterval = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    public SWE_RescheduableAudioSourceWrapper? introSourceWrapper { get => _introSourceWrapper; set => _introSourceWrapper = value; }
    public SWE_RescheduableAudioSourceWrapper? loopSourceWrapper { get => _loopSourceWrapper; set => _loopSourceWrapper = value; }
    public SWE_RescheduableAudioSourceWrapper? outroSourceWrapper { get => _outroSourceWrapper; set => _outroSourceWrapper = value; }

    /// <summary>One per bell time.</summary>
    public SWE_RescheduableAudioSourceWrapper?[] bellsSourceWrappers
    {
        get => _bellsSourceWrappers;
        set => _bellsSourceWrappers = value ?? Array.Empty<SWE_RescheduableAudioSourceWrapper?>();
    }

    public AudioClip? outroWinClip { get => _outroWinClip; set => _outroWinClip = value; }
    public AudioClip? outroFailClip { get => _outroFailClip; set => _outroFailClip = value; }

    /// <summary>The outro clip's length as it was at <see cref="Init"/>: the camera's final zoom-out takes that long.</summary>
    public float outroLenght => _outroLength;

    /// <summary>Musicians not yet satisfied in this show.</summary>
    public IReadOnlyList<SWE_Musician> musiciansValues => _musiciansValues;

    public bool playBellSounds => _playBellSounds;
    public bool wolfConfirmed => _wolfConfirmed;
    public bool isOutroScheduled => _isOutroScheduled;
    public bool isOutroWin => _isOutroWin;
    public bool isOutro => _isOutroStarted;
    public double introEndTime => _introEndTime;
    public double loopLength => _loopLength;

    /// <summary>The audio-clock times of the bells of the loop pass scheduled last.</summary>
    public IReadOnlyList<double> loopBellTimes => _loopBellTimes;

    /// <summary>The audio-clock end of the loop pass in progress; before the loop starts, the end of its first pass.</summary>
    public double loopEndTime
    {
        get
        {
            double start = _loopSourceWrapper ? _loopSourceWrapper!.startTime : _introEndTime;
            if (_loopLength <= 0.0) return start;
            double passes = Math.Floor(Math.Max(0.0, AudioSystem.DspTime - start) / _loopLength);
            return start + (passes + 1.0) * _loopLength;
        }
    }

    public void Init(Action? onBellRing)
    {
        if (!_isInitialised)
        {
            _isInitialised = true;
            Art.onOpen += _onArtOpen;
            SWE_ArtefactManager.artefactConfirmed += _onArtefactConfirmed;
            SWE_ArtefactManager.allArtefactsConfirmed += _onAllArtefactsConfirmed;
            SWE_ArtefactManager.artefactAppeared += _onArtefactAppeared;
            SWE_Inventory.onStateChanged += _onInventoryStateChanged;
        }
        _introLength = _introSourceWrapper ? _introSourceWrapper!.length : 0.0;
        _loopLength = _loopSourceWrapper ? _loopSourceWrapper!.length : 0.0;
        _outroLength = _outroSourceWrapper ? (float)_outroSourceWrapper!.length : 0f;
        MuteBells(true);
        _onBellRing = onBellRing;
    }

    protected override void OnDestroy()
    {
        if (!_isInitialised) return;
        _isInitialised = false;
        Art.onOpen -= _onArtOpen;
        SWE_ArtefactManager.artefactConfirmed -= _onArtefactConfirmed;
        SWE_ArtefactManager.allArtefactsConfirmed -= _onAllArtefactsConfirmed;
        SWE_ArtefactManager.artefactAppeared -= _onArtefactAppeared;
        SWE_Inventory.onStateChanged -= _onInventoryStateChanged;
    }

    /// <summary>Lays the show out on the audio clock; without a fitting art it is the intro, one loop pass and the failing outro.</summary>
    public void PrepareBossanova(bool hasMusicArts)
    {
        if (_isPrepared) return;
        _isPrepared = true;
        _requests = StartRoutine(RequestTicks());
        double now = AudioSystem.DspTime;
        _introEndTime = now + kIntroDelay + _introLength;
        _introSourceWrapper?.PlayScheduled(now + kIntroDelay);
        if (_introSourceWrapper) _introSourceWrapper!.InvokeRealTimeEvent(_introStarted, kIntroDelay);
        else Invoke(_introStarted, kIntroDelay);
        if (_loopSourceWrapper)
        {
            if (_loopSourceWrapper!.source) _loopSourceWrapper.source!.Loop = true;
            _loopSourceWrapper.PlayScheduled(_introEndTime);
        }
        ScheduleBells(_introEndTime);
        if (hasMusicArts) return;
        ScheduleOutro(_introEndTime + _loopLength, false);
        EndLoop();
    }

    void ScheduleBells(double loopStart)
    {
        if (!_scheduleBells) return;
        double now = AudioSystem.DspTime;
        for (int i = 0; i < kBellSoundsTimes.Length; i++)
        {
            _loopBellTimes[i] = kBellSoundsTimes[i] + loopStart;
            var bell = i < _bellsSourceWrappers.Length ? _bellsSourceWrappers[i] : null;
            if (!bell) continue;
            bell!.PlayScheduled(_loopBellTimes[i]);
            bell.InvokeRealTimeEvent(_bellEvents[i], (float)(_loopBellTimes[i] - now));
        }
        if (_loopSourceWrapper && _loopLength > 0.0)
            _loopSourceWrapper!.InvokeRealTimeEvent(_scheduleNextBells, (float)(loopStart + _loopLength - now - kBellScheduleLead));
    }

    void OnBell()
    {
        MuteBells(!_playBellSounds);
        if (!_playBellSounds) return;
        if (!_wolfConfirmed)
        {
            _wolfConfirmed = true;
            var artefacts = SWE_Manager.I ? SWE_Manager.I.artefacts : null;
            artefacts?.OnArtefactInstallConfirm(ArtName.Bell);
        }
        _onBellRing?.Invoke();
    }

    void MuteBells(bool mute)
    {
        foreach (var bell in _bellsSourceWrappers)
        {
            if (bell && bell!.source) bell.source!.Mute = mute;
        }
    }

    IEnumerator RequestTicks()
    {
        var wait = new WaitSeconds(_requestInterval);
        while (true)
        {
            yield return wait;
            RequestTick();
        }
    }

    /// <summary>With the set chance, while no art is on its way and the inventory is closed, one musician not yet asked in this cycle asks.</summary>
    public void RequestTick()
    {
        if (Rng.Value > _requestProbability || _artefactInteraction || _inventoryOpened || _musiciansValues.Count == 0) return;
        if (_musicians.Count == 0) _musicians.AddRange(_musiciansValues);
        int index = Rng.Range(0, _musicians.Count);
        var musician = _musicians[index];
        _musicians.RemoveAt(index);
        onMusicianRequest?.Invoke(musician);
    }

    public void MusicianSatisfy(SWE_Musician musician)
    {
        _musiciansValues.Remove(musician);
        _musicians.Remove(musician);
    }

    void OnAllArtefactsConfirmed(bool isWin)
    {
        StopRequests();
        ScheduleOutro(loopEndTime, isWin);
        EndLoop();
    }

    void EndLoop()
    {
        if (_loopSourceWrapper && _loopSourceWrapper!.source) _loopSourceWrapper.source!.Loop = false;
        _scheduleBells = false;
    }

    void StopRequests()
    {
        StopRoutine(_requests);
        _requests = null;
    }

    void ScheduleOutro(double outroStart, bool isWin)
    {
        if (_isOutroScheduled) return;
        _isOutroScheduled = true;
        _isOutroWin = isWin;
        double now = AudioSystem.DspTime;
        if (_outroSourceWrapper && _outroSourceWrapper!.source) _outroSourceWrapper.source!.Clip = isWin ? _outroWinClip : _outroFailClip;
        _outroSourceWrapper?.PlayScheduled(outroStart);
        Action started = () => OnOutroStart(isWin);
        if (_outroSourceWrapper) _outroSourceWrapper!.InvokeRealTimeEvent(started, (float)(outroStart - now));
        else Invoke(started, (float)(outroStart - now));
    }

    void OnOutroStart(bool isWin)
    {
        _playBellSounds = false;
        _isOutroStarted = true;
        onBossanovaOutroStarted?.Invoke(isWin);
        StopRequests();
        Action finished = () => onBossanovaOutroFinished?.Invoke(isWin);
        if (_outroSourceWrapper) _outroSourceWrapper!.InvokeRealTimeEvent(finished, kLastMusicBeatTime);
        else Invoke(finished, kLastMusicBeatTime);
    }
}
