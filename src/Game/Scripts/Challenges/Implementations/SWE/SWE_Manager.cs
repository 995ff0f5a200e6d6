using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;
using TravelBook;
using VL.Landings;

/// <summary>
/// The swamp's music show, the last challenge before the final fight: the heroine's arrival and Diveva's, the walk
/// to the stage, the seats, the wolf's welcome and the bossanova, in which each musician takes a fitting art. The show
/// cannot be lost or left: it records no state, offers no leave button and always ends in the final fight.
/// </summary>
public sealed class SWE_Manager : REV_Manager<SWE_Manager>
{
    public const float kMoveToMusicSceneDelay = 1.5f;

    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] SWE_Ruz? _ruzManager;
    [Stored] SWE_Bossanova? _bossanovaSong;
    [Stored] SWE_ArtefactManager? _artefactManager;
    [Stored] SWE_DialogueEventContainer? _eventConrainer;
    [Stored] BaseDialogue? _arrivalDialogue;
    [Stored] BaseDialogue? _musicShowIntroDialogue;
    [Stored] BaseDialogue? _musicShowIntroDialogueNoMummy;
    [Stored] BaseDialogue?[] _confirmDialogues = Array.Empty<BaseDialogue?>();
    SWE_FlowStage _stage = SWE_FlowStage.Arrival;
    SWE_ChallengePhotoModeHelper.Stage _photoModeStage = SWE_ChallengePhotoModeHelper.Stage.Intro;
    readonly Action<SWE_Musician> _onArtifactConfirmed;
    readonly Action _onBossanovaStart;
    readonly Action<bool> _onOutroStarted;
    readonly Action<bool> _onOutroFinished;

    public SWE_Manager()
    {
        _onArtifactConfirmed = PlayConfirmMusicianPhrase;
        _onBossanovaStart = OnBossanovaStart;
        _onOutroStarted = _ => _stage = SWE_FlowStage.Outro;
        _onOutroFinished = OnBossanovaOutroFinished;
    }

    public override SceneName nextScene => SceneName.FBF;

    public override ContentName travelBookContentName => ContentName.SW_Photo_Event;

    public override ArtName receivedArt => ArtName.NONE;

    public override bool isLeaveChallengePossible => false;

    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public SWE_Ruz? ruzManager { get => _ruzManager; set => _ruzManager = value; }
    public SWE_Bossanova? bossanovaSong { get => _bossanovaSong; set => _bossanovaSong = value; }
    public SWE_ArtefactManager? artefacts { get => _artefactManager; set => _artefactManager = value; }
    public SWE_DialogueEventContainer? eventContainer { get => _eventConrainer; set => _eventConrainer = value; }
    public BaseDialogue? arrivalDialogue { get => _arrivalDialogue; set => _arrivalDialogue = value; }
    public BaseDialogue? musicShowIntroDialogue { get => _musicShowIntroDialogue; set => _musicShowIntroDialogue = value; }
    public BaseDialogue? musicShowIntroDialogueNoMummy { get => _musicShowIntroDialogueNoMummy; set => _musicShowIntroDialogueNoMummy = value; }

    /// <summary>One per musician, in the musicians' order.</summary>
    public BaseDialogue?[] confirmDialogues { get => _confirmDialogues; set => _confirmDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    public SWE_FlowStage stage => _stage;

    public SWE_ChallengePhotoModeHelper.Stage photoModeStage => _photoModeStage;

    /// <summary>The mummy comes to the show once the player has one of her letters.</summary>
    public bool isMummyPresent { get; private set; }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        SWE_ArtefactManager.artefactConfirmed += _onArtifactConfirmed;
        SWE_Bossanova.onBossanovaIntroStarted += _onBossanovaStart;
        SWE_Bossanova.onBossanovaOutroStarted += _onOutroStarted;
        SWE_Bossanova.onBossanovaOutroFinished += _onOutroFinished;
        _dialoguePlayer?.Init();
        Bind(SWE_DialogueEventName.DivevaTransformed, OnDivevaTransform);
        Bind(SWE_DialogueEventName.RuzNoticedMummy, () => _ruzManager?.TurnToMummy());
        Bind(SWE_DialogueEventName.MusicShowStarted, () => _ruzManager?.LookAtMusicScene());
        Bind(SWE_DialogueEventName.WolfWelcomeSpeechFinished, OnWolfWelcomeSpeechFinish);
        _bossanovaSong?.Init(null);
        var friends = SaveManager.I.activeSlot.letterFriendStorage.friends;
        isMummyPresent = friends.TryGetValue(LetterFriendName.Mummy, out var mummy) && mummy != null && mummy.unlockedLetterCount > 0;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        if (_ruzManager) _ruzManager!.Appear(PlayArrivalDialogue);
        else PlayArrivalDialogue();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        SWE_ArtefactManager.artefactConfirmed -= _onArtifactConfirmed;
        SWE_Bossanova.onBossanovaIntroStarted -= _onBossanovaStart;
        SWE_Bossanova.onBossanovaOutroStarted -= _onOutroStarted;
        SWE_Bossanova.onBossanovaOutroFinished -= _onOutroFinished;
    }

    void Bind(SWE_DialogueEventName name, Action action)
    {
        if (_eventConrainer && _dialoguePlayer) _eventConrainer!.Bind(_dialoguePlayer!, name, action);
    }

    void PlayArrivalDialogue() => PlayDialogue(_dialoguePlayer, _arrivalDialogue, OnDivevaTransform);

    void OnDivevaTransform()
    {
        if (_stage == SWE_FlowStage.Arrival) StartRoutine(MoveToMusicScene());
    }

    IEnumerator MoveToMusicScene()
    {
        _stage = SWE_FlowStage.ToMusicScene;
        yield return new WaitSeconds(kMoveToMusicSceneDelay);
        if (_ruzManager) _ruzManager!.SetControllableByPlayer(OnMovedToMusicScene);
        else OnMovedToMusicScene();
    }

    void OnMovedToMusicScene()
    {
        if (_ruzManager) _ruzManager!.MoveToChair(PlayMusicShowDialogue);
        else PlayMusicShowDialogue();
    }

    void PlayMusicShowDialogue()
    {
        _stage = SWE_FlowStage.Seated;
        PlayDialogue(_dialoguePlayer, isMummyPresent ? _musicShowIntroDialogue : _musicShowIntroDialogueNoMummy, OnWolfWelcomeSpeechFinish);
    }

    void OnWolfWelcomeSpeechFinish() => _bossanovaSong?.PrepareBossanova(_artefactManager ? _artefactManager!.fittingArtCount : 0);

    void OnBossanovaStart()
    {
        _stage = SWE_FlowStage.Show;
        _photoModeStage = SWE_ChallengePhotoModeHelper.Stage.Show;
    }

    /// <summary>Plays the musician's confirm dialogue unless another dialogue plays; the musician joins in either way.</summary>
    public void PlayConfirmMusicianPhrase(SWE_Musician musician)
    {
        int index = (int)musician;
        var dialogue = index < _confirmDialogues.Length ? _confirmDialogues[index] : null;
        if (_dialoguePlayer && dialogue && !_dialoguePlayer!.isPlaying) PlayDialogue(_dialoguePlayer, dialogue, null);
        _bossanovaSong?.MusicianSatisfy(musician);
    }

    void OnBossanovaOutroFinished(bool isWin)
    {
        _stage = SWE_FlowStage.Ended;
        FadeEndEclipse();
    }

    public override void LoadNextScene()
    {
        SetChallengeCompletion();
        base.LoadNextScene();
    }

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.sw.challenge.isComplete = true;
}
