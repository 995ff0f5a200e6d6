/*
 * Drives the challenge from arrival to exit as a chain of melodies and dialogues. StartInternal
 * binds the dialogue events and starts the arrival, which leads through TutorialRoutine to the
 * first melody. The result of a melody comes in through the OnSuccess and OnFailure methods, which
 * update the counters and call Say; the dialogue's event, or the fallback handed to Say, then
 * schedules the next melody or ends the challenge. The counters of wins also choose which melody
 * is played. After the end the xylophone is free to play until ShowExitPopup leads out of the
 * scene.
 */
using System;
using System.Collections;
using Engine.Serialization;
using GFRE;
using TravelBook;

/// <summary>
/// The Green Forest's challenge scene: the heroine walks in to the xylophone, the arrival dialogue and the touch
/// tutorial pass, two tutorial melodies are played until won, then game melodies: each win fills the next jar with
/// fireflies, each failure cracks one. As many wins as there are game-win dialogues win the challenge and the Jar
/// art; as many failures as there are game-fail dialogues lose it. Dialogues carry the flow between melodies through
/// their events; a dialogue the scene lacks is replaced by the event it would raise, so the flow always goes on.
/// </summary>
public sealed class GFRE_Manager : REV_Manager<GFRE_Manager>
{
    [Stored] GFRE_RuzManager? _ruzManager;
    [Stored] GFRE_DeermanController? _deermanController;
    [Stored] GFRE_FireFlyGenerator? _fireFlyGenerator;
    [Stored] GFRE_Xylo? _xylo;
    [Stored] GFRE_HintsManager? _hintManager;
    [Stored] GFRE_StandController? _standController;
    [Stored] GFRE_PointerController? _pointerController;
    [Stored] ChallengeTouchTutorial? _touchTutorial;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] GFE_DialogueEventContainer? _eventContainer;
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _tutorialFailDialogue;
    [Stored] BaseDialogue?[] _tutorialLoopsWinDialogues = new BaseDialogue?[2];
    /// <summary>
    /// The lengths of this array and the next set how many wins or failures end the challenge.
    /// While one is empty, the first win or the first failure is already the last.
    /// </summary>
    [Stored] BaseDialogue?[] _gameLoopsWinDialogues = Array.Empty<BaseDialogue?>();
    [Stored] BaseDialogue?[] _gameLoopsFailDialogues = Array.Empty<BaseDialogue?>();
    /// <summary>
    /// Also the index of the tutorial melody to play: 0 at the start, 1 after the first win.
    /// _gameLoopsWon does the same for the game melodies, while _gameLoopsFailed chooses only the
    /// dialogue and the defeat.
    /// </summary>
    int _tutorialLoopsWon;
    int _gameLoopsWon;
    int _gameLoopsFailed;
    GFRE_AudioController? _audioController;
    GFRE_FailController? _failController;
    /// <summary>
    /// The event binding and the fallback given to Say share these delegates, so the flow takes the
    /// same step with a dialogue or without it.
    /// </summary>
    Action? _nextTutorial;
    Action? _repeatTutorial;
    Action? _nextGame;
    Action? _repeatGame;
    Action? _gameSucceeded;
    Action? _gameFailed;

    public override SceneName nextScene => SceneName.GFL;

    public override ContentName travelBookContentName => ContentName.GF_Photo_Event;

    public override ArtName receivedArt => ArtName.Jar;

    public GFRE_RuzManager? ruzManager { get => _ruzManager; set => _ruzManager = value; }
    public GFRE_DeermanController? deermanController { get => _deermanController; set => _deermanController = value; }
    public GFRE_FireFlyGenerator? fireFlyGenerator { get => _fireFlyGenerator; set => _fireFlyGenerator = value; }
    public GFRE_Xylo? xylo { get => _xylo; set => _xylo = value; }
    public GFRE_HintsManager? hintManager { get => _hintManager; set => _hintManager = value; }
    public GFRE_StandController? standController { get => _standController; set => _standController = value; }
    public GFRE_PointerController? pointerController { get => _pointerController; set => _pointerController = value; }
    public ChallengeTouchTutorial? touchTutorial { get => _touchTutorial; set => _touchTutorial = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public GFE_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? tutorialFailDialogue { get => _tutorialFailDialogue; set => _tutorialFailDialogue = value; }

    /// <summary>One per tutorial melody won: the first raises NextTutorial, the second NextGame.</summary>
    public BaseDialogue?[] tutorialLoopsWinDialogues { get => _tutorialLoopsWinDialogues; set => _tutorialLoopsWinDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    /// <summary>One per game melody to win; their number is the number of melodies that win the challenge.</summary>
    public BaseDialogue?[] gameLoopsWinDialogues { get => _gameLoopsWinDialogues; set => _gameLoopsWinDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    /// <summary>One per game melody failed; their number is the number of failures that lose the challenge.</summary>
    public BaseDialogue?[] gameLoopsFailDialogues { get => _gameLoopsFailDialogues; set => _gameLoopsFailDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    public int tutorialLoopsWon => _tutorialLoopsWon;
    public int gameLoopsWon => _gameLoopsWon;
    public int gameLoopsFailed => _gameLoopsFailed;
    public GFRE_AudioController? audioController => _audioController;
    public GFRE_FailController? failController => _failController;

    /// <summary>Set from the first tutorial melody on; the tests and the smoke run read where the flow is.</summary>
    public bool isMelodyPlaying { get; private set; }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        // Both are looked up on this same entity; the calls to them are skipped when they are
        // missing.
        _audioController = GetComponent<GFRE_AudioController>();
        _failController = GetComponent<GFRE_FailController>();
        UpdateChallengeState(REV_ChallengeState.Play);
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        _fireFlyGenerator?.Init();
        _audioController?.ScheduleIntro();
        _audioController?.ScheduleIntroLoop();
        _dialoguePlayer?.Init();
        zoneManager?.Init();
        // Bound before the heroine sets out, because without her RuzArrived runs at once and the
        // arrival dialogue's events must already have their handlers.
        BindConversationEvents();
        if (_ruzManager) _ruzManager!.Arrive();
        else RuzArrived();
    }

    void BindConversationEvents()
    {
        Bind(GFE_DialogueEventName.ArrivalDialogueEnd, Event_ArrivalDialogueEnd);
        Bind(GFE_DialogueEventName.RepeatTutorial, _repeatTutorial ??= Event_RepeatTutorial);
        Bind(GFE_DialogueEventName.NextTutorial, _nextTutorial ??= Event_NextTutorial);
        Bind(GFE_DialogueEventName.NextGame, _nextGame ??= Event_NextGame);
        Bind(GFE_DialogueEventName.RepeatGame, _repeatGame ??= Event_RepeatGame);
        Bind(GFE_DialogueEventName.GameSuccess, _gameSucceeded ??= Event_GameSucceeded);
        Bind(GFE_DialogueEventName.GameFailed, _gameFailed ??= Event_GameFailed);
    }

    void Bind(GFE_DialogueEventName name, Action action)
    {
        // Without a container or a player nothing is bound, and the flow then rests on the
        // fallbacks given to Say.
        if (_eventContainer && _dialoguePlayer) _eventContainer!.Bind(_dialoguePlayer!, name, action);
    }

    public void RuzArrived() => Say(_arrivalDialogue, Event_ArrivalDialogueEnd);

    void Event_ArrivalDialogueEnd() => StartRoutine(TutorialRoutine());

    IEnumerator TutorialRoutine()
    {
        // The first melody waits for the touch tutorial to end, either the scene's own or the wait
        // the base class gives.
        if (_touchTutorial)
        {
            _touchTutorial!.Run();
            yield return _touchTutorial.wait;
        }
        else yield return WaitForTouchTutorial();
        OnMelodyLoopStart();
        _audioController?.ScheduleLoopSplit(LoopMelody.Intro);
        _audioController?.ScheduleTutorialLoop(_tutorialLoopsWon);
    }

    /// <summary>
    /// Shows the hint frame and locks photo mode and the tutorial button for as long as the melody
    /// runs. The keys are not switched on here: the hints manager does that when the melody's start
    /// time comes.
    /// </summary>
    void OnMelodyLoopStart()
    {
        isMelodyPlaying = true;
        _hintManager?.ShowFadeables();
        _photoModeManager?.isLocked = true;
        if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
    }

    /// <summary>
    /// Undoes OnMelodyLoopStart and also switches the keys off, so nothing can be played during the
    /// dialogue that follows. Each outcome method calls it before anything else changes the locks.
    /// </summary>
    void OnMelodyLoopFinish()
    {
        isMelodyPlaying = false;
        _hintManager?.HideFadeables(0.5f);
        _photoModeManager?.isLocked = false;
        if (_touchTutorial) _touchTutorial!.isButtonLocked = false;
        SetXyloInputState(false);
    }

    public void OnSuccessTutorialLoop()
    {
        Engine.Core.Log.Info("GF challenge: tutorial melody " + _tutorialLoopsWon + " won.");
        OnMelodyLoopFinish();
        // The index before the increment picks the dialogue, the count after it picks the next
        // melody. The first win has index 0 and leads to tutorial melody 1; the second has index 1
        // and leads to the game.
        int index = _tutorialLoopsWon++;
        Say(At(_tutorialLoopsWinDialogues, index), index == 0 ? _nextTutorial ??= Event_NextTutorial : _nextGame ??= Event_NextGame);
    }

    /// <summary>A failed tutorial melody is only repeated; it is not counted.</summary>
    public void OnFailureTutorialLoop(NoteColor color)
    {
        Engine.Core.Log.Info("GF challenge: tutorial melody " + _tutorialLoopsWon + " failed; it is played again.");
        OnMelodyLoopFinish();
        // A melody can fail with hints still queued; without this they would go on appearing
        // during the dialogue.
        StopHints();
        Say(_tutorialFailDialogue, _repeatTutorial ??= Event_RepeatTutorial);
    }

    void Event_NextTutorial()
    {
        _audioController?.ScheduleTutorialLoop(_tutorialLoopsWon);
        OnMelodyLoopStart();
    }

    void Event_RepeatTutorial()
    {
        // A failure leaves _tutorialLoopsWon as it was, so the same melody comes again.
        _audioController?.RepeatTutorialLoop(_tutorialLoopsWon);
        OnMelodyLoopStart();
    }

    void Event_NextGame()
    {
        // The split is chosen by what was played last: the tutorial loop before the first game
        // melody, the game loop after any win.
        _audioController?.ScheduleLoopSplit(_gameLoopsWon > 0 ? LoopMelody.Game : LoopMelody.Tutorial);
        _audioController?.ScheduleGameLoop(_gameLoopsWon);
        OnMelodyLoopStart();
    }

    void Event_RepeatGame()
    {
        // Only wins move _gameLoopsWon, so after a failure the melody that failed is the one
        // repeated.
        _audioController?.RepeatGameLoop(_gameLoopsWon);
        OnMelodyLoopStart();
    }

    public void OnSuccessGameLoop()
    {
        Engine.Core.Log.Info("GF challenge: game melody " + _gameLoopsWon + " won.");
        OnMelodyLoopFinish();
        if (_fireFlyGenerator)
        {
            // The jar is read before the id moves on, so the fireflies fly to the jar just won:
            // with an id of 1 they go to jar 1 and the id becomes 2.
            int jar = _fireFlyGenerator!.currentJarId;
            _fireFlyGenerator.isCapScheduled = true;
            _fireFlyGenerator.currentJarId++;
            _fireFlyGenerator.GoToJarThroughEntry(jar);
        }
        int index = _gameLoopsWon++;
        // Tested after the increment: with three win dialogues, the third win has index 2 and a
        // count of 3, so its dialogue plays and the challenge is won.
        bool last = _gameLoopsWon >= _gameLoopsWinDialogues.Length;
        if (last)
        {
            _audioController?.ScheduleOutroPart(true);
            // OnMelodyLoopFinish has just unlocked the button, so this lock has to come after it.
            if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
        }
        Say(At(_gameLoopsWinDialogues, index), last ? _gameSucceeded ??= Event_GameSucceeded : _nextGame ??= Event_NextGame);
    }

    public void OnFailureGameLoop(NoteColor color)
    {
        Engine.Core.Log.Info("GF challenge: game melody " + _gameLoopsWon + " failed (" + (_gameLoopsFailed + 1) + " failures).");
        OnMelodyLoopFinish();
        StopHints();
        _standController?.CrackNextJar();
        int index = _gameLoopsFailed++;
        // Counted over the whole game and not per melody: with three fail dialogues, one failure
        // on each of three melodies loses the challenge.
        bool last = _gameLoopsFailed >= _gameLoopsFailDialogues.Length;
        if (last)
        {
            _audioController?.ScheduleOutroPart(false);
            if (_touchTutorial) _touchTutorial!.isButtonLocked = true;
        }
        Say(At(_gameLoopsFailDialogues, index), last ? _gameFailed ??= Event_GameFailed : _repeatGame ??= Event_RepeatGame);
    }

    /// <summary>
    /// Plays a dialogue of the flow, or runs the steps its events would take when the scene lacks it. A dialogue still
    /// closing (its last event has just moved the flow on) is waited for, since the player ignores a second one meanwhile.
    /// </summary>
    void Say(BaseDialogue? dialogue, Action? withoutDialogue)
    {
        // Only a dialogue that exists has to wait for the current one. With a missing one there is
        // nothing to play, so PlayDialogue is called at once with the fallback.
        if (_dialoguePlayer && _dialoguePlayer!.isPlaying && dialogue)
        {
            StartRoutine(SayAfterCurrent(dialogue, withoutDialogue));
            return;
        }
        PlayDialogue(_dialoguePlayer, dialogue, withoutDialogue);
    }

    IEnumerator SayAfterCurrent(BaseDialogue? dialogue, Action? withoutDialogue)
    {
        yield return _dialoguePlayer!.wait;
        PlayDialogue(_dialoguePlayer, dialogue, withoutDialogue);
    }

    /// <summary>
    /// An index outside the array gives null, the same as an empty slot, so Say takes the fallback
    /// instead of the array access throwing.
    /// </summary>
    static BaseDialogue? At(BaseDialogue?[] dialogues, int index) => index >= 0 && index < dialogues.Length ? dialogues[index] : null;

    void Event_GameSucceeded()
    {
        Engine.Core.Log.Info("GF challenge: won; the Jar art is received.");
        UpdateChallengeState(REV_ChallengeState.Won);
        SetChallengeCompletion();
        BeginFreePlay();
        _deermanController?.ShowClue();
        _deermanController?.WalkAround();
        SetXyloInputState(true);
    }

    void Event_GameFailed()
    {
        Engine.Core.Log.Info("GF challenge: lost.");
        UpdateChallengeState(REV_ChallengeState.Failed);
        // A loss is marked complete as well: the saved flag says that the challenge is over, and
        // the won or failed state is kept apart from it.
        SetChallengeCompletion();
        BeginFreePlay();
        _deermanController?.Leave();
        _pointerController?.Activate();
        SetXyloInputState(true);
    }

    /// <summary>The xylophone comes on screen and nothing is judged any more: every key sounds as a correct note.</summary>
    void BeginFreePlay()
    {
        _xylo?.Show();
        // Comes before the callers switch the keys on, so a key pressed in free play can no longer
        // fail a melody.
        _failController?.DisableKeyCheck();
    }

    /// <summary>
    /// The hints manager calls this too, to open the keys at the melody's start and to close them
    /// after its last correct hint.
    /// </summary>
    public void SetXyloInputState(bool active) => _xylo?.SetActive(active);

    public void StopHints() => _hintManager?.Stop();

    public void ShowExitPopup()
    {
        // The keys are off while the question is open; StayInScene switches them on again. Without
        // a popup window the scene is left at once, so the exit still works.
        SetXyloInputState(false);
        var popup = PopupWindow.I;
        if (!popup)
        {
            NextScene();
            return;
        }
        popup.Open("General_Popup_Title_LeaveTheScene", NextScene, StayInScene, ButtonName.Yes, ButtonName.No, false, CloseButton.Both, true);
    }

    void NextScene()
    {
        _xylo?.Hide();
        _audioController?.FadeAudioSources();
        // Only a win leads to the art presentation, or straight to the next scene when there is
        // none to show. In any other state the scene ends through FadeEndEclipse.
        if (challengeState == REV_ChallengeState.Won)
        {
            _deermanController?.Stop();
            if (artPresentation) RunArtPresentation(0f);
            else LoadNextScene();
            return;
        }
        FadeEndEclipse();
    }

    void StayInScene()
    {
        SetXyloInputState(true);
        // After a win the deerman's clue is shown again for a player who stays.
        if (isChallengeWon) _deermanController?.ShowClue();
    }

    /// <summary>
    /// Sets the flag in the active save slot's data; both endings call it, right after they update
    /// the state.
    /// </summary>
    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.gf.challenge.isComplete = true;
}
