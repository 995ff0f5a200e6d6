using System;
using System.Collections;
using Engine.Serialization;
using TravelBook;

/// <summary>
/// The Rocky Mountains' water puzzle: the yokes send water into the crater, the water rises level by level, and the
/// meteorite that floats up with it wins the challenge when it leaves the crater. The heroine and Diveva arrive first
/// and the camera shows the meteorite; play starts when the camera is back at the scene's own view. The water's levels
/// bring their dialogues, and the win plays its dialogue before the Meteorite art, while the screen dims.
/// </summary>
public sealed class RME_Manager : REV_Manager<RME_Manager>
{
    public const float kDefaultArtPresentationDelay = 2f;
    public const float kArtPresentationFadeAlpha = 0.5f;
    public const float kArtPresentationFadeDuration = 5f;

    [Stored] RME_Ruz? _ruz;
    [Stored] RME_Diveva? _diveva;
    [Stored] RME_CameraController? _cameraController;
    [Stored] ChallengeTouchTutorial? _touchTutorial;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] RME_DialogueEventContainer? _dialogueEventContainer;
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] RME_Water? _water;
    [Stored] RME_Meteorite? _meteorite;
    [Stored] BaseDialogue?[] _mediumLevellDialogues = new BaseDialogue?[2];
    [Stored] BaseDialogue? _highLevelDialogue;
    [Stored] BaseDialogue? _challengeCompleteDialogue;
    [Stored] float _artPresentationDelay = kDefaultArtPresentationDelay;
    int _dialogueFlipper;
    bool _isCompleting;
    bool _isStarted;
    Action<RME_WaterLevel>? _onLevelDialogue;
    Action? _onTakeOut;

    public event Action? onChallengeStarted;
    public event Action? onChallengeCompleted;

    public override SceneName nextScene => SceneName.RML;

    public override ContentName travelBookContentName => ContentName.RM_Photo_Event;

    public override ArtName receivedArt => ArtName.Meteorite;

    public RME_Ruz? ruz { get => _ruz; set => _ruz = value; }
    public RME_Diveva? diveva { get => _diveva; set => _diveva = value; }
    public RME_CameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public ChallengeTouchTutorial? touchTutorial { get => _touchTutorial; set => _touchTutorial = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public RME_DialogueEventContainer? dialogueEventContainer { get => _dialogueEventContainer; set => _dialogueEventContainer = value; }
    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public RME_Water? water { get => _water; set => _water = value; }
    public RME_Meteorite? meteorite { get => _meteorite; set => _meteorite = value; }
    public BaseDialogue?[] mediumLevellDialogues { get => _mediumLevellDialogues; set => _mediumLevellDialogues = value ?? new BaseDialogue?[2]; }
    public BaseDialogue? highLevelDialogue { get => _highLevelDialogue; set => _highLevelDialogue = value; }
    public BaseDialogue? challengeCompleteDialogue { get => _challengeCompleteDialogue; set => _challengeCompleteDialogue = value; }

    /// <summary>Which of the two medium-level dialogues plays next.</summary>
    public int dialogueFlipper => _dialogueFlipper;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        // Photo mode waits for play: the arrival is a cut-scene.
        _photoModeManager?.isLocked = true;
        if (_water) _water!.onLevelDialogue += _onLevelDialogue ??= OnLevelDialogue;
        if (_meteorite) _meteorite!.onTakeOut += _onTakeOut ??= ChallengeComplete;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        // The scene's objects wake after the manager, which is built first: the player can start its routine only now.
        _dialoguePlayer?.Init();
        zoneManager?.Init();
        BindDialogueEvent(RME_DialogueEventName.LockZones, LockZones);
        BindDialogueEvent(RME_DialogueEventName.UnlockZones, UnlockZones);
        BindDialogueEvent(RME_DialogueEventName.RuzNoticedMeteorite, OnRuzNoticedMeteorite);
        StartRoutine(ArrivalCoroutine());
    }

    void BindDialogueEvent(RME_DialogueEventName name, Action action)
    {
        if (_dialogueEventContainer && _dialoguePlayer) _dialogueEventContainer!.Bind(_dialoguePlayer!, name, action);
    }

    void LockZones() => zoneManager?.LockZones();

    void UnlockZones() => zoneManager?.UnlockZones();

    /// <summary>
    /// The heroine and Diveva come in; the arrival talk follows, or without it the meteorite is shown as its event would
    /// show it; then she walks to her place and the camera goes back to the scene's view, which starts play.
    /// </summary>
    IEnumerator ArrivalCoroutine()
    {
        _ruz?.Arrive();
        _diveva?.Arrive();
        if (_ruz) yield return _ruz!.wait;
        Engine.Core.Log.Info("RM water puzzle: the heroine has arrived.");
        if (_dialoguePlayer && _arrivalDialogue && _dialoguePlayer!.CanPlay(_arrivalDialogue))
        {
            _dialoguePlayer.Play(_arrivalDialogue);
            while (_dialoguePlayer.isPlaying) yield return null;
        }
        else
        {
            OnRuzNoticedMeteorite();
            while (_cameraController && !_cameraController!.isMeteoriteShown) yield return null;
        }
        _ruz?.MoveToChallengePoint();
        if (_cameraController) _cameraController!.TweenToDefaultState();
        else RaiseChallengeStartedEvent();
    }

    /// <summary>The heroine has seen the meteorite: the camera pans to it and Diveva flies over it.</summary>
    public void OnRuzNoticedMeteorite()
    {
        Engine.Core.Log.Info("RM water puzzle: the heroine notices the meteorite.");
        if (_cameraController) _cameraController!.TweenToRightFocusPoint();
        _diveva?.MoveToMeteoritePoint();
    }

    protected override void OnDestroyInternal()
    {
        if (_water && _onLevelDialogue != null) _water!.onLevelDialogue -= _onLevelDialogue;
        if (_meteorite && _onTakeOut != null) _meteorite!.onTakeOut -= _onTakeOut;
        // A scene left during its arrival must not leave photo mode locked for the next one.
        _photoModeManager?.isLocked = false;
        base.OnDestroyInternal();
    }

    /// <summary>Play starts, once: the touch tutorial runs, the controls unlock, Diveva leaves, the leave button shows and photo mode opens.</summary>
    public void RaiseChallengeStartedEvent()
    {
        if (_isStarted) return;
        _isStarted = true;
        _touchTutorial?.Run();
        onChallengeStarted?.Invoke();
        UpdateChallengeState(REV_ChallengeState.Play);
        _photoModeManager?.isLocked = false;
        Engine.Core.Log.Info("RM water puzzle: play starts.");
    }

    /// <summary>True from the start of play on.</summary>
    public bool isChallengeStarted => _isStarted;

    public void PlayMediumLevelDialogue()
    {
        var dialogue = _dialogueFlipper < _mediumLevellDialogues.Length ? _mediumLevellDialogues[_dialogueFlipper] : null;
        PlayDialogue(_dialoguePlayer, dialogue, null);
        _dialogueFlipper = 1 - _dialogueFlipper;
    }

    public void PlayHighLevelDialogue() => PlayDialogue(_dialoguePlayer, _highLevelDialogue, null);

    void OnLevelDialogue(RME_WaterLevel level)
    {
        Engine.Core.Log.Info("RM water puzzle: the water stands at " + level + ".");
        if (level == RME_WaterLevel.High) PlayHighLevelDialogue();
        else if (level == RME_WaterLevel.Medium) PlayMediumLevelDialogue();
    }

    /// <summary>The meteorite is out of the crater: the challenge is won, once.</summary>
    public void ChallengeComplete()
    {
        if (_isCompleting) return;
        _isCompleting = true;
        StartRoutine(ChallengeCompleteCoroutine());
    }

    IEnumerator ChallengeCompleteCoroutine()
    {
        if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
        UpdateChallengeState(REV_ChallengeState.Won);
        onChallengeCompleted?.Invoke();
        SetChallengeCompletion();
        Engine.Core.Log.Info("RM water puzzle: the meteorite is out, the challenge is won.");
        if (_dialoguePlayer && _challengeCompleteDialogue && _dialoguePlayer!.CanPlay(_challengeCompleteDialogue))
        {
            _dialoguePlayer.Play(_challengeCompleteDialogue);
            while (_dialoguePlayer.isPlaying) yield return null;
        }
        RunArtPresentation(_artPresentationDelay);
    }

    /// <summary>The base presentation, with the screen dimmed to half over its first seconds.</summary>
    public override void RunArtPresentation(float delay)
    {
        base.RunArtPresentation(delay);
        if (!eclipse) return;
        var dim = EclipsePreset.Create(kArtPresentationFade, Engine.Core.Color.black, from: 0f, to: kArtPresentationFadeAlpha,
            delay: System.MathF.Max(delay, 0f), duration: kArtPresentationFadeDuration);
        EclipseHelper.Fade(eclipse!, dim, null);
    }

    const EclipsePreset.Fragment kArtPresentationFade = EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To
        | EclipsePreset.Fragment.Delay | EclipsePreset.Fragment.Duration;

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.rm.challenge.isComplete = true;
}
