using System;
using System.Collections;
using Engine.Audio;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;
using VL.Utilities;

/// <summary>
/// The city challenge's scene manager: the heroine's arrival after Diveva's appear flight, the intro dialogue, the
/// touch tutorial, the generator's cycles until Snake, Whale and Crow are matched, and the two endings. Crow records
/// the win at once, so the leave button is gone through the art presentation that awards the skull; a cut wire plays
/// its fail dialogue and ends the scene. Every ending, the leave included, marks the challenge complete.
/// </summary>
public sealed class KCE_Manager : REV_Manager<KCE_Manager>
{
    public const float kArtPresentationDelay = 4.895f;

    [Stored] KCE_Pattern? _pattern;
    [Stored] KCE_Ruz? _ruz;
    [Stored] KCE_Diveva? _diveva;
    [Stored] ChallengeTouchTutorial? _touchTutorial;
    [Stored] KCE_CameraController? _cameraController;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] KCE_DialogueEventContainer? _dialogueEventContainer;
    [Stored] BaseDialogue? _introDialogue;
    [Stored] BaseDialogue?[] _successDialogues = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _failDialogues = Array.Empty<BaseDialogue?>();
    [Stored] AudioSource? _envRainSource;
    [Stored] AudioSource? _ostSource;
    KCE_FlowStage _stage = KCE_FlowStage.Intro;
    KCE_ChallengePhotoModeHelper.Stage _photoModeStage = KCE_ChallengePhotoModeHelper.Stage.Intro;
    readonly Action<bool> _onGeneratorStateChanged;
    readonly Action<KCE_Constellations.Constellation> _onPatternComplete;
    readonly Action<int> _onWireCut;
    readonly Action _onNextRound;
    readonly Action _onStartGame;
    Action? _onRuzArrived;

    public KCE_Manager()
    {
        _onGeneratorStateChanged = OnGeneratorStateChanged;
        _onPatternComplete = OnPatternComplete;
        _onWireCut = OnWireCut;
        _onNextRound = OnNextRound;
        _onStartGame = StartGame;
    }

    public event Action<KCE_SceneLineEvent>? sceneLineEvent;

    public override SceneName nextScene => SceneName.KCL;

    public override ContentName travelBookContentName => ContentName.KC_Photo_Event;

    public override ArtName receivedArt => ArtName.Skull;

    public KCE_Pattern? pattern { get => _pattern; set => _pattern = value; }
    public KCE_Ruz? ruz { get => _ruz; set => _ruz = value; }
    public KCE_Diveva? diveva { get => _diveva; set => _diveva = value; }
    public ChallengeTouchTutorial? touchTutorial { get => _touchTutorial; set => _touchTutorial = value; }
    public KCE_CameraController? cameraController { get => _cameraController; set => _cameraController = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public KCE_DialogueEventContainer? dialogueEventContainer { get => _dialogueEventContainer; set => _dialogueEventContainer = value; }
    public BaseDialogue? introDialogue { get => _introDialogue; set => _introDialogue = value; }

    /// <summary>One per constellation, in the constellations' order.</summary>
    public BaseDialogue?[] successDialogues { get => _successDialogues; set => _successDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    /// <summary>One per generator wire, by the wire's index.</summary>
    public BaseDialogue?[] failDialogues { get => _failDialogues; set => _failDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    /// <summary>The rain over the city, from the scene's wake to its end.</summary>
    public AudioSource? envRainSource { get => _envRainSource; set => _envRainSource = value; }

    /// <summary>The challenge's music, from the scene's wake to its end.</summary>
    public AudioSource? ostSource { get => _ostSource; set => _ostSource = value; }

    public KCE_FlowStage stage => _stage;

    public KCE_ChallengePhotoModeHelper.Stage photoModeStage => _photoModeStage;

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        zoneManager?.Init();
        KCE_Power.onStateChanged += _onGeneratorStateChanged;
        KCE_Pattern.onComplete += _onPatternComplete;
        KCE_WireCut.onWireCut += _onWireCut;
        UpdateChallengeState(REV_ChallengeState.Play);
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        // The scene's objects wake after the manager, which is built first: the player can start its routine only now.
        // Binding an event initialises the player too, so the heroine, who binds one, is initialised after it.
        _dialoguePlayer?.Init();
        // The rain and the music begin with the scene; their sources are live only now.
        if (_envRainSource) AudioSourceUtility.PlayIfHasClip(_envRainSource!);
        if (_ostSource) AudioSourceUtility.PlayIfHasClip(_ostSource!);
        _ruz?.Init(this);
        BindDialogueEvent(KCE_DialogueEventName.SkipFailEventPhrase, FadeEndEclipse);
        BindDialogueEvent(KCE_DialogueEventName.SkipStartGamePhrase, _onStartGame);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        KCE_Power.onStateChanged -= _onGeneratorStateChanged;
        KCE_Pattern.onComplete -= _onPatternComplete;
        KCE_WireCut.onWireCut -= _onWireCut;
    }

    public void BindDialogueEvent(KCE_DialogueEventName name, Action action)
    {
        if (_dialogueEventContainer && _dialoguePlayer) _dialogueEventContainer!.Bind(_dialoguePlayer!, name, action);
    }

    /// <summary>The heroine stands at her arrive point: once the camera is home, she counts as arrived.</summary>
    public void OnRuzReachedArrivePoint()
    {
        if (_cameraController) _cameraController!.Settle(_onRuzArrived ??= () => RaiseSceneLineEvent(KCE_SceneLineEvent.RuzArrived));
        else RaiseSceneLineEvent(KCE_SceneLineEvent.RuzArrived);
    }

    public void RaiseSceneLineEvent(KCE_SceneLineEvent e)
    {
        if (e == KCE_SceneLineEvent.DivevaFlewAway && _cameraController) _cameraController!.StartFollowing();
        sceneLineEvent?.Invoke(e);
        if (e != KCE_SceneLineEvent.RuzArrived || _stage != KCE_FlowStage.Intro) return;
        _photoModeStage = KCE_ChallengePhotoModeHelper.Stage.Challenge;
        PlayDialogue(_dialoguePlayer, _introDialogue, () =>
        {
            _ruz?.WalkToPlayPoint();
            StartGame();
        });
    }

    /// <summary>The intro's last phrase: the touch tutorial, then Diveva flies into the generator at half speed.</summary>
    void StartGame()
    {
        if (_stage != KCE_FlowStage.Intro) return;
        _stage = KCE_FlowStage.Tutorial;
        StartRoutine(StartGameRoutine());
    }

    IEnumerator StartGameRoutine()
    {
        if (_touchTutorial)
        {
            _touchTutorial!.isButtonLocked = true;
            _touchTutorial.Run();
            yield return _touchTutorial.wait;
        }
        else yield return WaitForTouchTutorial();
        if (!_diveva)
        {
            _stage = KCE_FlowStage.Cycles;
            yield break;
        }
        _diveva!.StartGamePhrase();
    }

    // The tutorial may be replayed only while the generator runs, not while Diveva brings the power back.
    void OnGeneratorStateChanged(bool isOn)
    {
        if (_touchTutorial && _stage != KCE_FlowStage.CrowCompleted) _touchTutorial!.isButtonLocked = !isOn;
        if (isOn && _stage == KCE_FlowStage.Tutorial) _stage = KCE_FlowStage.Cycles;
    }

    void OnPatternComplete(KCE_Constellations.Constellation constellation)
    {
        if (_stage != KCE_FlowStage.Cycles) return;
        int index = (int)constellation;
        var dialogue = index < _successDialogues.Length ? _successDialogues[index] : null;
        if (constellation != KCE_Constellations.Constellation.Crow)
        {
            PlayDialogue(_dialoguePlayer, dialogue, _onNextRound);
            return;
        }
        _stage = KCE_FlowStage.CrowCompleted;
        if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
        // The win is recorded now: the leave button goes before the delay, so a leave cannot end the scene without its art.
        UpdateChallengeState(REV_ChallengeState.Won);
        PlayDialogue(_dialoguePlayer, dialogue, null);
        if (artPresentation) RunArtPresentation(kArtPresentationDelay);
        else StartRoutine(LoadAfter(kArtPresentationDelay));
    }

    IEnumerator LoadAfter(float delay)
    {
        yield return new WaitSeconds(delay);
        LoadNextScene();
    }

    // A round without a result dialogue: Diveva brings the power back, as the dialogue's last phrase would. The pattern's
    // completion is still being announced, and Diveva hears it after the manager: it is sent in on the next frame,
    // once it has set off out of the generator.
    void OnNextRound()
    {
        if (_stage == KCE_FlowStage.Cycles && _diveva) StartRoutine(NextRoundRoutine());
    }

    IEnumerator NextRoundRoutine()
    {
        yield return null;
        if (_stage == KCE_FlowStage.Cycles && _diveva) _diveva!.FlyInPowerGenerator();
    }

    void OnWireCut(int wireIndex)
    {
        if (_stage != KCE_FlowStage.Cycles) return;
        _stage = KCE_FlowStage.WireCut;
        UpdateChallengeState(REV_ChallengeState.Failed);
        var dialogue = wireIndex >= 0 && wireIndex < _failDialogues.Length ? _failDialogues[wireIndex] : null;
        PlayDialogue(_dialoguePlayer, dialogue, FadeEndEclipse);
    }

    /// <summary>A leave heard after the win (the button's event may already be under way) changes nothing.</summary>
    protected override void OnChallengeLeave()
    {
        if (_stage is KCE_FlowStage.CrowCompleted or KCE_FlowStage.WireCut) return;
        base.OnChallengeLeave();
    }

    /// <summary>The completion is written as the town is loaded, whatever the ending.</summary>
    public override void LoadNextScene()
    {
        SetChallengeCompletion();
        base.LoadNextScene();
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.kc.challenge.isComplete = true;
}
