using System;
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// The mummy's TV. It shows a show or a game; an accepted offer is timed (3 s of the show, 6 s of the game) only
/// while the TV is on and the mummy does not watch alone, and its end asks for the screen fade.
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

    [Stored] Animator? _animator;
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
    }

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
        UpdateTvState(!isWorking);
        UpdateCurrentInteractionState();
    }

    /// <summary>The screen has become black: the TV goes off.</summary>
    public void OnFadeIn()
    {
        UpdateTvState(false);
        UpdateCurrentInteractionState();
    }

    public void UpdateTvState(bool isOn) => isWorking = isOn;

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
    }

    void OnChallengeLeft()
    {
        if (_animator) _animator!.SetBool(_currentTvAnimBool, false);
        SetCurrentTvParameter(kIsTvShowingHash);
        if (_animator) _animator!.SetBool(kIsTvShowingHash, true);
        StopInteractionInvoke();
    }
}
