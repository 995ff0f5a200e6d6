/*
 * Runs the town as a state machine kept in the save slot. InitLanding fetches the save, lets
 * CaptureSceneState jump to the boss dialogue, binds the dialogue events and then has
 * SetSceneState call the one setup method for the state. After that the visit is driven from
 * outside: dialogue events, the callboard closing, a scene about to load or a race about to start
 * call back in, unlock the zones and store the next state. Subscriptions made by a setup method
 * live in delegate fields and are dropped in Unsubscribe.
 */
using System;
using System.Collections;
using Engine.Serialization;
using TravelBook;

namespace VL.Landings;

/// <summary>
/// The Night Forest town and its story. Each arrival reads the story state stored for the town, sets the heroine, the
/// car, the repair box, the wolves, the callboard, the dialogue servers and the highlight routes up for it, and moves
/// the story on: the shop presentation, the shop, the first race, the callboard presentation, the callboard, the next
/// race, the usual town, and once every General quest is done the boss dialogue and the boss quest.
/// A state written during a visit shapes the next visit; the slot reaches the save file at its next save.
/// </summary>
public sealed class NFL_Manager : LND_Manager
{
    [Stored] SimpleAchievement? _beginnerAch;
    [Stored] LND_RuzManager? _ruz;
    [Stored] LND_NeonRepairBox? _repairBox;
    [Stored] NFL_ShopWoodcraftSign? _shopWoodcraftSign;
    [Stored] NFL_CallboardBody? _callboardBody;
    [Stored] NFL_CallboardLightManager? _callboardLight;
    [Stored] NFL_WorldRouteHelper? _routeHelper;
    [Stored] NFL_WolfManager? _wolf;
    [Stored] NFL_MailboxMouse? _mailboxMouse;
    [Stored] NFL_DialogueServerHelper? _dialogueHelper;
    [Stored] NFL_DialogueEventContainer? _eventContainer;
    [Stored] NFL_AudioHelper? _audioHelper;
    SlotBiomeData.PersistentBiomeData.NF.Landing? _sceneSave;
    /// <summary>
    /// The two delegate fields double as flags: non-null means subscribed. They are set only by the
    /// setup of the state that needs them, so other visits have nothing to remove.
    /// </summary>
    Action<bool>? _onCallboardStateChanged;
    Action<SceneName>? _onSceneIsGoingToBeLoaded;

    public SimpleAchievement? beginnerAch { get => _beginnerAch; set => _beginnerAch = value; }
    public LND_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public LND_NeonRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public NFL_ShopWoodcraftSign? shopWoodcraftSign { get => _shopWoodcraftSign; set => _shopWoodcraftSign = value; }
    public NFL_CallboardBody? callboardBody { get => _callboardBody; set => _callboardBody = value; }
    public NFL_CallboardLightManager? callboardLight { get => _callboardLight; set => _callboardLight = value; }
    public NFL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public NFL_WolfManager? wolf { get => _wolf; set => _wolf = value; }
    public NFL_MailboxMouse? mailboxMouse { get => _mailboxMouse; set => _mailboxMouse = value; }
    public NFL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public NFL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public NFL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public NFL_SceneState enteredState { get; private set; }

    /// <summary>
    /// Usable only once InitLanding has fetched the save; before that both accessors fail on null,
    /// which is why BeforeRace checks first.
    /// </summary>
    NFL_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    /// <summary>The state a race started from the town leaves behind: each presentation pair moves on, the later states stay.</summary>
    public static NFL_SceneState NextSceneStateOnRace(NFL_SceneState state) => state switch
    {
        NFL_SceneState.ShopPresentation or NFL_SceneState.AfterShopPresentation => NFL_SceneState.CallboardPresentation,
        NFL_SceneState.CallboardPresentation or NFL_SceneState.AfterCallboardPresentation => NFL_SceneState.Usual,
        _ => state,
    };

    /// <summary>
    /// The order matters. The save comes first because all later steps read it, and the wolves are
    /// initialised before a setup method poses them. enteredState is taken after CaptureSceneState,
    /// so it includes a jump to BeforeBoss, and before any handler can move the story on.
    /// </summary>
    protected override void InitLanding()
    {
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.nf.landing;
        if (_wolf) _wolf!.Init();
        _ruz?.Init();
        CaptureSceneState();
        InitDiaglogues();
        enteredState = sceneState;
        SetSceneState();
        SetMailboxMouseState();
        CheckForRateGamePopupRequest();
    }

    void CaptureSceneState()
    {
        // Overrides whatever state was stored as soon as the check passes; otherwise the stored
        // state stands.
        if (IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete)) sceneState = NFL_SceneState.BeforeBoss;
    }

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without a container or a player no event is bound, so the end of a dialogue would not
        // reach the handlers that unlock the zones.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, NFL_EventName.LockScene, LockZones);
        events.Bind(player!, NFL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, NFL_EventName.ShopEnd, OnShopPresentationEnd);
        // The lambdas look the field up when the event is raised, so an unassigned helper just
        // makes that event do nothing.
        events.Bind(player!, NFL_EventName.WolfShow, () => _wolf?.PlayGuideShowAnimation());
        events.Bind(player!, NFL_EventName.CallboardNeonSign, () => _callboardLight?.EnableNeonSign());
        events.Bind(player!, NFL_EventName.CallboardEnd, OnCallboardPresentationEnd);
        events.Bind(player!, NFL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        events.Bind(player!, NFL_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
        events.Bind(player!, NFL_EventName.RuzTurnToLeft, () => _ruz?.TurnToLeft());
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case NFL_SceneState.ShopPresentation: OnShopPresentation(); break;
            case NFL_SceneState.AfterShopPresentation: OnAfterShopPresentation(); break;
            case NFL_SceneState.CallboardPresentation: OnCallboardPresentation(); break;
            case NFL_SceneState.AfterCallboardPresentation: OnAfterCallboardPresentation(); break;
            case NFL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case NFL_SceneState.Boss: OnBoss(); break;
            // Takes Usual and also any stored value without a case of its own.
            default: OnUsual(); break;
        }
    }

    void OnShopPresentation()
    {
        // Needed to notice her entering the shop, which is what moves this state on; the end of
        // the dialogue does not.
        SceneLoadManager.onSceneIsGoingToBeLoaded += _onSceneIsGoingToBeLoaded = OnSceneIsGoingToBeLoaded;
        _dialogueHelper?.OnShopPresentation();
        _callboardBody?.Disable();
        _ruz?.LookToLeft();
        _wolf?.OnGuide();
        car?.Init(LND_CarState.IsRepaired);
        _repairBox?.Init(LND_RepairBoxState.None);
        // The zones stay locked while the dialogue plays; its ShopEnd event leads to
        // OnShopPresentationEnd, which opens them.
        LockZones();
    }

    void OnAfterShopPresentation()
    {
        // Of the setup methods only this one opens coop access.
        CoopManager.I.access = CoopAccess.Unlocked;
        _dialogueHelper?.OnAfterShopPresentation();
        _reminder?.Disable();
        _callboardBody?.Disable();
        _ruz?.Idle();
        _wolf?.OnGuide();
        car?.Init(LND_CarState.IsWorking);
        _repairBox?.Init(LND_RepairBoxState.Go);
        UnlockZones();
        // The callboard was hidden above, so its route must be left out too.
        _routeHelper?.SetAllWithoutCallboard();
        _audioHelper?.PlayDoorClose();
        _audioHelper?.PlayRaceMusic();
        _beginnerAch?.Trigger();
    }

    void OnCallboardPresentation()
    {
        _dialogueHelper?.OnCallboardPresentation();
        LND_Callboard.onStateChanged += _onCallboardStateChanged = OnCallboardStateChanged;
        // The light manager shows the sign whenever no main quest is chosen, so it is put out
        // here; the CallboardNeonSign dialogue event lights it at the fitting moment.
        _callboardLight?.DisableNeonSign();
        _ruz?.LookToLeft();
        _wolf?.OnGuide();
        car?.Init(LND_CarState.IsRepaired);
        _repairBox?.Init(LND_RepairBoxState.None);
        LockZones();
        (_travelBookManager ?? TravelBookManager.I).UnlockPhoto(TravelBookHelper.CapturePhoto(ContentName.NF_Photo_Landing, NPCName.NONE), true);
    }

    void OnAfterCallboardPresentation()
    {
        _dialogueHelper?.OnAfterCallboardPresentation();
        _ruz?.Idle();
        _wolf?.OnGuide();
        car?.Init(LND_CarState.IsWorking);
        _repairBox?.Init(LND_RepairBoxState.Go);
        UnlockZones();
        // Unlike after the shop presentation, the callboard is left standing, so its route is
        // included.
        _routeHelper?.SetAll();
        _audioHelper?.PlayDoorClose();
        _audioHelper?.PlayRaceMusic();
    }

    void OnUsual()
    {
        _dialogueHelper?.OnUsual();
        UnlockZones();
        _routeHelper?.SetAll();
        // The previous scene decides how she is found: from NFS she has just stepped out of the
        // shop, from Intro she simply idles with no door sound, and from any other scene she pulls
        // the car in.
        if (_prevSceneName == SceneName.NFS)
        {
            _wolf?.OnLast();
            ShopArrival();
        }
        else if (_prevSceneName == SceneName.Intro)
        {
            _wolf?.OnRandom();
            _ruz?.Idle();
            car?.Init();
            _repairBox?.Init();
        }
        else
        {
            _wolf?.OnRandom();
            PulledArrival();
        }
        _audioHelper?.PlayRaceMusic();
    }

    void OnBeforeBoss()
    {
        // Only prepares the photos; OnBeforeBossDialogueEnd unlocks them, so both calls belong
        // together.
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        _dialogueHelper?.OnBeforeBoss();
        UnlockZones();
        _routeHelper?.SetAll();
        _wolf?.OnDezeravad();
        Arrival();
    }

    void OnBoss()
    {
        // No dialogue server is unlocked and no race music starts in this state.
        UnlockZones();
        _routeHelper?.SetAll();
        Arrival();
    }

    void Arrival()
    {
        // Intro has no branch here, so coming from it counts as a pulled arrival, unlike in
        // OnUsual.
        if (_prevSceneName == SceneName.NFS) ShopArrival();
        else PulledArrival();
    }

    void ShopArrival()
    {
        _ruz?.Idle();
        car?.Init();
        _repairBox?.Init();
        _audioHelper?.PlayDoorClose();
    }

    void PulledArrival()
    {
        // These three states belong together: she pulls, the car is being pulled and the repair
        // box waits for it. Changing one alone would leave the scene out of step.
        _ruz?.Pull();
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
    }

    void SetMailboxMouseState()
    {
        // forceClose counts its reasons, and this one gets no matching false, so the mouse stays
        // in for the whole visit. A kick raises the count from 1 to 2, and the end of its cooldown
        // brings it back to 1, still closed.
        if (sceneState is not (NFL_SceneState.Usual or NFL_SceneState.Boss) && _mailboxMouse) _mailboxMouse!.forceClose = true;
    }

    void CheckForRateGamePopupRequest()
    {
        var challenge = _saveSlot!.sessionBiomeData.nf.challenge;
        if (!challenge.isRateGamePopupRequested) return;
        // Cleared before the popup is requested, so one request leads to one popup and the next
        // arrival does not repeat it.
        challenge.isRateGamePopupRequested = false;
        RequestMobileRatePopup();
    }

    void LockZones()
    {
        if (zoneManager) zoneManager!.LockZones();
    }

    void UnlockZones()
    {
        if (zoneManager) zoneManager!.UnlockZones();
    }

    /// <summary>
    /// Leaves the story state alone: it moves on when NFS is about to load or a race starts. Until
    /// then only the shop's route is offered.
    /// </summary>
    public void OnShopPresentationEnd() => StartRoutine(TwoSteps(() =>
    {
        _ruz?.TurnFromLookToIdle();
        _shopWoodcraftSign?.Enable();
    }, () =>
    {
        UnlockZones();
        _routeHelper?.SetShopOnly();
    }));

    public void OnCallboardPresentationEnd() => StartRoutine(TwoSteps(() => _reminder?.ResetSkipCount(), () =>
    {
        UnlockZones();
        _dialogueHelper?.OnCallboardPresentationEnd();
        _routeHelper?.SetCallboardOnly();
        // Brings up the callboard's own highlight at once; this needs the zone manager, the
        // callboard and its backlight, and is skipped if one is missing.
        if (zoneManager && _callboardBody && _callboardBody!.worldBacklight)
            zoneManager!.ShowBacklight(ZoneName.World, _callboardBody.worldBacklight!);
    }));

    public void OnQuestClueDialogueEnd() => StartRoutine(TwoSteps(() => _ruz?.TurnToRight(), UnlockZones));

    public void OnBeforeBossDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        // Stored in the first step, so leaving before the zones open still counts the dialogue as
        // seen.
        sceneState = NFL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        // The side quest is cleared before the boss quest is selected.
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
    }, UnlockZones));

    /// <summary>Heard only in a visit that began with the callboard presentation; only the closing counts.</summary>
    public void OnCallboardStateChanged(bool open)
    {
        // Opening the callboard raises the same event with true and must not end the presentation.
        if (open) return;
        // Dropped before the rest, so closing the callboard a second time in this visit does not
        // run these steps again.
        UnsubscribeCallboard();
        sceneState = NFL_SceneState.AfterCallboardPresentation;
        UnlockNewShopItems();
        _wolf?.PlayGuideIdleAnimation();
        _ruz?.TurnFromLookToIdle();
        // The car was set up as repaired on arrival, so here only its state changes, together with
        // the repair box, which now offers the race.
        car?.SetState(LND_CarState.IsWorking);
        _repairBox?.Init(LND_RepairBoxState.Go);
        UnlockZones();
        _routeHelper?.SetAll();
        _dialogueHelper?.OnCallboardPresentationEnd();
    }

    /// <summary>Heard only in a visit that began with the shop presentation: going into the shop ends it.</summary>
    public void OnSceneIsGoingToBeLoaded(SceneName sceneName)
    {
        // The state is checked as well because this handler stays subscribed for the visit: if a
        // race start has already stored CallboardPresentation, a later load must not set the story
        // back.
        if (sceneName == SceneName.NFS && sceneState == NFL_SceneState.ShopPresentation) sceneState = NFL_SceneState.AfterShopPresentation;
    }

    protected override void BeforeRace()
    {
        // For example, a race begun in AfterShopPresentation stores CallboardPresentation, so the
        // next arrival plays that scene, while one begun in BeforeBoss changes nothing.
        if (_sceneSave != null) sceneState = NextSceneStateOnRace(sceneState);
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        UnsubscribeCallboard();
        // The event is static and would go on calling this manager after the town is left.
        if (_onSceneIsGoingToBeLoaded != null) SceneLoadManager.onSceneIsGoingToBeLoaded -= _onSceneIsGoingToBeLoaded;
        _onSceneIsGoingToBeLoaded = null;
    }

    void UnsubscribeCallboard()
    {
        if (_onCallboardStateChanged != null) LND_Callboard.onStateChanged -= _onCallboardStateChanged;
        // Clearing the field makes a repeated call harmless, as both the closing of the callboard
        // and Unsubscribe come through here.
        _onCallboardStateChanged = null;
    }
}
