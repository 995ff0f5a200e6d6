using System;
using Engine.Serialization;

/// <summary>
/// The house's story dialogues: the intro when the heroine has got up from her fall, the mummy's offers, the stuck
/// and after-activity dialogues, then the find-rocket, outro and leave-rocket dialogues of the win; a leave stops
/// whatever plays and plays the outro, whose end then starts nothing more.
/// </summary>
public sealed class DDE_PrimaryDialoguePlayer : DDE_BaseDialoguePlayer
{
    [Stored] BaseDialogue? _intro;
    [Stored] BaseDialogue? _stuck;
    [Stored] BaseDialogue? _outro;
    [Stored] BaseDialogue? _findRocket;
    [Stored] BaseDialogue? _playGame;
    [Stored] BaseDialogue? _leaveRocket;
    [Stored] BaseDialogue? _afterWatchTvDialogue;
    [Stored] BaseDialogue? _afterPlayGameDialogue;
    BaseDialogue? _afterChoicePopupActivityDialogue;
    // Which dialogue follows the accepted activity; kept apart from the asset so a scene without it still goes on.
    Activity _afterActivity;
    DDE_Manager? _manager;
    readonly Action<DDE_SceneEvent> _onSceneEvent;
    readonly Action _onChallengeLeft;
    readonly Action<DDE_ChoiseAnswer> _onAnswer;
    readonly Action<DDE_ScreenEclipse.Mode, DDE_TV.Duration> _onEclipseFaded;
    readonly Action _onMummyInvolved;

    enum Activity { None, WatchTv, PlayGame }

    public DDE_PrimaryDialoguePlayer()
    {
        _onSceneEvent = OnSceneEvent;
        _onChallengeLeft = OnChallengeLeft;
        _onAnswer = OnAnswer;
        _onEclipseFaded = OnEclipseFaded;
        _onMummyInvolved = OnMummyInvolved;
    }

    public BaseDialogue? intro { get => _intro; set => _intro = value; }
    public BaseDialogue? stuck { get => _stuck; set => _stuck = value; }
    public BaseDialogue? outro { get => _outro; set => _outro = value; }
    public BaseDialogue? findRocket { get => _findRocket; set => _findRocket = value; }
    public BaseDialogue? playGame { get => _playGame; set => _playGame = value; }
    public BaseDialogue? leaveRocket { get => _leaveRocket; set => _leaveRocket = value; }
    public BaseDialogue? afterWatchTvDialogue { get => _afterWatchTvDialogue; set => _afterWatchTvDialogue = value; }
    public BaseDialogue? afterPlayGameDialogue { get => _afterPlayGameDialogue; set => _afterPlayGameDialogue = value; }

    /// <summary>The dialogue last asked for by name, for the house's log and its tests.</summary>
    public string? lastDialogue { get; private set; }

    public override void Init()
    {
        base.Init();
        _manager = DDE_Manager.isDestroyed ? null : DDE_Manager.I;
        DDE_Manager.sceneEventRaised += _onSceneEvent;
        DDE_Manager.onChallengeLeft += _onChallengeLeft;
        DDE_ChoicePopup.choisePopupAnswered += _onAnswer;
        DDE_ScreenEclipse.eclipseFaded += _onEclipseFaded;
        DDE_Mummy.mummyInvolved += _onMummyInvolved;
        BindEvent(DDE_DialogueEventName.FindRocketDialogueFinished, () => PlayDialogue(nameof(outro), _outro, DDE_DialogueEventName.OutroDialogueFinished));
        BindEvent(DDE_DialogueEventName.OutroDialogueFinished, () =>
        {
            if (_manager && _manager!.challengeState == REV_ChallengeState.Left) return;
            PlayDialogue(nameof(leaveRocket), _leaveRocket, DDE_DialogueEventName.LeaveRocketDialogueFinished);
        });
        BindEvent(DDE_DialogueEventName.IgnoreUnlockSkip, () => _player?.IgnoreUnlockSkip());
    }

    /// <summary>The secondary player's hurray starts the find-rocket dialogue.</summary>
    public void BindOnSecondary(DDE_SecondaryDialoguePlayer secondary) =>
        secondary.BindEvent(DDE_DialogueEventName.SkipRuzHurrayPhrase, () => PlayDialogue(nameof(findRocket), _findRocket,
            DDE_DialogueEventName.SkipRuzFindRocketPhrases, DDE_DialogueEventName.FindRocketDialogueFinished));

    protected override void OnDestroy()
    {
        DDE_Manager.sceneEventRaised -= _onSceneEvent;
        DDE_Manager.onChallengeLeft -= _onChallengeLeft;
        DDE_ChoicePopup.choisePopupAnswered -= _onAnswer;
        DDE_ScreenEclipse.eclipseFaded -= _onEclipseFaded;
        DDE_Mummy.mummyInvolved -= _onMummyInvolved;
        base.OnDestroy();
    }

    /// <summary>
    /// Plays a story dialogue. Without its asset the events it carries are raised at once: the intro lets the heroine
    /// walk and sends her to the search, the play-game dialogue asks the short question, the others as they end.
    /// </summary>
    void PlayDialogue(string name, BaseDialogue? dialogue, params DDE_DialogueEventName[] events)
    {
        lastDialogue = name;
        Engine.Core.Log.Info("DD house: the " + name + " dialogue plays.");
        Play(dialogue, events);
    }

    void OnSceneEvent(DDE_SceneEvent e)
    {
        if (e == DDE_SceneEvent.RuzAppeared)
            PlayDialogue(nameof(intro), _intro, DDE_DialogueEventName.SkipRuzFallsPhrases, DDE_DialogueEventName.SkipRuzStuckPhrase);
    }

    void OnMummyInvolved()
    {
        Stop();
        PlayDialogue(nameof(playGame), _playGame, DDE_DialogueEventName.MummyProposeGameCut);
    }

    void OnAnswer(DDE_ChoiseAnswer answer)
    {
        Stop();
        switch (answer)
        {
            case DDE_ChoiseAnswer.AcceptTv:
                (_afterActivity, _afterChoicePopupActivityDialogue) = (Activity.WatchTv, _afterWatchTvDialogue);
                break;
            case DDE_ChoiseAnswer.AcceptGame or DDE_ChoiseAnswer.AcceptGameCut:
                (_afterActivity, _afterChoicePopupActivityDialogue) = (Activity.PlayGame, _afterPlayGameDialogue);
                break;
            case DDE_ChoiseAnswer.DeclineGame or DDE_ChoiseAnswer.DeclineTv:
                PlayDialogue(nameof(stuck), _stuck, DDE_DialogueEventName.SkipRuzStuckPhrase);
                break;
        }
    }

    // The long activity's fade has cleared: its after-activity dialogue sends the heroine back to the search.
    void OnEclipseFaded(DDE_ScreenEclipse.Mode mode, DDE_TV.Duration duration)
    {
        if (mode != DDE_ScreenEclipse.Mode.Out || duration != DDE_TV.Duration.Default) return;
        string name = _afterActivity == Activity.WatchTv ? nameof(afterWatchTvDialogue) : nameof(afterPlayGameDialogue);
        PlayDialogue(name, _afterChoicePopupActivityDialogue, DDE_DialogueEventName.SkipRuzStuckPhrase);
    }

    void OnChallengeLeft()
    {
        Stop();
        PlayDialogue(nameof(outro), _outro, DDE_DialogueEventName.OutroDialogueFinished);
    }
}
