/*
 * Runs the town's visit from entry to the end of its dialogues. InitLanding settles the story
 * state, binds the dialogue events and calls the setup method for that state, which prepares the
 * actors and opens the fitting dialogue servers. When a dialogue raises its end event, the
 * matching coroutine writes the next state to the save and then hands control back to the player.
 * The state is kept only in the save record, so the dialogue server and the next visit read the
 * same value. Cut-scenes lock the zones and the partner, and their end coroutines release both.
 */
using System;
using System.Collections;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The Winter Forest town and its story. Each entry decides the story state from the stored one (the owl unlock first,
/// then the before-boss dialogue, then the owl meeting after a race or the menu), sets the heroine, the car, the repair
/// box, the partner, the owl and the crow up for it and opens the dialogue servers that may speak. The ends of the
/// town's dialogues move the story on; each end runs its first steps, waits one frame and runs the rest.
/// </summary>
public sealed class WFL_Manager : LND_Manager
{
    [Stored] WFL_RuzManager? _ruz;
    [Stored] WFL_Crow? _crow;
    [Stored] WFL_Owl? _owl;
    [Stored] LND_SideQuestCounter? _blueberryCounter;
    [Stored] LND_CommonRepairBox? _repairBox;
    [Stored] LND_CommonWorldRouteHelper? _routeHelper;
    [Stored] WFL_DialogueServerHelper? _dialogueHelper;
    [Stored] WFL_DialogueEventContainer? _eventContainer;
    [Stored] WFL_AudioHelper? _audioHelper;
    /// <summary>
    /// Set in InitLanding; the sceneState property fails before that.
    /// </summary>
    SlotBiomeData.PersistentBiomeData.WF.Landing? _sceneSave;
    /// <summary>
    /// Null until OnArrival subscribes, which tells UnsubscribeArrival whether there is anything to
    /// remove.
    /// </summary>
    Action? _onArrivalDialogueStart;

    public WFL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public WFL_Crow? crow { get => _crow; set => _crow = value; }
    public WFL_Owl? owl { get => _owl; set => _owl = value; }
    public LND_SideQuestCounter? blueberryCounter { get => _blueberryCounter; set => _blueberryCounter = value; }
    public LND_CommonRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public LND_CommonWorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public WFL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public WFL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public WFL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public WFL_SceneState enteredState { get; private set; }

    WFL_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    /// <summary>
    /// The entry rules, first that applies: CrowBack stays; a finished blueberry quest without the owl brings the owl
    /// unlock; all General quests bring the before-boss dialogue; AfterArrival after a race or the menu brings the owl
    /// meeting; otherwise the stored state stays.
    /// </summary>
    public static WFL_SceneState EntryState(WFL_SceneState saved, bool readyForOwlUnlock, bool readyForBeforeBoss, bool fromMenuOrRace)
    {
        // CrowBack comes first so that the scene owed after the owl unlock is not skipped, even
        // when the before-boss dialogue is ready too.
        if (saved == WFL_SceneState.CrowBack) return saved;
        if (readyForOwlUnlock) return WFL_SceneState.OwlUnlock;
        if (readyForBeforeBoss) return WFL_SceneState.BeforeBoss;
        // Reached only if neither dialogue above is due: AfterArrival with a finished blueberry
        // quest gives OwlUnlock, not OwlMeet. Coming from elsewhere, such as the shop,
        // AfterArrival stays as it is.
        if (fromMenuOrRace && saved == WFL_SceneState.AfterArrival) return WFL_SceneState.OwlMeet;
        return saved;
    }

    /// <summary>
    /// The order matters. The save record is needed by everything after it, the entry state must be
    /// written before the dialogue servers read it, and the event handlers must be bound before
    /// SetSceneState can open a dialogue.
    /// </summary>
    protected override void InitLanding()
    {
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.wf.landing;
        _routeHelper?.SetAll();
        CaptureSceneState();
        SetBlueberryCounterState();
        InitDiaglogues();
        // Remembered apart from sceneState, which the dialogue ends change during the visit.
        enteredState = sceneState;
        SetSceneState();
    }

    /// <summary>
    /// The result is written back to the save, so a scene that was due but not finished is still
    /// the stored state on the next entry.
    /// </summary>
    void CaptureSceneState() => sceneState = EntryState(sceneState, IsReadyForPetUnlockDialogue(QuestName.WF_Blueberries, PetName.Owl),
        IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete), CanSceneStateBeChangedAfterPrevScene());

    void SetBlueberryCounterState()
    {
        // Only restores a counter that was up before; the flag itself is written by the counter's
        // FadeIn and FadeOut.
        if (_sceneSave!.hasBlueberryCounter && _blueberryCounter) _blueberryCounter!.Show();
    }

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without the container or the player no handler is bound, so dialogue ends would not move
        // the story on.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, WFL_EventName.LockScene, LockZones);
        events.Bind(player!, WFL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, WFL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, WFL_EventName.OwlMeetEnd, OnOwlMeetDialogueEnd);
        events.Bind(player!, WFL_EventName.OwlUnlockEnd, OnOwlUnlockDialogueEnd);
        events.Bind(player!, WFL_EventName.CrowBackEnd, OnCrowBackDialogueEnd);
        events.Bind(player!, WFL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        // The lambdas look their field up when the event is raised, so an actor that is not
        // assigned is skipped at that moment.
        events.Bind(player!, WFL_EventName.PlayCricketSound, () => _audioHelper?.PlayCricket());
        events.Bind(player!, WFL_EventName.StopCricketSound, () => _audioHelper?.StopCricket());
        events.Bind(player!, WFL_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
        events.Bind(player!, WFL_EventName.RuzTurnToLeft, () => _ruz?.TurnToLeft());
        events.Bind(player!, WFL_EventName.RuzWalk, () => _ruz?.WalkToOwl());
        events.Bind(player!, WFL_EventName.ShowBlueberryCounter, () => _blueberryCounter?.FadeIn());
        events.Bind(player!, WFL_EventName.HideBlueberryCounter, () => _blueberryCounter?.FadeOut());
        events.Bind(player!, WFL_EventName.CrowEat, () => _crow?.EatBlueberries());
        events.Bind(player!, WFL_EventName.CrowFlyAway, () => _crow?.FlyAway());
        events.Bind(player!, WFL_EventName.OwlTurn, () => _owl?.TurnToFront());
        events.Bind(player!, WFL_EventName.OwlFlyAway, () => _owl?.FlyAway());
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case WFL_SceneState.Arrival: OnArrival(); break;
            case WFL_SceneState.OwlMeet: OnOwlMeetDialogueStart(); break;
            case WFL_SceneState.OwlUnlock: OnOwlUnlockDialogueStart(); break;
            case WFL_SceneState.CrowBack: OnCrowBackDialogueStart(); break;
            case WFL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case WFL_SceneState.Boss: OnBoss(); break;
            // Takes the states with no setup of their own, among them AfterArrival and Usual.
            default: OnUsual(); break;
        }
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        // Subscribed before Arrive starts the pull, so its end cannot be missed. The dialogue
        // servers stay closed until then, which is why this method locks the partner and zones
        // itself and does not use CutScene.
        LND_RuzManager.onArrivalPullEnd += _onArrivalDialogueStart ??= OnArrivalDialogueStart;
        _reminder?.ResetSkipCount();
        _ruz?.Arrive();
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        SetPartner(false);
        _owl?.Init(true);
        _crow?.Init(false);
        LockZones();
        _audioHelper?.PlayLightOnIce();
    }

    void OnOwlMeetDialogueStart()
    {
        _ruz?.Idle();
        CutScene(LND_CarState.IsBroken, LND_RepairBoxState.Repair);
        // Busy for the scene; OnOwlMeetDialogueEndCoroutine makes the owl playful.
        _owl?.Init(false);
    }

    void OnOwlUnlockDialogueStart()
    {
        _ruz?.LookToLeft();
        CutScene(LND_CarState.IsBroken, LND_RepairBoxState.Repair);
        _owl?.Init(false);
        _audioHelper?.PlayLightOnIce();
    }

    void OnCrowBackDialogueStart()
    {
        _ruz?.Idle();
        car?.Init();
        _repairBox?.Init();
        // Both nulls, because the car and the box were just initialised with their defaults.
        CutScene(null, null);
        // The owl is already a pet here. As Init has not run in this visit, Disable lets the gum
        // appear by its saved state.
        _owl?.Disable();
        if (_prevSceneName == SceneName.WFS) _audioHelper?.PlayDoorClose();
    }

    /// <summary>
    /// Common setup of the cut-scenes that start on entry. A null state leaves the car or the box
    /// as the caller set it. The dialogue servers open last, once the actors are in place and the
    /// zones are locked.
    /// </summary>
    void CutScene(LND_CarState? carState, LND_RepairBoxState? boxState)
    {
        if (carState.HasValue) car?.Init(carState.Value);
        if (boxState.HasValue) _repairBox?.Init(boxState.Value);
        SetPartner(false);
        _crow?.Init(false);
        LockZones();
        _dialogueHelper?.OnCutScene();
    }

    void OnBeforeBoss()
    {
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        SetDefaultSettings();
        SetOwlState();
        _crow?.Init(false);
        _dialogueHelper?.OnBeforeBoss();
    }

    void OnBoss()
    {
        SetDefaultSettings();
        _owl?.Disable();
        _crow?.Disable();
    }

    void OnUsual()
    {
        SetDefaultSettings();
        SetOwlState();
        _crow?.Init(true);
        _dialogueHelper?.OnUsual();
    }

    void SetDefaultSettings()
    {
        UnlockZones();
        // From this scene the heroine is simply standing in town, with the door sound behind her;
        // from anywhere else she comes in pulling the car, and the repair box waits.
        if (_prevSceneName == SceneName.WFS)
        {
            _ruz?.Idle();
            car?.Init();
            _repairBox?.Init();
            _audioHelper?.PlayDoorClose();
            return;
        }
        _ruz?.Pull();
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
    }

    void SetOwlState()
    {
        // An owl that is already a pet leaves the town, which also lets the gum show; otherwise it
        // sits here playful.
        if ((_petManager ?? PetManager.I).IsAvailable(PetName.Owl)) _owl?.Disable();
        else _owl?.Init(true);
    }

    static void SetPartner(bool unlocked) => CoopManager.I.access = unlocked ? CoopAccess.Unlocked : CoopAccess.Locked;

    void LockZones()
    {
        if (zoneManager) zoneManager!.LockZones();
    }

    void UnlockZones()
    {
        if (zoneManager) zoneManager!.UnlockZones();
    }

    /// <summary>The heroine has pulled the car in: the arrival dialogue may start.</summary>
    public void OnArrivalDialogueStart()
    {
        // Unsubscribing first makes the handler run once per arrival.
        UnsubscribeArrival();
        _dialogueHelper?.OnCutScene();
    }

    public void OnArrivalDialogueEnd() => StartRoutine(OnArrivalDialogueEndCoroutine());

    IEnumerator OnArrivalDialogueEndCoroutine()
    {
        // The state is written before the first yield, so the story has moved on even if the rest
        // of the routine does not get to run. The other story dialogue ends follow the same order.
        sceneState = WFL_SceneState.AfterArrival;
        _crow?.Init(true);
        SetPartner(true);
        _ruz?.TurnFromLookToIdle();
        car?.SetState(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        UnlockNewShopItems();
        yield return null;
        UnlockZones();
        _dialogueHelper?.OnQuest();
        // Without a callboard the routine ends here and the rating request below is left out as
        // well.
        if (!callboard) yield break;
        callboard!.Open();
        // Holds the rating request back until the player has closed the callboard.
        yield return callboard.waitWhileOpen;
        RequestMobileRatePopup();
    }

    public void OnOwlMeetDialogueEnd() => StartRoutine(OnOwlMeetDialogueEndCoroutine());

    IEnumerator OnOwlMeetDialogueEndCoroutine()
    {
        // The meeting is over for good: EntryState leads to OwlMeet only from AfterArrival. The
        // blueberry quest is selected at once as the side quest.
        sceneState = WFL_SceneState.Usual;
        (_questManager ?? QuestManager.I).SelectSideQuest(QuestName.WF_Blueberries);
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        _owl?.Init(true);
        _crow?.Init(true);
        yield return null;
        UnlockZonesAndQuests();
    }

    public void OnOwlUnlockDialogueEnd() => StartRoutine(OnOwlUnlockDialogueEndCoroutine());

    IEnumerator OnOwlUnlockDialogueEndCoroutine()
    {
        // Makes the next entry play the crow's return, as EntryState returns CrowBack before
        // looking at any other rule.
        sceneState = WFL_SceneState.CrowBack;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        yield return null;
        (_petManager ?? PetManager.I).UnlockAndSelect(PetName.Owl);
        // The pet bag joins the routes.
        _routeHelper?.SetAll();
        UnlockZones();
    }

    public void OnCrowBackDialogueEnd() => StartRoutine(OnCrowBackDialogueEndCoroutine());

    IEnumerator OnCrowBackDialogueEndCoroutine()
    {
        sceneState = WFL_SceneState.Usual;
        _ruz?.TurnToRight();
        SetPartner(true);
        yield return null;
        UnlockZonesAndQuests();
    }

    public void OnBeforeBossDialogueEnd() => StartRoutine(OnBeforeBossDialogueEndCoroutine());

    IEnumerator OnBeforeBossDialogueEndCoroutine()
    {
        sceneState = WFL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        // The cast picks the overload that takes a quest; passing null clears the side quest
        // before the boss quest is selected.
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
        _crow?.FlyToRace();
        yield return null;
        UnlockZones();
    }

    public void OnQuestClueDialogueEnd() => StartRoutine(OnQuestClueDialogueEndCoroutine());

    /// <summary>
    /// Leaves the story state alone, since a quest clue can be heard without moving the story on.
    /// </summary>
    IEnumerator OnQuestClueDialogueEndCoroutine()
    {
        _ruz?.TurnToRight();
        yield return null;
        UnlockZones();
    }

    void UnlockZonesAndQuests()
    {
        UnlockZones();
        _dialogueHelper?.OnQuest();
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        // The event is static and would otherwise keep calling this manager if the town is left
        // before the pull ends.
        UnsubscribeArrival();
    }

    void UnsubscribeArrival()
    {
        // May run after the handler has already been removed; removing it a second time has no
        // effect.
        if (_onArrivalDialogueStart != null) LND_RuzManager.onArrivalPullEnd -= _onArrivalDialogueStart;
    }
}
