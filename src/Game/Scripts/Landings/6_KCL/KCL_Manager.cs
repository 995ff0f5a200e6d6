/*
 * Runs one visit to the town as a small state machine over a story state kept in the save slot.
 * InitLanding binds to the slot, lets the entry rule override the stored state, binds the dialogue
 * events and then sets the town up through one handler per state. From there control comes back
 * through callbacks: dialogue events call the public On... methods, which lock or unlock the input
 * zones and write the next state. The arrival is a chain in which each link subscribes the next:
 * walk end, spirit at the box, box pressed, dialogue end. Cached delegates let each link, or
 * Unsubscribe, take its handler off again.
 */
using System;
using System.Collections;
using Engine.Serialization;
using VL.Items;

namespace VL.Landings;

/// <summary>
/// The KC town and its story: the arrival in which the broken car's spirit leads the heroine to the repair box, the
/// usual town with its robot, tic-tac-toe board, Zuzo, kettle and power cuts, the before-boss scene at Zuzo's kettle
/// and the town after it. The heroine's win on the board brings the robot unlock. Each entry applies the entry rule to
/// the stored state and sets the town up for it; the ends of the town's dialogues move the story on.
/// </summary>
public sealed class KCL_Manager : LND_Manager
{
    [Stored] KCL_RuzManager? _ruz;
    [Stored] KCL_RobotManager? _robot;
    [Stored] KCL_XOBoardManager? _xo;
    [Stored] KCL_ZuzoManager? _zuzo;
    [Stored] KCL_Kettle? _kettle;
    [Stored] KCL_CarSpirit? _carSpirit;
    [Stored] KCL_ExplosionController? _explosion;
    [Stored] KCL_WorldRouteHelper? _routeHelper;
    [Stored] BaseBacklight? _repairBoxBacklight;
    [Stored] LND_BaseRepairBox? _repairBox;
    [Stored] KCL_DialogueServerHelper? _dialogueHelper;
    [Stored] KCL_DialogueEventContainer? _eventContainer;
    [Stored] KCL_AudioHelper? _audioHelper;
    /// <summary>
    /// A reference into the active slot's data, not a copy, so a write to sceneState lands in the
    /// slot. It is null until CaptureSaveData has run.
    /// </summary>
    SlotBiomeData.PersistentBiomeData.KC.Landing? _sceneSave;
    /// <summary>
    /// Each delegate is created on first use and kept, so the same instance serves for += and -=. A
    /// null one means that link of the arrival was never reached in this visit.
    /// </summary>
    Action? _onRuzArrivalWalkEnd;
    Action? _onCarSpiritReachedRepairBox;
    Action? _onRepairBoxTriggeredArrival;

    public KCL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public KCL_RobotManager? robot { get => _robot; set => _robot = value; }
    public KCL_XOBoardManager? xo { get => _xo; set => _xo = value; }
    public KCL_ZuzoManager? zuzo { get => _zuzo; set => _zuzo = value; }
    public KCL_Kettle? kettle { get => _kettle; set => _kettle = value; }
    public KCL_CarSpirit? carSpirit { get => _carSpirit; set => _carSpirit = value; }
    public KCL_ExplosionController? explosion { get => _explosion; set => _explosion = value; }
    public KCL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public BaseBacklight? repairBoxBacklight { get => _repairBoxBacklight; set => _repairBoxBacklight = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public KCL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public KCL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public KCL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }

    /// <summary>The story state this visit began in, after the entry rule.</summary>
    public KCL_SceneState enteredState { get; private set; }

    KCL_SceneState sceneState
    {
        // Throws if read before CaptureSaveData has filled _sceneSave.
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    /// <summary>
    /// Chooses between restoring what the player left a moment ago (last poses, idle car) and
    /// staging a fresh entry.
    /// </summary>
    bool isBackFromShop => _prevSceneName == SceneName.KCS;

    protected override void InitLanding()
    {
        base.InitLanding();
        // The order matters from here on: the slot data must be there before the entry rule reads
        // it, the rule must run before enteredState is taken, and the dialogue events must be
        // bound before SetSceneState, which can start a dialogue at once.
        CaptureSaveData();
        _ruz?.Init();
        CaptureSceneState();
        InitDiaglogues();
        enteredState = sceneState;
        Engine.Core.Log.Info("KC town: the story enters " + sceneState + ".");
        SetSceneState();
    }

    void CaptureSaveData() => _sceneSave = _saveSlot!.persistentBiomeData.kc.landing;

    void CaptureSceneState()
    {
        // When the inherited check passes, BeforeBoss replaces whatever state was stored, and the
        // change is written to the slot. Otherwise the stored state stands.
        if (IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete)) sceneState = KCL_SceneState.BeforeBoss;
    }

    /// <summary>Letters come after a race and after the story scene before the town, not after the shop.</summary>
    protected override void InitMailbox()
    {
        var mailboxManager = MailboxManager.I;
        // Letters are received before the mailbox and its flag are initialised, so both start from
        // the updated manager.
        if (_prevSceneType == SceneType.Race || _prevSceneName == SceneName.RMF) mailboxManager.ReceiveLetters();
        if (mailbox) mailbox!.Init(mailboxManager);
        if (mailboxFlag) mailboxFlag!.Init(mailboxManager);
    }

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without the container or the dialogue player nothing is bound, and then no dialogue
        // event can move the story on.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, KCL_EventName.LockScene, LockZones);
        events.Bind(player!, KCL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, KCL_EventName.RuzTurnToLeftAndTalk, OnRuzTurnToInterlocutorAndTalk);
        events.Bind(player!, KCL_EventName.RuzTurnToLeft, OnRuzTurnToInterlocutor);
        events.Bind(player!, KCL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, KCL_EventName.RobotUnlockStart, OnRobotUnlockDialogueStart);
        events.Bind(player!, KCL_EventName.RobotUnlockEnd, OnRobotUnlockDialogueEnd);
        events.Bind(player!, KCL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        // The lambdas read their fields when the event fires, not when it is bound, so a missing
        // object simply makes its event do nothing.
        events.Bind(player!, KCL_EventName.CarSpiritMoveToRuz, () => _carSpirit?.MoveToRuz());
        events.Bind(player!, KCL_EventName.CarSpiritMoveToBox, () => _carSpirit?.MoveToRepairBox());
        events.Bind(player!, KCL_EventName.CarHorn, () => car?.Horn());
        events.Bind(player!, KCL_EventName.RuzMoveToKettle, () => _ruz?.MoveToKettle());
        events.Bind(player!, KCL_EventName.KettleLift, () => _kettle?.Lift());
        events.Bind(player!, KCL_EventName.KettlePourOut, () => _kettle?.PourOut());
        events.Bind(player!, KCL_EventName.RuzSauceParticles, () => _ruz?.PlaySauceParticles());
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case KCL_SceneState.Arrival: OnArrival(); break;
            case KCL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case KCL_SceneState.Boss: OnBoss(); break;
            // Usual and any value without its own case end here.
            default: OnUsual(); break;
        }
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        // The arrival is played with the Ghost car. Coming in with another one, the new shop items
        // are unlocked first and Ghost is then equipped.
        if (_carName != CarName.Ghost)
        {
            UnlockNewShopItems();
            (_itemManager ?? ItemManager.I).EquipGearItem(CarName.Ghost);
        }
        _reminder?.ResetSkipCount();
        tamePetManager?.DisappearInstantly();
        if (_ruz)
        {
            // Subscribed before Arrive, so the end of the walk cannot be missed. With no heroine
            // there is no walk to wait for, and the else branch goes straight to the next link.
            _ruz!.onArrivalWalkEnd += _onRuzArrivalWalkEnd ??= OnRuzArrivalWalkEnd;
            _ruz.Arrive();
        }
        else OnRuzArrivalWalkEnd();
        // The partner stays locked for the whole arrival; OnArrivalDialogueEndCoroutine unlocks
        // it.
        SetPartner(false);
        car?.Init(LND_CarState.IsBroken);
        car?.DisableCar();
        _robot?.Init(KCL_RobotState.Idle);
        _xo?.Init(true);
        _zuzo?.PlayCutSceneIdle();
        // Comes after the board's Init, so the cells end up locked and out of the World zone
        // whatever that call did to them.
        _routeHelper?.SetRepairBoxOnly();
        LockZones();
        _audioHelper?.PlayArrival();
    }

    void OnUsual()
    {
        _routeHelper?.SetAll();
        UnlockZones();
        if (isBackFromShop)
        {
            // A return from the shop resumes Zuzo's last state; any other entry picks a random
            // one. The flag passed on makes the same choice for the robot and the board.
            _zuzo?.PlayLastState();
            InitRobotAndXOState(true);
        }
        else
        {
            _zuzo?.PlayRandomState();
            InitRobotAndXOState(false);
        }
        RuzAndCarArrive();
        _explosion?.Init();
        _kettle?.SetUsualState();
        _dialogueHelper?.OnUsual();
    }

    void OnBeforeBoss()
    {
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        _routeHelper?.SetAll();
        UnlockZones();
        InitRobotAndXOState(isBackFromShop);
        RuzAndCarArrive();
        // Boils directly instead of through SetUsualState, so here the kettle does not depend on a
        // quest having been taken.
        _kettle?.Boil();
        _zuzo?.PlayBeforeBossIdle();
        _dialogueHelper?.OnBeforeBoss();
    }

    void OnBoss()
    {
        _routeHelper?.SetAll();
        UnlockZones();
        RuzAndCarArrive();
        // Shows the aftermath of the kettle scene without replaying it: sauce already flowing,
        // kettle at rest at the top, robot and Zuzo gone.
        _ruz?.PlaySauceParticlesPrewarmed();
        _kettle?.IdleTop();
        _robot?.Disable();
        _zuzo?.Disable();
    }

    /// <summary>The robot and the board: gone once the robot is the heroine's pet; otherwise the board answers unless she is back from the shop.</summary>
    public void InitRobotAndXOState(bool afterShop)
    {
        // Once the robot is a pet the method ends here, before the board's Init.
        if ((_petManager ?? PetManager.I).IsAvailable(PetName.Robot))
        {
            _robot?.Disable();
            return;
        }
        // The board has to be initialised before it can be asked about a winning move.
        _xo?.Init(!afterShop);
        // A possible win on the next move outranks the other choices. Back from the shop the board
        // gets Init(false); if the player could win, the robot gets Wait, otherwise Last. On any
        // other entry the second choice is Random.
        var state = _xo && _xo!.CanPlayerWinOnNextMove() ? KCL_RobotState.Wait : afterShop ? KCL_RobotState.Last : KCL_RobotState.Random;
        _robot?.Init(state);
    }

    void RuzAndCarArrive()
    {
        // From the shop the car and the heroine already stand in town, so she idles and a door
        // closes. Otherwise she pulls the car in and the repair box waits.
        if (isBackFromShop)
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

    /// <summary>The heroine has walked in: the arrival dialogue may start; its events fly the car spirit.</summary>
    public void OnRuzArrivalWalkEnd()
    {
        if (_ruz && _onRuzArrivalWalkEnd != null) _ruz!.onArrivalWalkEnd -= _onRuzArrivalWalkEnd;
        // Subscribed before the dialogue starts, because a dialogue event sends the spirit to the
        // box, and a spirit without a target reports its arrival at once.
        if (_carSpirit) _carSpirit!.onRepairBoxReached += _onCarSpiritReachedRepairBox ??= OnCarSpiritReachedRepairBox;
        _dialogueHelper?.OnArrival();
    }

    /// <summary>The spirit waits at the repair box: the player may press it.</summary>
    public void OnCarSpiritReachedRepairBox()
    {
        if (_carSpirit && _onCarSpiritReachedRepairBox != null) _carSpirit!.onRepairBoxReached -= _onCarSpiritReachedRepairBox;
        // onTrigger is static and outlives this scene, so the handler must come off again, either
        // on the first press or in Unsubscribe.
        LND_BaseRepairBox.onTrigger += _onRepairBoxTriggeredArrival ??= OnRepairBoxTriggeredArrival;
        UnlockZones();
        if (_repairBoxBacklight && zoneManager) zoneManager!.ShowBacklight(ZoneName.World, _repairBoxBacklight!);
        _repairBox?.SetState(LND_RepairBoxState.Repair);
    }

    /// <summary>The repair box pressed in the arrival: the car comes back and is repaired; the spirit is gone.</summary>
    public void OnRepairBoxTriggeredArrival()
    {
        if (_onRepairBoxTriggeredArrival != null) LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggeredArrival;
        // Undoes the DisableCar of OnArrival before the repair state is set.
        car?.EnableCar();
        car?.SetState(LND_CarState.IsBeingRepaired);
        // The press was the only input wanted; the zones stay locked until the arrival dialogue
        // ends.
        LockZones();
        _carSpirit?.Disable();
    }

    public void OnArrivalDialogueEnd() => StartRoutine(OnArrivalDialogueEndCoroutine());

    IEnumerator OnArrivalDialogueEndCoroutine()
    {
        // Written before the first yield, so the slot already says Usual even if the routine is
        // cut short.
        sceneState = KCL_SceneState.Usual;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        yield return null;
        _routeHelper?.SetAll();
        // SetAll links the town's objects but does not bring back the board cells that
        // SetRepairBoxOnly removed; this call adds them.
        _routeHelper?.SetWithXOCells();
        UnlockZones();
        _dialogueHelper?.OnArrivalEnd();
        tamePetManager?.Appear();
        if (!callboard) yield break;
        callboard!.Open();
        // The rating request waits until the player has closed the callboard; without a callboard
        // the routine has already ended.
        yield return callboard.waitWhileOpen;
        RequestMobileRatePopup();
    }

    public void OnQuestClueDialogueEnd() => StartRoutine(OnQuestClueDialogueEndCoroutine());

    IEnumerator OnQuestClueDialogueEndCoroutine() => TwoSteps(() => _ruz?.TurnToRight(), UnlockZones);

    public void OnBeforeBossDialogueEnd() => StartRoutine(OnBeforeBossDialogueEndCoroutine());

    /// <summary>
    /// The state, the quests and the travel book change in the first action, while unlocking the
    /// zones is left to the second. From the next entry on, OnBoss sets up the town.
    /// </summary>
    IEnumerator OnBeforeBossDialogueEndCoroutine() => TwoSteps(() =>
    {
        sceneState = KCL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        // The side quest is cleared before the boss quest is selected; the cast gives the null
        // argument its type.
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
    }, UnlockZones);

    public void OnRobotUnlockDialogueStart() => LockZones();

    public void OnRobotUnlockDialogueEnd() => StartRoutine(OnRobotUnlockDialogueEndCoroutine());

    IEnumerator OnRobotUnlockDialogueEndCoroutine() => TwoSteps(() => _ruz?.TurnFromLookToIdle(), () =>
    {
        (_petManager ?? PetManager.I).UnlockAndSelect(PetName.Robot);
        // Must follow the unlock: SetAll asks PetManager whether any pet is unlocked, and only
        // then links the pet bag.
        _routeHelper?.SetAll();
        UnlockZones();
    });

    public void OnRuzTurnToInterlocutor()
    {
        if (_ruz && _zuzo) _ruz!.TurnToInterlocutor(_zuzo!.Transform, false);
    }

    public void OnRuzTurnToInterlocutorAndTalk()
    {
        if (_ruz && _zuzo) _ruz!.TurnToInterlocutor(_zuzo!.Transform, true);
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        // Covers a visit that ends in the middle of the arrival. Removing a handler that has
        // already been taken off does nothing, so the links need no record of how far they got.
        if (_onRepairBoxTriggeredArrival != null) LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggeredArrival;
        if (_ruz && _onRuzArrivalWalkEnd != null) _ruz!.onArrivalWalkEnd -= _onRuzArrivalWalkEnd;
        if (_carSpirit && _onCarSpiritReachedRepairBox != null) _carSpirit!.onRepairBoxReached -= _onCarSpiritReachedRepairBox;
    }
}
