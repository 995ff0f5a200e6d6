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
    [Stored] BaseDialogue?[] _requestDialogues = Array.Empty<BaseDialogue?>();
    [Stored] SWE_Bell? _bell;
    [Stored] SWE_Mummy? _mummy;
    [Stored] SWE_Wolf? _wolf;
    [Stored] SWE_Diveva? _divevaManager;
    [Stored] SWE_FireFlyManager? _fireFliesManager;
    [Stored] SWE_Inventory? _inventory;
    [Stored] SimpleAchievement? _perfectShowAch;
    [Stored] SWE_CameraController? _cameraContoller;
    SWE_Musician _currentMusicianSlot = SWE_Musician.None;
    SWE_FlowStage _stage = SWE_FlowStage.Arrival;
    SWE_ChallengePhotoModeHelper.Stage _photoModeStage = SWE_ChallengePhotoModeHelper.Stage.Intro;
    readonly Action<ArtName> _onArtifactConfirmed;
    readonly Action<SWE_Musician> _onMusicianRequest;
    readonly Action _onBossanovaStart;
    readonly Action<bool> _onOutroStarted;
    readonly Action<bool> _onOutroFinished;
    readonly Action _onDivevaTransformed;
    bool _scriptedArrival;

    public SWE_Manager()
    {
        _onArtifactConfirmed = OnArtifactConfirmed;
        _onMusicianRequest = PlayRequestMusicianPhrase;
        _onBossanovaStart = OnBossanovaStart;
        _onOutroStarted = OnBossanovaOutroStarted;
        _onOutroFinished = OnBossanovaOutroFinished;
        _onDivevaTransformed = OnDivevaTransformedWithoutDialogue;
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

    /// <summary>One per musician, in the musicians' order.</summary>
    public BaseDialogue?[] requestDialogues { get => _requestDialogues; set => _requestDialogues = value ?? Array.Empty<BaseDialogue?>(); }

    public SWE_Bell? bell { get => _bell; set => _bell = value; }
    public SWE_Mummy? mummy { get => _mummy; set => _mummy = value; }
    public SWE_Wolf? wolf { get => _wolf; set => _wolf = value; }
    public SWE_Diveva? diveva { get => _divevaManager; set => _divevaManager = value; }
    public SWE_FireFlyManager? fireFlies { get => _fireFliesManager; set => _fireFliesManager = value; }
    public SWE_Inventory? inventory { get => _inventory; set => _inventory = value; }
    public SimpleAchievement? perfectShowAch { get => _perfectShowAch; set => _perfectShowAch = value; }
    public SWE_CameraController? cameraController { get => _cameraContoller; set => _cameraContoller = value; }

    /// <summary>The musician whose holder was pressed last.</summary>
    public SWE_Musician currentMusicianSlot => _currentMusicianSlot;

    public SWE_FlowStage stage => _stage;

    public SWE_ChallengePhotoModeHelper.Stage photoModeStage => _photoModeStage;

    /// <summary>The mummy comes to the show once the player has one of her letters.</summary>
    public bool isMummyPresent { get; private set; }

    protected override void AwakeInternal()
    {
        base.AwakeInternal();
        SWE_ArtefactManager.artefactConfirmed += _onArtifactConfirmed;
        SWE_Bossanova.onMusicianRequest += _onMusicianRequest;
        SWE_Bossanova.onBossanovaIntroStarted += _onBossanovaStart;
        SWE_Bossanova.onBossanovaOutroStarted += _onOutroStarted;
        SWE_Bossanova.onBossanovaOutroFinished += _onOutroFinished;
        _bossanovaSong?.Init(OnBellRing);
        var friends = SaveManager.I.activeSlot.letterFriendStorage.friends;
        isMummyPresent = friends.TryGetValue(LetterFriendName.Mummy, out var mummy) && mummy != null && mummy.unlockedLetterCount > 0;
    }

    protected override void StartInternal()
    {
        base.StartInternal();
        // The scene's objects wake after the manager, which is built first: the player can start its routine only now,
        // and binding an event initialises it.
        _dialoguePlayer?.Init();
        BindDialogueEvents();
        // The stage takes no input before the intro starts.
        (zoneManager as CommonInputZoneManager)?.Init();
        zoneManager?.LockZones();
        _cameraContoller?.SetInitialZoom();
        _artefactManager?.Init();
        var inventory = _inventory ? _inventory : SWE_Inventory.I;
        inventory?.Init(zoneManager);
        if (_ruzManager) _ruzManager!.Appear(PlayArrivalDialogue);
        else PlayArrivalDialogue();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        SWE_ArtefactManager.artefactConfirmed -= _onArtifactConfirmed;
        SWE_Bossanova.onMusicianRequest -= _onMusicianRequest;
        SWE_Bossanova.onBossanovaIntroStarted -= _onBossanovaStart;
        SWE_Bossanova.onBossanovaOutroStarted -= _onOutroStarted;
        SWE_Bossanova.onBossanovaOutroFinished -= _onOutroFinished;
    }

    void BindDialogueEvents()
    {
        Bind(SWE_DialogueEventName.RuzArrived, OnRuzArrive);
        Bind(SWE_DialogueEventName.DivevaArrived, OnDivevaArrive);
        Bind(SWE_DialogueEventName.DivevaTransformed, OnDivevaTransform);
        Bind(SWE_DialogueEventName.RuzNoticedMummy, OnRuzNoticeMummy);
        Bind(SWE_DialogueEventName.RuzTalkedToMummy, OnRuzTalkedToMummy);
        Bind(SWE_DialogueEventName.DivevaHush, OnDivevaTush);
        Bind(SWE_DialogueEventName.MusicShowStarted, OnMusicShowStart);
        Bind(SWE_DialogueEventName.WolfWelcomeSpeechFinished, OnWolfWelcomeSpeechFinish);
    }

    void Bind(SWE_DialogueEventName name, Action action)
    {
        if (_eventConrainer && _dialoguePlayer) _eventConrainer!.Bind(_dialoguePlayer!, name, action);
    }

    void PlayArrivalDialogue() => PlayDialogue(_dialoguePlayer, _arrivalDialogue, ArriveWithoutDialogue);

    /// <summary>
    /// Without an arrival dialogue to place its events, Diveva's arrival runs on its own: the sparks fly in, turn
    /// into the man as soon as they reach the figure-eight, and the show goes on once he stands.
    /// </summary>
    void ArriveWithoutDialogue()
    {
        if (!_divevaManager)
        {
            OnDivevaTransform();
            return;
        }
        _scriptedArrival = true;
        _divevaManager!.arrived += OnDivevaArrive;
        _divevaManager.transformed += _onDivevaTransformed;
        OnRuzArrive();
    }

    void OnDivevaTransformedWithoutDialogue()
    {
        if (!_scriptedArrival) return;
        _scriptedArrival = false;
        _divevaManager!.arrived -= OnDivevaArrive;
        _divevaManager.transformed -= _onDivevaTransformed;
        OnDivevaTransform();
    }

    void OnRuzArrive()
    {
        Engine.Core.Log.Info("SW show: the heroine has arrived; Diveva's sparks fly in.");
        _divevaManager?.Appear();
    }

    void OnDivevaArrive() => _divevaManager?.PrepareTransformation();

    void OnDivevaTransform()
    {
        if (_stage != SWE_FlowStage.Arrival) return;
        Engine.Core.Log.Info("SW show: Diveva stands as a man.");
        StartRoutine(MoveToMusicScene());
    }

    IEnumerator MoveToMusicScene()
    {
        _stage = SWE_FlowStage.ToMusicScene;
        yield return new WaitSeconds(kMoveToMusicSceneDelay);
        _divevaManager?.MoveToChair();
        if (_ruzManager) _ruzManager!.SetControllableByPlayer(OnMovedToMusicScene);
        else OnMovedToMusicScene();
    }

    /// <summary>The camera moves to the stage first; then Diveva and the heroine take their seats.</summary>
    void OnMovedToMusicScene()
    {
        if (_cameraContoller) _cameraContoller!.UpdateToMusicShowView(SitDivevaAndRuzOnChairs);
        else SitDivevaAndRuzOnChairs();
    }

    void SitDivevaAndRuzOnChairs()
    {
        _divevaManager?.SitOnChair();
        if (_ruzManager) _ruzManager!.MoveToChair(PlayMusicShowDialogue);
        else PlayMusicShowDialogue();
    }

    void PlayMusicShowDialogue()
    {
        _stage = SWE_FlowStage.Seated;
        PlayDialogue(_dialoguePlayer, isMummyPresent ? _musicShowIntroDialogue : _musicShowIntroDialogueNoMummy, OnWolfWelcomeSpeechFinish);
    }

    void OnRuzNoticeMummy()
    {
        Engine.Core.Log.Info("SW show: the heroine notices the mummy.");
        _ruzManager?.TurnToMummy();
    }

    void OnRuzTalkedToMummy()
    {
        Engine.Core.Log.Info("SW show: the heroine talks to the mummy.");
        _mummy?.LookAtRuz();
    }

    // Diveva hushes the audience: the wolf turns to tune.
    void OnDivevaTush()
    {
        Engine.Core.Log.Info("SW show: Diveva hushes the audience.");
        _wolf?.TuningTurn();
    }

    void OnMusicShowStart()
    {
        Engine.Core.Log.Info("SW show: the music show starts.");
        _ruzManager?.LookAtMusicScene();
        _mummy?.LookAtMusicScene();
    }

    void OnWolfWelcomeSpeechFinish()
    {
        Engine.Core.Log.Info("SW show: the wolf's welcome is over.");
        _bossanovaSong?.PrepareBossanova(_artefactManager && _artefactManager!.playerHasMusicArts);
        _wolf?.MickTurn();
    }

    void OnBellRing() => _bell?.Ring();

    void OnArtifactConfirmed(ArtName art)
    {
        var artefact = _artefactManager ? _artefactManager!.GetArtefact(art) : null;
        if (artefact != null) PlayConfirmMusicianPhrase(artefact.musician);
    }

    /// <summary>A musician's holder was pressed: the inventory opens for that musician.</summary>
    public void OnArtefactHolderPress(SWE_Musician musician)
    {
        _currentMusicianSlot = musician;
        Engine.Core.Log.Info("SW show: the " + musician + "'s holder opens the inventory.");
        (_inventory ? _inventory : SWE_Inventory.I)?.Open();
    }

    /// <summary>The slot's art goes to the chosen musician only when its artefact is that musician's; otherwise the slot shakes.</summary>
    public void OnInventorySlotPress(SWE_InventoryArtSlot slot)
    {
        var artefact = _artefactManager ? _artefactManager!.GetArtefact(slot.artName) : null;
        if (artefact != null && artefact.musician == _currentMusicianSlot) slot.OpenArt();
        else slot.Shake();
    }

    /// <summary>Plays the musician's request unless a dialogue plays.</summary>
    public void PlayRequestMusicianPhrase(SWE_Musician musician)
    {
        int index = (int)musician;
        var dialogue = index < _requestDialogues.Length ? _requestDialogues[index] : null;
        if (_dialoguePlayer && dialogue && !_dialoguePlayer!.isPlaying) PlayDialogue(_dialoguePlayer, dialogue, null);
    }

    void OnBossanovaStart()
    {
        Engine.Core.Log.Info("SW show: the bossanova's intro starts.");
        _stage = SWE_FlowStage.Show;
        zoneManager?.UnlockZones();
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

    void OnBossanovaOutroStarted(bool isWin)
    {
        _stage = SWE_FlowStage.Outro;
        (_inventory ? _inventory : SWE_Inventory.I)?.Close();
        if (_cameraContoller && _bossanovaSong) _cameraContoller!.FinalZoomOut(_bossanovaSong!.outroLenght);
    }

    void OnBossanovaOutroFinished(bool isWin)
    {
        _stage = SWE_FlowStage.Ended;
        if (isWin) _perfectShowAch?.Trigger();
        FadeEndEclipse();
    }

    public override void LoadNextScene()
    {
        (_inventory ? _inventory : SWE_Inventory.I)?.LockAllTransformedArtItems();
        SetChallengeCompletion();
        base.LoadNextScene();
    }

    /// <summary>The show's photo shows the mummy beside the heroine when she came; it is taken only while still locked.</summary>
    public override void UnlockTravelBookPhoto() =>
        TravelBookManager.I.UnlockPhoto(TravelBookHelper.CapturePhoto(travelBookContentName, isMummyPresent ? NPCName.Mummy : NPCName.NONE), false);

    protected override void SetChallengeCompletion() => SaveManager.I.activeSlot.persistentBiomeData.sw.challenge.isComplete = true;
}
