using System;
using System.Collections;
using Engine.Routines;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The Rocky Mountains town and its story: the arrival with the broken car, the meeting with the goat that selects the
/// flower quest, the goat's unlock once that quest is done, the ordinary town between races, the talk before the boss
/// race and the town after it. Each entry applies the entry rules to the stored state and sets the heroine, the car,
/// the repair box, the partner, the tamed pet, the goat and the witch doctor up for it; the ends of the town's
/// dialogues move the story on.
/// </summary>
public sealed class RML_Manager : LND_Manager
{
    public const float kGoatChewDelay = 0.3f;
    public const float kGoatBaaDelay = 2.5f;

    [Stored] RML_RuzManager? _ruz;
    [Stored] RML_Goat? _goat;
    [Stored] RML_WitchDoctorManager? _witchDoctor;
    [Stored] LND_BaseRepairBox? _repairBox;
    [Stored] RML_WorldRouteHelper? _routeHelper;
    [Stored] RML_DialogueServerHelper? _dialogueHelper;
    [Stored] RML_DialogueEventContainer? _eventContainer;
    [Stored] RML_AudioHelper? _audioHelper;
    [Stored] LND_SideQuestCounter? _flowerCounter;
    SlotBiomeData.PersistentBiomeData.RM.Landing? _sceneSave;
    Action? _onArrivalDialogueStart;

    public RML_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public RML_Goat? goat { get => _goat; set => _goat = value; }
    public RML_WitchDoctorManager? witchDoctor { get => _witchDoctor; set => _witchDoctor = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public RML_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public RML_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public RML_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public RML_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }
    public LND_SideQuestCounter? flowerCounter { get => _flowerCounter; set => _flowerCounter = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public RML_SceneState enteredState { get; private set; }

    RML_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        set => _sceneSave!.sceneState = value;
    }

    /// <summary>
    /// The entry rules, first that applies: a finished flower quest without the goat brings the goat unlock; all
    /// General quests bring the before-boss dialogue; AfterArrival after a race or the menu brings the goat meeting;
    /// otherwise the stored state stays.
    /// </summary>
    public static RML_SceneState EntryState(RML_SceneState saved, bool readyForGoatUnlock, bool readyForBeforeBoss, bool fromMenuOrRace)
    {
        if (readyForGoatUnlock) return RML_SceneState.GoatUnlock;
        if (readyForBeforeBoss) return RML_SceneState.BeforeBoss;
        if (fromMenuOrRace && saved == RML_SceneState.AfterArrival) return RML_SceneState.GoatMeet;
        return saved;
    }

    protected override void InitLanding()
    {
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.rm.landing;
        _ruz?.Init();
        _routeHelper?.SetAll();
        CaptureSceneState();
        SetFlowerCounterState();
        InitDiaglogues();
        enteredState = sceneState;
        Engine.Core.Log.Info("RM town: the story enters " + sceneState + ".");
        SetSceneState();
    }

    void CaptureSceneState() => sceneState = EntryState(sceneState, IsReadyForPetUnlockDialogue(QuestName.RM_Flowers, PetName.Goat),
        IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete), CanSceneStateBeChangedAfterPrevScene());

    void SetFlowerCounterState()
    {
        if (_sceneSave!.hasFlowerCounter && _flowerCounter) _flowerCounter!.Show();
    }

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, RML_EventName.LockScene, LockZones);
        events.Bind(player!, RML_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, RML_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, RML_EventName.GoatMeetEnd, OnGoatMeetDialogueEnd);
        events.Bind(player!, RML_EventName.GoatUnlockEnd, OnGoatUnlockDialogueEnd);
        events.Bind(player!, RML_EventName.GoatBaa, () => _goat?.Baa());
        events.Bind(player!, RML_EventName.BossEnd, OnBeforeBossDialogueEnd);
        events.Bind(player!, RML_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
        events.Bind(player!, RML_EventName.RuzTurnToLeft, () => _ruz?.TurnToLeft());
        events.Bind(player!, RML_EventName.ShowFlowerCounter, () => _flowerCounter?.FadeIn());
        events.Bind(player!, RML_EventName.HideFlowerCounter, () => _flowerCounter?.FadeOut());
        events.Bind(player!, RML_EventName.WitchDoctorFlyAway, () => _witchDoctor?.FlyAway());
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case RML_SceneState.Arrival: OnArrival(); break;
            case RML_SceneState.GoatMeet:
            case RML_SceneState.GoatUnlock: OnGoatDialogueStart(); break;
            case RML_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case RML_SceneState.Boss: OnBoss(); break;
            default: OnUsual(); break;
        }
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        LND_RuzManager.onArrivalPullEnd += _onArrivalDialogueStart ??= OnArrivalDialogueStart;
        _reminder?.ResetSkipCount();
        _ruz?.Arrive();
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        CutSceneActors();
        _audioHelper?.PlayArrival();
    }

    /// <summary>The goat meeting and the goat unlock start alike: the heroine looks left at the goat beside the broken car.</summary>
    void OnGoatDialogueStart()
    {
        _ruz?.LookToLeft();
        car?.Init(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        CutSceneActors();
        _dialogueHelper?.OnCutScene();
    }

    void CutSceneActors()
    {
        SetPartner(false);
        tamePetManager?.DisappearInstantly();
        _goat?.IdleSilent();
        _witchDoctor?.SitLookIdle();
        LockZones();
    }

    void OnBeforeBoss()
    {
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        SetDefaultSettings();
        SetGoatState();
        _witchDoctor?.FlyIdle();
        _dialogueHelper?.OnBeforeBoss();
    }

    void OnBoss()
    {
        SetDefaultSettings();
        _goat?.Disable();
        _witchDoctor?.Disable();
    }

    void OnUsual()
    {
        SetDefaultSettings();
        SetGoatState();
        _witchDoctor?.RandomSitIdle();
        _dialogueHelper?.OnUsual();
    }

    void SetDefaultSettings()
    {
        UnlockZones();
        if (_prevSceneName == SceneName.RMS)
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

    void SetGoatState()
    {
        if ((_petManager ?? PetManager.I).IsAvailable(PetName.Goat)) _goat?.Disable();
        else _goat?.Idle();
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
        UnsubscribeArrival();
        _dialogueHelper?.OnCutScene();
    }

    public void OnArrivalDialogueEnd() => StartRoutine(OnArrivalDialogueEndCoroutine());

    IEnumerator OnArrivalDialogueEndCoroutine()
    {
        sceneState = RML_SceneState.AfterArrival;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        car?.SetState(LND_CarState.IsBroken);
        _repairBox?.SetState(LND_RepairBoxState.Repair);
        UnlockNewShopItems();
        yield return null;
        UnlockZones();
        _dialogueHelper?.OnQuest();
        tamePetManager?.Appear();
        if (!callboard) yield break;
        callboard!.Open();
        yield return callboard.waitWhileOpen;
        RequestMobileRatePopup();
    }

    public void OnGoatMeetDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = RML_SceneState.Usual;
        (_questManager ?? QuestManager.I).SelectSideQuest(QuestName.RM_Flowers);
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnQuest();
        tamePetManager?.Appear();
    }));

    public void OnGoatUnlockDialogueEnd() => StartRoutine(OnGoatUnlockDialogueEndCoroutine());

    // The state is written last: when the game ends inside these seconds, the next entry plays the unlock again.
    IEnumerator OnGoatUnlockDialogueEndCoroutine()
    {
        _flowerCounter?.FadeOut();
        yield return new WaitSeconds(kGoatChewDelay);
        _goat?.Chew();
        yield return new WaitSeconds(kGoatBaaDelay);
        _goat?.Baa();
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        (_petManager ?? PetManager.I).UnlockAndSelect(PetName.Goat);
        _routeHelper?.SetAll();
        UnlockZones();
        _dialogueHelper?.OnQuest();
        sceneState = RML_SceneState.Usual;
    }

    public void OnBeforeBossDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = RML_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
    }, UnlockZones));

    public void OnQuestClueDialogueEnd() => StartRoutine(TwoSteps(() => _ruz?.TurnToRight(), UnlockZones));

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        UnsubscribeArrival();
    }

    void UnsubscribeArrival()
    {
        if (_onArrivalDialogueStart != null) LND_RuzManager.onArrivalPullEnd -= _onArrivalDialogueStart;
    }
}
