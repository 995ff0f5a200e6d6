using System;
using System.Collections;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using VL.Utilities;

/// <summary>
/// The mummy's TV. It shows a show or a game; an accepted offer is timed (3 s of the show, 6 s of the game) only
/// while the TV is on and the mummy does not watch alone, and its end asks for the screen fade. The show sounds of a
/// crowd and its music, their volumes wandering one at a time; the game plays its start and then its loop; both stop
/// when the TV goes off. Without its picture's animation the picture's sound cues come when the picture changes.
/// </summary>
public sealed class DDE_TV : Behaviour
{
    public enum WatchMode
    {
        Alone = 0,
        Default = 1,
        Cut = 2,
    }

    public enum Duration
    {
        Default = 0,
        Short = 1,
    }

    public const float kWatchTvTime = 3f;
    public const float kPlayGameTime = 6f;
    public static readonly int kIsTvShowingHash = Animator.HashOf("IsTvShowing");
    public static readonly int kIsGameShowingHash = Animator.HashOf("IsGameShowing");

    public static event Action<Duration>? interactionFinished;

    public const float kInteractionVolumeFade = 0.5f;

    [Stored] Animator? _animator;
    [Stored] FloatRange _tvShowFadeDurationRange = new(5f, 10f);
    [Stored] FloatRange _tvShowFadeDelayRange = new(3f, 5f);
    [Stored] AudioSource? _primaryAudioSource;
    [Stored] AudioSource? _secondaryAudioSource;
    [Stored] AudioClip? _gameStartClip;
    [Stored] AudioClip? _gameLoopClip;
    [Stored] AudioClip? _tvMusicClip;
    [Stored] AudioClip? _tvCrowdClip;
    float _defaultVolume = 1f;
    AudioSource? _fadeAudioSource;
    Tween _fadeAudioSourceTween;
    Routine? _wanderRoutine;
    Routine? _endFadeRoutine;
    int _currentTvAnimBool = kIsTvShowingHash;
    int _lastAnimBool = kIsTvShowingHash;
    WatchMode _watchMode = WatchMode.Alone;
    Routine? _interactionCoroutine;
    readonly Action _onChallengeLeft;
    readonly Action _onRemoteEnd;
    readonly Action<DDE_ScreenEclipse.Mode, DDE_TV.Duration> _onEclipseFaded;

    public DDE_TV()
    {
        _onChallengeLeft = OnChallengeLeft;
        _onRemoteEnd = OnRemoteEnd;
        _onEclipseFaded = (mode, _) =>
        {
            if (mode == DDE_ScreenEclipse.Mode.In) OnFadeIn();
        };
    }

    public Animator? animator { get => _animator; set => _animator = value; }
    public FloatRange tvShowFadeDurationRange { get => _tvShowFadeDurationRange; set => _tvShowFadeDurationRange = value; }
    public FloatRange tvShowFadeDelayRange { get => _tvShowFadeDelayRange; set => _tvShowFadeDelayRange = value; }
    public AudioSource? primaryAudioSource { get => _primaryAudioSource; set => _primaryAudioSource = value; }
    public AudioSource? secondaryAudioSource { get => _secondaryAudioSource; set => _secondaryAudioSource = value; }
    public AudioClip? gameStartClip { get => _gameStartClip; set => _gameStartClip = value; }
    public AudioClip? gameLoopClip { get => _gameLoopClip; set => _gameLoopClip = value; }
    public AudioClip? tvMusicClip { get => _tvMusicClip; set => _tvMusicClip = value; }
    public AudioClip? tvCrowdClip { get => _tvCrowdClip; set => _tvCrowdClip = value; }

    /// <summary>Whether the show's volumes are wandering.</summary>
    public bool isShowSoundOn => _wanderRoutine != null;

    public bool isWorking { get; private set; } = true;
    public WatchMode watchMode => _watchMode;
    public bool isInteractionPending => _interactionCoroutine != null;
    public int currentTvAnimBool => _currentTvAnimBool;

    protected override void Awake()
    {
        base.Awake();
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
        DDE_MummyAnimEventHandler.tvStateChanged += _onRemoteEnd;
        DDE_ScreenEclipse.eclipseFaded += _onEclipseFaded;
        if (_primaryAudioSource) _defaultVolume = _primaryAudioSource!.Volume;
    }

    protected override void Start()
    {
        base.Start();
        if (!hasPicture && isWorking) AnimEvent_TvShowStarted();
    }

    // The picture's animation gives the sound cues; a TV without it gives them itself.
    bool hasPicture => _animator && _animator!.HasController;

    protected override void OnDestroy()
    {
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        DDE_MummyAnimEventHandler.tvStateChanged -= _onRemoteEnd;
        DDE_ScreenEclipse.eclipseFaded -= _onEclipseFaded;
        base.OnDestroy();
    }

    public void SetWatchMode(WatchMode mode)
    {
        _watchMode = mode;
        if (mode == WatchMode.Alone) SetCurrentTvParameter(kIsTvShowingHash);
    }

    /// <summary>The game was accepted: the TV comes on with the game, in the long or the short form.</summary>
    public void AcceptGame(bool cut)
    {
        UpdateTvState(true);
        _watchMode = cut ? WatchMode.Cut : WatchMode.Default;
        SetCurrentTvParameter(kIsGameShowingHash);
    }

    public void AcceptTv() => SetCurrentTvParameter(kIsTvShowingHash);

    /// <summary>The mummy's remote has switched the TV.</summary>
    public void OnRemoteEnd()
    {
        bool wasOn = isWorking;
        UpdateTvState(!isWorking);
        if (wasOn) StopAllSound();
        UpdateCurrentInteractionState();
    }

    /// <summary>The screen has become black: the TV goes off.</summary>
    public void OnFadeIn()
    {
        UpdateTvState(false);
        StopAllSound();
        UpdateCurrentInteractionState();
    }

    public void UpdateTvState(bool isOn)
    {
        isWorking = isOn;
        if (!isOn) StopAllSound();
    }

    public void SetCurrentTvParameter(int animBool)
    {
        _lastAnimBool = _currentTvAnimBool;
        _currentTvAnimBool = animBool;
    }

    public void UpdateCurrentInteractionState()
    {
        if (_animator)
        {
            _animator!.SetBool(_lastAnimBool, false);
            _animator.SetBool(_currentTvAnimBool, isWorking);
        }
        if (!hasPicture && isWorking)
        {
            if (_currentTvAnimBool == kIsTvShowingHash) AnimEvent_TvShowStarted();
            else
            {
                AnimEvent_GameOn();
                AnimEvent_GameStarted();
            }
        }
        if (!isWorking || _watchMode == WatchMode.Alone) return;
        StopInteractionInvoke();
        float time = _currentTvAnimBool == kIsTvShowingHash ? kWatchTvTime : kPlayGameTime;
        _interactionCoroutine = StartRoutine(FinishLater(time, _watchMode == WatchMode.Cut ? Duration.Short : Duration.Default));
    }

    public void StopInteractionInvoke() => CoroutineUtility.StopCoroutineSafe(this, ref _interactionCoroutine);

    IEnumerator FinishLater(float time, Duration duration)
    {
        yield return new WaitSeconds(time);
        _interactionCoroutine = null;
        interactionFinished?.Invoke(duration);
        if (_primaryAudioSource) _endFadeRoutine = StartRoutine(FadePrimaryOut());
    }

    // The activity's sound fades out under the black screen, then the source is ready at its volume again.
    IEnumerator FadePrimaryOut()
    {
        var source = _primaryAudioSource!;
        _defaultVolume = source.Volume;
        var fade = Tweens.To(() => source.Volume, v => source.Volume = v, 0f, kInteractionVolumeFade).SetTarget(this);
        yield return fade.WaitForCompletion();
        source.Stop();
        source.Volume = _defaultVolume;
        _endFadeRoutine = null;
    }

    /// <summary>The game's picture has started: its start sound plays once.</summary>
    public void AnimEvent_GameStarted()
    {
        if (!_primaryAudioSource) return;
        _primaryAudioSource!.Loop = false;
        _primaryAudioSource.Clip = _gameStartClip;
        if (_gameStartClip != null) _primaryAudioSource.Play();
    }

    /// <summary>The game's loop has started: its loop plays when nothing else does.</summary>
    public void AnimEvent_GameLoopStarted()
    {
        if (!_primaryAudioSource || _primaryAudioSource!.IsPlaying) return;
        PlayLoop(_primaryAudioSource, _gameLoopClip);
    }

    /// <summary>The show's picture has started: the crowd and its music start when nothing plays.</summary>
    public void AnimEvent_TvShowStarted()
    {
        if (_primaryAudioSource && _primaryAudioSource!.IsPlaying) return;
        StartShowSounds();
    }

    /// <summary>The game is switched on: whatever the TV played stops.</summary>
    public void AnimEvent_GameOn() => StopAllSound();

    void StartShowSounds()
    {
        PlayLoop(_primaryAudioSource, _tvCrowdClip);
        PlayLoop(_secondaryAudioSource, _tvMusicClip);
        if (_wanderRoutine != null || (!_primaryAudioSource && !_secondaryAudioSource)) return;
        _wanderRoutine = StartRoutine(WanderVolumes());
    }

    static void PlayLoop(AudioSource? source, AudioClip? clip)
    {
        if (!source || clip == null) return;
        source!.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    // One of the two show sources at a time fades away and, after a pause, comes back to its volume.
    IEnumerator WanderVolumes()
    {
        while (true)
        {
            var source = Rng.Range(0, 2) == 0 ? _primaryAudioSource : _secondaryAudioSource;
            if (!source) source = _primaryAudioSource ? _primaryAudioSource : _secondaryAudioSource;
            _fadeAudioSource = source;
            var s = source!;
            _fadeAudioSourceTween = Tweens.To(() => s.Volume, v => s.Volume = v, 0f, Draw(_tvShowFadeDurationRange)).SetTarget(this);
            yield return _fadeAudioSourceTween.WaitForCompletion();
            yield return new WaitSeconds(Draw(_tvShowFadeDelayRange));
            _fadeAudioSourceTween = Tweens.To(() => s.Volume, v => s.Volume = v, _defaultVolume, Draw(_tvShowFadeDurationRange)).SetTarget(this);
            yield return _fadeAudioSourceTween.WaitForCompletion();
        }
    }

    static float Draw(FloatRange range) => Rng.Range(range.min, range.max);

    /// <summary>Both sources stop at their volume, and the show's wandering ends.</summary>
    public void StopAllSound()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _wanderRoutine);
        CoroutineUtility.StopCoroutineSafe(this, ref _endFadeRoutine);
        DestroyTween();
        _fadeAudioSource = null;
        StopSource(_primaryAudioSource);
        StopSource(_secondaryAudioSource);
    }

    void StopSource(AudioSource? source)
    {
        if (!source) return;
        source!.Stop();
        source.Volume = _defaultVolume;
    }

    public void DestroyTween()
    {
        if (_fadeAudioSourceTween.IsActive) _fadeAudioSourceTween.Kill();
        _fadeAudioSourceTween = default;
        Tweens.Kill(this);
    }

    void OnChallengeLeft()
    {
        if (_animator) _animator!.SetBool(_currentTvAnimBool, false);
        SetCurrentTvParameter(kIsTvShowingHash);
        if (_animator) _animator!.SetBool(kIsTvShowingHash, true);
        StopInteractionInvoke();
        if (hasPicture || !isWorking) return;
        StopAllSound();
        StartShowSounds();
    }
}
