/*
 * Sets the town up once per visit and then reacts to its dialogues. InitLanding settles the story
 * state, binds the dialogue events and runs the one set-up method that fits; set-up unlocks
 * dialogue servers, and the bound handlers run when their dialogues raise events. Handlers that
 * move the story on write the new state to the slot but do not run set-up again, so much of what a
 * state brings, such as the deerman's absence in Boss, appears only at the next entry. Arrival
 * differs in waiting for the heroine's static pull-end event before its dialogue is unlocked.
 */
using System;
using System.Collections;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The Green Forest town and its story. Each entry decides the story state from the stored one (the before-boss
/// dialogue first, then the ferret meeting after a race or the menu), sets the heroine, the car, the repair box, the
/// partner, the deerman, the ferret and the dialogue servers up for it, and the ends of the town's dialogues move the
/// story on: each end runs its first steps, waits one frame and runs the rest.
/// </summary>
public sealed class GFL_Manager : LND_Manager
{
    [Stored] GFL_RuzManager? _ruz;
    [Stored] GFL_Deerman? _deerman;
    [Stored] GFL_Ferret? _ferret;
    [Stored] LND_CommonRepairBox? _repairBox;
    [Stored] LND_CommonWorldRouteHelper? _routeHelper;
    [Stored] GFL_DialogueServerHelper? _dialogueHelper;
    [Stored] GFL_DialogueEventContainer? _eventContainer;
    [Stored] GFL_AudioHelper? _audioHelper;
    [Stored] GFL_KickableHelper? _kickableHelper;
    SlotBiomeData.PersistentBiomeData.GF.Landing? _sceneSave;
    Action? _onArrivalDialogueStart;

    public GFL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public GFL_Deerman? deerman { get => _deerman; set => _deerman = value; }
    public GFL_Ferret? ferret { get => _ferret; set => _ferret = value; }
    public LND_CommonRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public LND_CommonWorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public GFL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public GFL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public GFL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }
    public GFL_KickableHelper? kickableHelper { get => _kickableHelper; set => _kickableHelper = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public GFL_SceneState enteredState { get; private set; }

    public GFL_SceneState sceneState
    {
        // Valid only after InitLanding has fetched the record; before that the getter and the
        // setter both throw.
        get => _sceneSave!.sceneState.value;
        private set
        {
            if (_sceneSave!.sceneState.value != value) Engine.Core.Log.Info("GF town: the story moves on to " + value + ".");
            _sceneSave.sceneState = value;
        }
    }

    /// <summary>
    /// The entry rules, first that applies: all General quests bring the before-boss dialogue; AfterArrival after a
    /// race or the menu brings the ferret meeting; otherwise the stored state stays.
    /// </summary>
    public static GFL_SceneState EntryState(GFL_SceneState saved, bool readyForBeforeBoss, bool fromMenuOrRace)
    {
        // Example: a saved AfterArrival, entered from a race, gives BeforeBoss when the quests are
        // ready and FerretMeet when they are not. Entered from elsewhere and not ready, it stays
        // AfterArrival.
        if (readyForBeforeBoss) return GFL_SceneState.BeforeBoss;
        if (fromMenuOrRace && saved == GFL_SceneState.AfterArrival) return GFL_SceneState.FerretMeet;
        return saved;
    }

    protected override void InitLanding()
    {
        // The order matters: the record is fetched before anything reads sceneState, the entry
        // rules run before the Arrival check and enteredState, and the events are bound before
        // set-up unlocks the servers whose dialogues raise them.
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.gf.landing;
        _ruz?.Init();
        _ferret?.Init();
        _routeHelper?.SetAll();
        CaptureSceneState();
        if (sceneState == GFL_SceneState.Arrival) _kickableHelper?.LockOnArrival();
        InitDiaglogues();
        enteredState = sceneState;
        Engine.Core.Log.Info("GF town: entered in the story state " + enteredState + " from " + _prevSceneName + ".");
        SetSceneState();
    }

    void CaptureSceneState() =>
        sceneState = EntryState(sceneState, IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete), CanSceneStateBeChangedAfterPrevScene());

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without a container or a player nothing is bound, so the dialogue ends would not move
        // the story on.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, GFL_EventName.LockScene, LockZones);
        events.Bind(player!, GFL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, GFL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, GFL_EventName.FerretMeetEnd, OnFerretMeetDialogueEnd);
        events.Bind(player!, GFL_EventName.FerretUnlockStart, OnFerretUnlockDialogueStart);
        events.Bind(player!, GFL_EventName.FerretUnlockEnd, OnFerretUnlockDialogueEnd);
        events.Bind(player!, GFL_EventName.FerretQuestDialogueStart, OnFerretQuestDialogueStart);
        events.Bind(player!, GFL_EventName.FerretQuestDialogueEnd, OnFerretQuestDialogueEnd);
        events.Bind(player!, GFL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        // The helper is looked up when the event is raised, not when it is bound, so one assigned
        // later is still used.
        events.Bind(player!, GFL_EventName.PlayCricketSound, () => _audioHelper?.PlayCricket());
        events.Bind(player!, GFL_EventName.StopCricketSound, () => _audioHelper?.StopCricket());
        events.Bind(player!, GFL_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
        events.Bind(player!, GFL_EventName.RuzTurnToLeft, () => _ruz?.TurnToLeft());
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case GFL_SceneState.Arrival: OnArrival(); break;
            case GFL_SceneState.FerretMeet: OnFerretMeetDialogueStart(); break;
            case GFL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case GFL_SceneState.Boss: OnBoss(); break;
            // AfterArrival lands here too, so a town re-entered in that state behaves as in Usual.
            default: OnUsual(); break;
        }
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        // Subscribed before Arrive starts the pull, so its end cannot be missed. The event is
        // static and outlives this manager, which is why the handler is kept in a field and
        // removed again.
        LND_RuzManager.onArrivalPullEnd += _onArrivalDialogueStart ??= OnArrivalDialogueStart;
        _reminder?.ResetSkipCount();
        tamePetManager?.DisappearInstantly();
        _ruz?.Arrive();
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        SetPartner(false);
        _deerman?.Idle();
        _ferret?.Idle();
        LockZones();
        _audioHelper?.PlayArrival();
    }

    void OnFerretMeetDialogueStart()
    {
        // Despite its name this is the whole set-up of the FerretMeet state. The dialogue needs no
        // pull to finish first, so its server is unlocked at the end of this method.
        _ruz?.LookToLeft();
        car?.Init(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        SetPartner(false);
        _deerman?.Walk();
        _ferret?.TalkRight();
        tamePetManager?.DisappearInstantly();
        LockZones();
        _audioHelper?.PlayRaceMusic();
        _dialogueHelper?.OnFerretMeet();
    }

    void OnUsual()
    {
        SetDefaultSettings();
        _deerman?.Walk();
        SetFerretState();
        _audioHelper?.PlayRaceMusic();
        _dialogueHelper?.OnUsual();
    }

    void OnBeforeBoss()
    {
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        SetDefaultSettings();
        _deerman?.Idle();
        SetFerretState();
        _dialogueHelper?.OnBeforeBoss();
    }

    void OnBoss()
    {
        SetDefaultSettings();
        _deerman?.Disable();
        // No dialogue server is unlocked in this state.
        _ferret?.Disable();
    }

    /// <summary>The ferret travels with the heroine once it is her pet; until then it plays in the town.</summary>
    void SetFerretState()
    {
        // The same ferret must not appear both as a pet and in the town, hence the check on every
        // entry that uses this method.
        if ((_petManager ?? PetManager.I).IsAvailable(PetName.Ferret)) _ferret?.Disable();
        else _ferret?.Idle();
    }

    void SetDefaultSettings()
    {
        UnlockZones();
        // Coming from GFS, the heroine and car are already in place. The early return keeps the
        // pull set-up below from overwriting that; from any other scene she pulls the car in and
        // the repair box waits.
        if (_prevSceneName == SceneName.GFS)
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
        // Makes the handler run once per arrival; a second pull-end event would otherwise unlock
        // the cut-scene server again.
        UnsubscribeArrival();
        _dialogueHelper?.OnArrival();
    }

    public void OnArrivalDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        // The new state is stored in the first step, ahead of the one-frame wait, while zones,
        // quest dialogues and the pet return only in the second.
        sceneState = GFL_SceneState.AfterArrival;
        _deerman?.Walk();
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        car?.SetState(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        UnlockNewShopItems();
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnArrivalEnd();
        tamePetManager?.Appear();
        RequestMobileRatePopup();
    }));

    public void OnFerretMeetDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        // The rest of this visit is not a full Usual one: only the quest server is unlocked below,
        // and the ferret's own and the random dialogues wait for the next entry.
        sceneState = GFL_SceneState.Usual;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        _ferret?.IdleAfterTalkRight();
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnFerretMeetEnd();
        tamePetManager?.Appear();
    }));

    public void OnFerretUnlockDialogueStart()
    {
        _ferret?.TalkRight();
        _dialogueHelper?.OnFerretUnlock();
    }

    public void OnFerretUnlockDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        // The story state is not touched here. The town's ferret goes back to playing for the rest
        // of the visit, and SetFerretState removes it at the next entry now that it is a pet.
        _ruz?.TurnFromLookToIdle();
        _ferret?.IdleAfterTalkRight();
    }, () =>
    {
        (_petManager ?? PetManager.I).UnlockAndSelect(PetName.Ferret);
        // The pet bag joins the routes.
        _routeHelper?.SetAll();
        // Comes last, so the heroine can leave only once the pet is unlocked and the routes have
        // been set again.
        UnlockZones();
    }));

    /// <summary>
    /// Zones are not locked here; that is left to the separate LockScene event, while the end
    /// handler does unlock them.
    /// </summary>
    public void OnFerretQuestDialogueStart() => _ferret?.TalkRight();

    public void OnFerretQuestDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        _ruz?.TurnToRight();
        _ferret?.IdleAfterTalkRight();
    }, UnlockZones));

    public void OnBeforeBossDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = GFL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        // Clears the side quest before the boss quest is selected; the cast tells the compiler
        // which overload the null is meant for.
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
    }, UnlockZones));

    public void OnQuestClueDialogueEnd() => StartRoutine(TwoSteps(() => _ruz?.TurnToRight(), UnlockZones));

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        // Covers leaving the town before the pull has ended, when the static event would still
        // hold this manager.
        UnsubscribeArrival();
    }

    void UnsubscribeArrival()
    {
        // The field is null on visits that did not begin with the arrival. Removing a handler that
        // is already gone does nothing, so calling this twice is harmless.
        if (_onArrivalDialogueStart != null) LND_RuzManager.onArrivalPullEnd -= _onArrivalDialogueStart;
    }
}
