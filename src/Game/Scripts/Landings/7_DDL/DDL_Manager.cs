/*
 * Decides at each town start which part of the story plays and arranges the actors for it.
 * InitLanding fixes the order: the save data is captured, the outfit counted, the entry rules
 * choose and store sceneState, the dialogue events are bound, and SetSceneState runs the matching
 * setup. Story progress lives in the slot's persistent data, the outfit count in its session data.
 * Afterwards the bound dialogue events call handlers that advance sceneState. Actors are optional
 * references and are skipped when unassigned.
 */
using System;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The Dusty Desert town and its story: the arrival with the ghost car, the restore of a real car at the kit beside
/// the repair box, the chameleon met after a race and won by showing it new outfits, the spirit that leads to the
/// tomb and the house search beyond it, the ordinary town, the talk before the boss race and the town after it.
/// Each start applies the entry rules to the stored state, then sets the town up for it; the ends of the town's
/// dialogues move the story on.
/// </summary>
public sealed partial class DDL_Manager : LND_Manager
{
    [Stored] DDL_RuzManager? _ruz;
    [Stored] DDL_Raimond? _raimond;
    [Stored] DDL_Chameleon? _chameleon;
    [Stored] DDL_Diveva? _diveva;
    [Stored] DDL_CarSpirit? _carSpirit;
    [Stored] DDL_CarRestoreKit? _kit;
    [Stored] DDL_Tomb? _tomb;
    [Stored] EclipsePreset? _tombEclipsePreset;
    [Stored] LND_BaseRepairBox? _repairBox;
    [Stored] DDL_WorldRouteHelper? _routeHelper;
    [Stored] DDL_DialogueServerHelper? _dialogueHelper;
    [Stored] DDL_DialogueEventContainer? _eventContainer;
    [Stored] DDL_AudioHelper? _audioHelper;
    /// <summary>
    /// Both are null until CaptureSaveData runs; reading sceneState or the readiness checks before
    /// that fails.
    /// </summary>
    SlotBiomeData.PersistentBiomeData.DD.Landing? _sceneSave;
    SlotBiomeData.SessionBiomeData.DD.Landing? _sessionSceneSave;

    public DDL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public DDL_Raimond? raimond { get => _raimond; set => _raimond = value; }
    public DDL_Chameleon? chameleon { get => _chameleon; set => _chameleon = value; }
    public DDL_Diveva? diveva { get => _diveva; set => _diveva = value; }
    public DDL_CarSpirit? carSpirit { get => _carSpirit; set => _carSpirit = value; }
    public DDL_CarRestoreKit? kit { get => _kit; set => _kit = value; }
    public DDL_Tomb? tomb { get => _tomb; set => _tomb = value; }
    public EclipsePreset? tombEclipsePreset { get => _tombEclipsePreset; set => _tombEclipsePreset = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public DDL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public DDL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public DDL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public DDL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public DDL_SceneState enteredState { get; private set; }

    /// <summary>
    /// Reads and writes go straight to the slot's persistent data, so each assignment is a change
    /// of the saved progress, not of a local copy.
    /// </summary>
    DDL_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    /// <summary>The states in which two outfit changes unlock the chameleon: after the meeting, except once the boss race is open.</summary>
    public static bool IsProperSceneStateForChameleonUnlock(DDL_SceneState state) => state > DDL_SceneState.ChameleonMeet && state != DDL_SceneState.Boss;

    /// <summary>
    /// The entry rules, the first that holds wins: a real car not yet restored brings the restore; two outfit changes
    /// the chameleon unlock; two main quests without the challenge the tomb; the three quests the before-boss talk;
    /// AfterCarRestore after the menu or a race the chameleon meeting; otherwise the stored state stays.
    /// </summary>
    public static DDL_SceneState EntryState(DDL_SceneState saved, bool readyForCarRestore, bool readyForChameleonUnlock, bool readyForTomb,
        bool readyForBeforeBoss, bool fromMenuOrRace)
    {
        // The order is the priority. With a real car unrestored and two main quests done, both
        // this rule and the tomb rule hold; the restore plays now and the tomb waits for a later
        // start.
        if (readyForCarRestore) return DDL_SceneState.CarRestore;
        if (readyForChameleonUnlock) return DDL_SceneState.ChameleonUnlock;
        if (readyForTomb) return DDL_SceneState.Tomb;
        if (readyForBeforeBoss) return DDL_SceneState.BeforeBoss;
        // Coming from any other scene, such as the shop, AfterCarRestore stays as it is and the
        // ordinary town is shown.
        if (fromMenuOrRace && saved == DDL_SceneState.AfterCarRestore) return DDL_SceneState.ChameleonMeet;
        return saved;
    }

    protected override void InitLanding()
    {
        base.InitLanding();
        // Has to come before the steps below, which read the stored state and the session data.
        CaptureSaveData();
        _ruz?.Init();
        _tomb?.Init();
        _routeHelper?.SetAll();
        // Counts before the entry rules, which read the result. Example, in a state that allows
        // the unlock: a start from a race in outfit A stores A and count 0, a shop return in B
        // gives 1, another in C gives 2, and that same start already qualifies for
        // ChameleonUnlock.
        CheckOutfitForChameleonUnlock();
        CaptureSceneState();
        // The events are bound before SetSceneState, because the setups there can start a dialogue
        // whose events need their handlers.
        InitDiaglogues();
        // Kept apart from sceneState, which the dialogue handlers change during the visit.
        enteredState = sceneState;
        Engine.Core.Log.Info("DD town: the story enters " + sceneState + ".");
        SetSceneState();
    }

    void CaptureSaveData()
    {
        _sceneSave = _saveSlot!.persistentBiomeData.dd.landing;
        _sessionSceneSave = _saveSlot.sessionBiomeData.dd.landing;
    }

    bool isChameleonAvailable => (_petManager ?? PetManager.I).IsAvailable(PetName.Сhameleon);

    public void CheckOutfitForChameleonUnlock()
    {
        // Returning here also leaves lastOutfit untouched, so the first count after a pause
        // compares with the outfit stored before it.
        if (isChameleonAvailable || !IsProperSceneStateForChameleonUnlock(sceneState)) return;
        DDL_OutfitCounter.Count(_sessionSceneSave!, _saveSlot!.ruzSkinName.value, _prevSceneType == SceneType.Shop);
    }

    /// <summary>
    /// The ghost car never qualifies. With another car this holds at each start until the restore
    /// dialogue has ended and carRestored is set.
    /// </summary>
    public bool IsReadyForCarRestore() => _carName != CarName.Ghost && !_sceneSave!.carRestored;

    /// <summary>
    /// Checks the stored state again, not only the count, so two outfit changes made earlier in the
    /// session don't trigger the unlock once the story is at Boss.
    /// </summary>
    public bool IsReadyForChameleonUnlock() => !isChameleonAvailable && IsProperSceneStateForChameleonUnlock(sceneState)
        && _sessionSceneSave!.outfitCount >= DDL_Consts.kUnlockChameleonOutfitCount;

    /// <summary>
    /// More than one means at least two main quests. The stored state plays no part, so the tomb
    /// returns at each start, unless an earlier rule wins, until the challenge is complete.
    /// </summary>
    public bool IsReadyForTomb() => !_saveSlot!.persistentBiomeData.dd.challenge.isComplete && (_questManager ?? QuestManager.I).completedMainQuestCount > 1;

    /// <summary>False once the boss dialogue is over with the boss quest chosen; otherwise whether the three town quests are done.</summary>
    public override bool IsReadyForBeforeBossDialogue(bool isDialogueComplete)
    {
        // Both conditions are needed to skip the talk: if the dialogue is complete but the boss
        // quest is no longer selected, the three finished quests bring the talk back.
        var quests = _questManager ?? QuestManager.I;
        if (isDialogueComplete && quests.isBossQuestSelected) return false;
        return quests.IsQuestCompleted(QuestName.DD_CactusJuice) && quests.IsQuestCompleted(QuestName.DD_Rain) && quests.IsQuestCompleted(QuestName.DD_Battery);
    }

    /// <summary>
    /// The checks are evaluated before the assignment, so they judge the state saved by the last
    /// visit. The result is saved at once, even if the player leaves before the scene's dialogue
    /// ends.
    /// </summary>
    public void CaptureSceneState() => sceneState = EntryState(sceneState, IsReadyForCarRestore(), IsReadyForChameleonUnlock(), IsReadyForTomb(),
        IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete), CanSceneStateBeChangedAfterPrevScene());

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without a container or a player nothing is bound, and the dialogue ends then can't
        // advance the story.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, DDL_EventName.LockScene, LockZones);
        events.Bind(player!, DDL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, DDL_EventName.RuzTurnToLeftAndTalk, OnRuzTurnToInterlocutorAndTalk);
        events.Bind(player!, DDL_EventName.RuzTurnToLeft, OnRuzTurnToInterlocutor);
        events.Bind(player!, DDL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, DDL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        events.Bind(player!, DDL_EventName.ChameleonMeetEnd, OnChameleonMeetDialogueEnd);
        events.Bind(player!, DDL_EventName.ChameleonUnlockEnd, OnChameleonUnlockDialogueEnd);
        // The lambda looks up the car when the event fires, not when it is bound, so a car
        // assigned later is still found.
        events.Bind(player!, DDL_EventName.CarHorn, () => car?.Horn());
        events.Bind(player!, DDL_EventName.DivevaMoveToTomb, () => _diveva?.MoveToTomb());
        events.Bind(player!, DDL_EventName.TombEnd, OnTombEnd);
        events.Bind(player!, DDL_EventName.RuzWalkToDiveva, () => _ruz?.WalkToDiveva());
        events.Bind(player!, DDL_EventName.ShowTombBacklight, OnShowTombBacklight);
        events.Bind(player!, DDL_EventName.RuzForceIdle, () => _ruz?.Idle());
        events.Bind(player!, DDL_EventName.CarRestoreInitEnd, OnCarRestoreDialogueEnd);
        events.Bind(player!, DDL_EventName.CarRestoreRepeatEnd, OnCarRestoreDialogueEnd);
        events.Bind(player!, DDL_EventName.CarRestoreCompleteEnd, OnCarRestoreCompleteEnd);
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case DDL_SceneState.Arrival: OnArrival(); break;
            case DDL_SceneState.BeforeCarRestore: OnBeforeCarRestore(); break;
            case DDL_SceneState.CarRestore: OnCarRestore(); break;
            case DDL_SceneState.ChameleonMeet: OnChameleonMeetDialogueStart(); break;
            case DDL_SceneState.ChameleonUnlock: OnChameleonUnlockDialogueStart(); break;
            case DDL_SceneState.Tomb: OnTomb(); break;
            case DDL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case DDL_SceneState.Boss: OnBoss(); break;
            // States without a setup of their own end up here, AfterCarRestore among them, so they
            // look like the ordinary town.
            default: OnUsual(); break;
        }
    }

    void SetDefaultSettings()
    {
        UnlockZones();
        // From these two scenes she is found standing by a car with its default setup. From
        // anywhere else, such as a race or the menu, she is shown being pulled in, and the box
        // waits.
        if (_prevSceneName is SceneName.DDE or SceneName.DDS)
        {
            _ruz?.Idle();
            car?.Init();
            _repairBox?.Init();
            if (_prevSceneName == SceneName.DDS) _audioHelper?.PlayDoorClose();
            return;
        }
        _ruz?.Pull();
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
    }

    /// <summary>
    /// An available chameleon is already a pet, so its town figure is disabled. Otherwise true
    /// gives the default placement used while the story is elsewhere, and false picks the last or a
    /// random one, told whether the player comes from the shop.
    /// </summary>
    void SetChameleonState(bool defaultState)
    {
        if (!_chameleon) return;
        if (isChameleonAvailable) _chameleon!.Disable();
        else if (defaultState) _chameleon!.InitDefault();
        else _chameleon!.InitLastOrRandom(_prevSceneType == SceneType.Shop);
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        _reminder?.ResetSkipCount();
        tamePetManager?.DisappearInstantly();
        LockZones();
        if (_ruz)
        {
            // Subscribed before ArriveOnFoot, because without an end point the walk ends inside
            // that call and the event would be missed.
            _ruz!.onArrivalWalkEnd -= _onRuzArrivalWalkEnd;
            _ruz.onArrivalWalkEnd += _onRuzArrivalWalkEnd ??= OnRuzArrivalWalkEnd;
            _ruz.ArriveOnFoot();
        }
        // The partner stays locked until OnArrivalDialogueEnd unlocks it.
        SetPartner(false);
        _raimond?.Meet();
        SetChameleonState(true);
        _carSpirit?.MoveToWaitPoint();
        _repairBox?.Init(LND_RepairBoxState.Repair);
        _audioHelper?.PlayArrival();
    }

    void OnBeforeCarRestore()
    {
        _carSpirit?.FlyOverRepairBox();
        _raimond?.Idle();
        SetChameleonState(true);
        _ruz?.Idle();
        _repairBox?.Init();
        // Starts the restore dialogue while the car is still the ghost; its end changes no state,
        // so this setup repeats at each start until an entry rule takes over.
        _dialogueHelper?.OnCarRestore();
        UnlockZones();
        if (_prevSceneName == SceneName.DDS) _audioHelper?.PlayDoorClose();
    }

    void OnUsual()
    {
        SetDefaultSettings();
        SetChameleonState(false);
        _raimond?.RandomIdle();
        _dialogueHelper?.OnUsual();
    }

    void OnBeforeBoss()
    {
        // Prepares the photos that OnBeforeBossDialogueEnd unlocks when the talk is over.
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        SetDefaultSettings();
        SetChameleonState(false);
        _raimond?.RandomIdle();
        _dialogueHelper?.OnBeforeBoss();
    }

    void OnBoss()
    {
        // The default setup already unlocks the zones, and no dialogue is started, so the player
        // can act at once.
        SetDefaultSettings();
        _raimond?.Disable();
        _chameleon?.Disable();
    }

    /// <summary>
    /// Writes to the global co-op manager, so the access set here lasts until something sets it
    /// again.
    /// </summary>
    static void SetPartner(bool unlocked) => CoopManager.I.access = unlocked ? CoopAccess.Unlocked : CoopAccess.Locked;

    void LockZones()
    {
        if (zoneManager) zoneManager!.LockZones();
    }

    void UnlockZones()
    {
        if (zoneManager) zoneManager!.UnlockZones();
    }

    /// <summary>
    /// Raimond is the one she turns to, so nothing happens unless both are assigned. The variant
    /// below differs only in the flag that makes her talk.
    /// </summary>
    public void OnRuzTurnToInterlocutor()
    {
        if (_ruz && _raimond) _ruz!.TurnToInterlocutor(_raimond!.Transform, false);
    }

    public void OnRuzTurnToInterlocutorAndTalk()
    {
        if (_ruz && _raimond) _ruz!.TurnToInterlocutor(_raimond!.Transform, true);
    }

    /// <summary>
    /// Filled by OnArrival and removed when the walk ends or in Unsubscribe, whichever comes first.
    /// </summary>
    Action? _onRuzArrivalWalkEnd;
}
