using System;
using System.Collections;

namespace VL.Landings;

/// <summary>
/// The finale's town: its arrival with the pulled-in car, the arrival dialogue once the car is broken, and the usual
/// town afterwards, whose repair box starts the final fight. Its callboard's notes carry no quest and it has no
/// mailbox; the selected tamed pet is not shown at once.
/// </summary>
public sealed class FBL_Manager : LND_Manager
{
    [Engine.Serialization.Stored] FBL_RuzManager? _ruz;
    [Engine.Serialization.Stored] LND_BaseRepairBox? _repairBox;
    [Engine.Serialization.Stored] FBL_WorldRouteHelper? _routeHelper;
    [Engine.Serialization.Stored] FBL_DialogueServerHelper? _dialogueHelper;
    [Engine.Serialization.Stored] FBL_DialogueEventContainer? _eventContainer;
    [Engine.Serialization.Stored] FBL_AudioHelper? _audioHelper;
    SlotBiomeData.PersistentBiomeData.FB.Landing? _sceneSave;
    Action? _onCarBroken;
    bool _isBrokenHeard;

    public FBL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public FBL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public FBL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public FBL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public FBL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }

    /// <summary>The story state this visit began in.</summary>
    public FBL_SceneState enteredState { get; private set; }

    FBL_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    protected override void InitLanding()
    {
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.fb.landing;
        _ruz?.Init();
        _routeHelper?.SetAll();
        InitDiaglogues();
        enteredState = sceneState;
        Engine.Core.Log.Info("FB town: the story enters " + sceneState + ".");
        if (sceneState == FBL_SceneState.Arrival) OnArrival();
        else OnUsual();
        _reminder?.Disable();
    }

    /// <summary>The pet window and the tamed pets; the selected pet does not appear at once here.</summary>
    protected override void InitPetInventory()
    {
        var pets = LND_PetInventory.I;
        if (pets && zoneManager) pets!.Init(zoneManager!);
        tamePetManager?.Init();
    }

    /// <summary>The FB town has no mailbox.</summary>
    protected override void InitMailbox() { }

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        if (!_eventContainer || !player) return;
        _eventContainer!.Bind(player!, FBL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        _eventContainer.Bind(player!, FBL_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        if (!_isBrokenHeard) LND_CarManager.onBroken += _onCarBroken ??= OnCarBroken;
        _isBrokenHeard = true;
        _ruz?.Arrive();
        CoopManager.I.access = CoopAccess.Locked;
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        if (zoneManager) zoneManager!.LockZones();
        _audioHelper?.PlayArrival();
        (_questManager ?? QuestManager.I).SelectBossQuest();
    }

    void OnCarBroken()
    {
        UnsubscribeBroken();
        _dialogueHelper?.OnArrival();
    }

    void OnUsual()
    {
        if (zoneManager) zoneManager!.UnlockZones();
        if (_prevSceneName == SceneName.FBS)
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

    /// <summary>The arrival dialogue is over: Usual is stored first, the input unlocks a frame later.</summary>
    public void OnArrivalDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = FBL_SceneState.Usual;
        _ruz?.TurnFromLookToIdle();
        CoopManager.I.access = CoopAccess.Unlocked;
        _repairBox?.SetState(LND_RepairBoxState.Repair);
    }, () =>
    {
        if (zoneManager) zoneManager!.UnlockZones();
        RequestMobileRatePopup();
    }));

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        UnsubscribeBroken();
    }

    void UnsubscribeBroken()
    {
        if (_isBrokenHeard && _onCarBroken != null) LND_CarManager.onBroken -= _onCarBroken;
        _isBrokenHeard = false;
    }
}
