/*
 * Runs the town as a state machine whose state lives in the save slot. InitLanding corrects the
 * stored state with EntryState, binds the dialogue events and calls the set-up method of that
 * state, which also unlocks the dialogue servers for it. When a dialogue raises its end event, the
 * bound handler stores the next state and hands TwoSteps two callbacks, the second of which
 * reopens the zones or starts the routine that does. The arrival listens to events outside the
 * manager, so those subscriptions are tracked and dropped once heard or in Unsubscribe.
 */
using System;
using System.Collections;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The SW town and its story: the arrival (walking in beside the Ghost car's spirit, or pulling the car), the usual
/// town between races, the girlfriend cut-scene once every General quest is done, the talk before the boss race and
/// the concert reminders after it. Each entry corrects the stored state and sets the heroine, the car, the repair box,
/// the partner, the tamed pet, the yeti and the yowie up for it; the ends of the town's dialogues move the story on.
/// </summary>
public sealed class SWL_Manager : LND_Manager
{
    [Stored] SWL_RuzManager? _ruz;
    [Stored] SWL_YetiManager? _yeti;
    [Stored] SWL_Yowie? _yowie;
    [Stored] SWL_ArrivalCarSpirit? _arrivalCarSpirit;
    [Stored] LND_BaseRepairBox? _repairBox;
    [Stored] SWL_WorldRouteHelper? _routeHelper;
    [Stored] SWL_DialogueServerHelper? _dialogueHelper;
    [Stored] SWL_DialogueEventContainer? _eventContainer;
    [Stored] SWL_AudioHelper? _audioHelper;
    SlotBiomeData.PersistentBiomeData.SW.Landing? _sceneSave;
    /// <summary>
    /// Both delegates are created on the first arrival that needs them and kept, so the instance
    /// added to an event is the one removed from it.
    /// </summary>
    Action? _onArrivalDialogueStart;
    Action? _onGhostCarRepairArrival;
    /// <summary>
    /// The heroine actually subscribed to, remembered so that the handler comes off the same object
    /// even if ruz is assigned another one meanwhile.
    /// </summary>
    SWL_RuzManager? _walkHeardOn;
    bool _isPullHeard;
    bool _isTriggerHeard;

    public SWL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public SWL_YetiManager? yeti { get => _yeti; set => _yeti = value; }
    public SWL_Yowie? yowie { get => _yowie; set => _yowie = value; }
    public SWL_ArrivalCarSpirit? arrivalCarSpirit { get => _arrivalCarSpirit; set => _arrivalCarSpirit = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public SWL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public SWL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public SWL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public SWL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public SWL_SceneState enteredState { get; private set; }

    /// <summary>
    /// Reads and writes go straight to the slot's data, so _sceneSave has to be set first;
    /// InitLanding does that before it touches the state.
    /// </summary>
    SWL_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    /// <summary>
    /// The entry rules, first that applies: every General quest done without the girlfriend cut-scene brings it; the
    /// before-boss rule brings BeforeBoss; otherwise the stored state stays.
    /// </summary>
    public static SWL_SceneState EntryState(SWL_SceneState saved, bool allGeneralQuestsDone, bool girlfriendDialogueComplete, bool readyForBeforeBoss)
    {
        // The order matters: with a saved Usual, every General quest done, the cut-scene not seen
        // and the before-boss rule met as well, the result is Girlfriend, not BeforeBoss.
        if (allGeneralQuestsDone && !girlfriendDialogueComplete) return SWL_SceneState.Girlfriend;
        if (readyForBeforeBoss) return SWL_SceneState.BeforeBoss;
        return saved;
    }

    protected override void InitLanding()
    {
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.sw.landing;
        _ruz?.Init();
        _routeHelper?.SetAll();
        var quests = _questManager ?? QuestManager.I;
        // The corrected state is written back before the dialogues are set up and before the
        // switch, so both work from the same state as the save.
        sceneState = EntryState(sceneState, quests.AreQuestsCompleted(QuestType.General), _sceneSave.girlfriendDialogueComplete,
            IsReadyForBeforeBossDialogue(_sceneSave.bossDialogueComplete));
        InitDiaglogues();
        // Kept apart from sceneState, which the dialogue end handlers change during the visit.
        enteredState = sceneState;
        Engine.Core.Log.Info("SW town: the story enters " + sceneState + ".");
        switch (sceneState)
        {
            case SWL_SceneState.Arrival: OnArrival(); break;
            case SWL_SceneState.Girlfriend: OnGirlfriend(); break;
            case SWL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case SWL_SceneState.Boss: OnBoss(); break;
            // Usual comes here, as does a stored value without a case of its own.
            default: OnUsual(); break;
        }
    }

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without a container or a player no event is bound here, so a dialogue's end does not
        // reach the handlers below through them.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        // Zones locked by this event stay locked until a handler such as OnQuestClueDialogueEnd
        // unlocks them.
        events.Bind(player!, SWL_EventName.LockScene, LockZones);
        events.Bind(player!, SWL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        // The lambda reads _ruz when the event is raised, so a missing heroine is simply skipped.
        events.Bind(player!, SWL_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
        events.Bind(player!, SWL_EventName.RuzTurnToLeft, () => _ruz?.TurnToLeft());
        events.Bind(player!, SWL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, SWL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        events.Bind(player!, SWL_EventName.GirlfriendEnd, OnGirlfriendEnd);
        events.Bind(player!, SWL_EventName.PlayCricketSound, () => _audioHelper?.PlayCricket());
        events.Bind(player!, SWL_EventName.StopCricketSound, () => _audioHelper?.StopCricket());
        events.Bind(player!, SWL_EventName.PresentFlowers, () => _yeti?.PresentFlowers());
    }

    bool isGhostCar => _carName == CarName.Ghost;

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        _reminder?.ResetSkipCount();
        tamePetManager?.DisappearInstantly();
        _onArrivalDialogueStart ??= OnArrivalDialogueStart;
        if (isGhostCar)
        {
            // The event is static and would keep this manager referenced after the visit, hence
            // the flag that tells UnsubscribeTrigger to remove the handler.
            LND_BaseRepairBox.onTrigger += _onGhostCarRepairArrival ??= OnGhostCarRepairArrival;
            _isTriggerHeard = true;
            if (_ruz)
            {
                // Subscribed before the walk begins, so that even a walk of zero length cannot end
                // unheard.
                _ruz!.onArrivalWalkEnd += _onArrivalDialogueStart;
                _walkHeardOn = _ruz;
                _ruz.ArriveWalk();
            }
            else OnArrivalDialogueStart();
            _arrivalCarSpirit?.FlyToRepairBox();
        }
        else
        {
            // The pull's end is a static event of the base heroine class, unlike the walk's end,
            // which belongs to one instance; UnsubscribeArrival handles both.
            LND_RuzManager.onArrivalPullEnd += _onArrivalDialogueStart;
            _isPullHeard = true;
            _ruz?.ArrivePull();
            car?.Init(LND_CarState.IsBeingPulled);
        }
        // Partner and zones stay locked through the cut-scene: OnArrivalDialogueEnd frees the
        // partner in its first step, and AfterArrival the zones.
        SetPartner(false);
        _yeti?.Sit(false);
        LockZones();
        _audioHelper?.PlayArrival();
    }

    void OnGirlfriend()
    {
        tamePetManager?.DisappearInstantly();
        LockZones();
        _ruz?.LookToLeft();
        SetPartner(false);
        _yeti?.Stay(false);
        _yowie?.Idle(false);
        car?.Init(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        _dialogueHelper?.OnGirlfriend();
    }

    void OnBeforeBoss()
    {
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        SetDefaultSettings();
        _yeti?.Stay(true);
        _yowie?.Idle(true);
        _dialogueHelper?.OnBeforeBoss();
    }

    /// <summary>
    /// The boss talk is over in this state, so the concert server is opened instead of the boss
    /// server.
    /// </summary>
    void OnBoss()
    {
        SetDefaultSettings();
        _yeti?.Stay(true);
        _yowie?.Idle(true);
        _dialogueHelper?.OnBeforeConcert();
    }

    void OnUsual()
    {
        SetDefaultSettings();
        _yeti?.Sit(true);
        _dialogueHelper?.OnUsual();
    }

    void SetDefaultSettings()
    {
        UnlockZones();
        // Coming from SWS she is already in town and stands idle, with car and box initialised
        // without a forced state. From any other scene she pulls the car in and the box waits.
        if (_prevSceneName == SceneName.SWS)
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

    /// <summary>The heroine has arrived: the arrival cut-scene may start.</summary>
    public void OnArrivalDialogueStart()
    {
        // Dropping the subscription first makes this a one-time step for the visit.
        UnsubscribeArrival();
        _dialogueHelper?.OnArrival();
    }

    /// <summary>The repair box was pressed after the Ghost car's arrival: the spirit goes into the car, which is repaired.</summary>
    public void OnGhostCarRepairArrival()
    {
        UnsubscribeTrigger();
        _arrivalCarSpirit?.Disable();
        car?.Init(LND_CarState.IsBeingRepaired);
        _repairBox?.SetState(LND_RepairBoxState.Go);
    }

    /// <summary>
    /// Stores Usual first, so a later entry no longer replays the arrival. The Ghost car is left
    /// out of the broken state, as its repair runs through OnGhostCarRepairArrival.
    /// </summary>
    public void OnArrivalDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = SWL_SceneState.Usual;
        UnlockNewShopItems();
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        _yeti?.Sit(true);
        if (!isGhostCar) car?.SetState(LND_CarState.IsBroken);
        _repairBox?.SetState(LND_RepairBoxState.Repair);
    }, () => StartRoutine(AfterArrival())));

    IEnumerator AfterArrival()
    {
        var pets = _petManager ?? PetManager.I;
        // Selects the Random entry only if at least one pet is unlocked.
        if (pets.unlockedPets.Length > 0) pets.UnlockAndSelect(PetName.Random);
        _routeHelper?.SetAll();
        UnlockZones();
        _dialogueHelper?.OnArrivalEnd();
        // Without a callboard the routine ends here and no rating popup is requested; otherwise
        // the request waits until the board has closed.
        if (!callboard) yield break;
        callboard!.Open();
        yield return callboard.waitWhileOpen;
        RequestMobileRatePopup();
    }

    /// <summary>
    /// Sets both the state and the completion flag. Until the flag is set, EntryState returns
    /// Girlfriend on each entry with the General quests done, so leaving in mid-scene brings the
    /// cut-scene back.
    /// </summary>
    public void OnGirlfriendEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = SWL_SceneState.BeforeBoss;
        _sceneSave!.girlfriendDialogueComplete = true;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        _yowie?.Idle(true);
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnBeforeBoss();
        // The pet was hidden by OnGirlfriend and returns only now that the scene is over.
        tamePetManager?.Appear();
    }));

    /// <summary>
    /// Stores Boss, swaps the side quest selection for the boss quest, and opens the concert server
    /// in the same visit, as OnBoss does on a later entry.
    /// </summary>
    public void OnBeforeBossDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = SWL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnBeforeConcert();
    }));

    public void OnQuestClueDialogueEnd() => StartRoutine(TwoSteps(() => _ruz?.TurnToRight(), UnlockZones));

    /// <summary>
    /// Covers leaving before the arrival or the box trigger was heard; the flags make a repeated
    /// call harmless.
    /// </summary>
    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        UnsubscribeArrival();
        UnsubscribeTrigger();
    }

    void UnsubscribeArrival()
    {
        if (_isPullHeard) LND_RuzManager.onArrivalPullEnd -= _onArrivalDialogueStart;
        _isPullHeard = false;
        if (_walkHeardOn) _walkHeardOn!.onArrivalWalkEnd -= _onArrivalDialogueStart;
        _walkHeardOn = null;
    }

    void UnsubscribeTrigger()
    {
        if (_isTriggerHeard) LND_BaseRepairBox.onTrigger -= _onGhostCarRepairArrival;
        _isTriggerHeard = false;
    }
}
