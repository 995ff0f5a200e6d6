/*
 * Runs one visit to the town as a state machine over the saved scene state. InitLanding picks the
 * state by the entry rules, binds the dialogue events and calls the one set-up method that fits.
 * From there control comes back through events: the end of the pull or the car breaking leads to a
 * dialogue, and the dialogue's end handler stores the next state and opens the zones a frame
 * later. Unsubscribe takes back the handlers hung on events during the visit.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using VL.Items;

namespace VL.Landings;

/// <summary>
/// The Steppe town and its story: the first arrival, the offer of the fox for the walkman won in the maze, the ordinary
/// town between races, the talk before the boss race and the town after it. Each entry applies the entry rules to the
/// stored state (the fox offer first, then the before-boss talk) and sets the heroine, the car, the repair box, the
/// partner, the banjo band and the polar bear up for it; the ends of the town's dialogues move the story on, each with
/// its first steps, one frame, and the rest.
/// </summary>
public sealed class STL_Manager : LND_Manager
{
    public const float kFoxWakeDelay = 2f;

    /// <summary>
    /// Becomes the camera root's whole local position, with z at 0; it is not added to the position
    /// the root had.
    /// </summary>
    [Stored] Vector2 _foxUnlockCameraShift = new(0f, -0.12f);
    [Stored] STL_RuzManager? _ruz;
    [Stored] STL_BanjoBandManager? _banjoBand;
    [Stored] STL_PolarBear? _polarBear;
    [Stored] STL_Fox? _fox;
    [Stored] LND_BaseRepairBox? _repairBox;
    [Stored] STL_WorldRouteHelper? _routeHelper;
    [Stored] STL_DialogueEventContainer? _eventContainer;
    [Stored] STL_DialogueServerHelper? _dialogueHelper;
    [Stored] Transform? _revuzeCameraRootTransform;
    [Stored] STL_ChoicePopup? _choicePopup;
    [Stored] STL_Walkman? _walkman;
    [Stored] STL_AudioHelper? _audioHelper;
    [Stored] BaseDialogue? _foxUnlockYesDialogue;
    [Stored] BaseDialogue? _foxUnlockNoDialogue;
    SlotBiomeData.PersistentBiomeData.ST.Landing? _sceneSave;
    Action? _onArrivalDialogueStart;
    Action? _onFoxUnlockDialogueBeforeStart;
    Action<bool>? _onSelect;

    public Vector2 foxUnlockCameraShift { get => _foxUnlockCameraShift; set => _foxUnlockCameraShift = value; }
    public STL_RuzManager? ruz { get => _ruz; set => _ruz = value; }
    public STL_BanjoBandManager? banjoBand { get => _banjoBand; set => _banjoBand = value; }
    public STL_PolarBear? polarBear { get => _polarBear; set => _polarBear = value; }
    public STL_Fox? fox { get => _fox; set => _fox = value; }
    public LND_BaseRepairBox? repairBox { get => _repairBox; set => _repairBox = value; }
    public STL_WorldRouteHelper? routeHelper { get => _routeHelper; set => _routeHelper = value; }
    public STL_DialogueEventContainer? eventContainer { get => _eventContainer; set => _eventContainer = value; }
    public STL_DialogueServerHelper? dialogueHelper { get => _dialogueHelper; set => _dialogueHelper = value; }
    public Transform? revuzeCameraRootTransform { get => _revuzeCameraRootTransform; set => _revuzeCameraRootTransform = value; }
    public STL_ChoicePopup? choicePopup { get => _choicePopup; set => _choicePopup = value; }
    public STL_Walkman? walkman { get => _walkman; set => _walkman = value; }
    public STL_AudioHelper? audioHelper { get => _audioHelper; set => _audioHelper = value; }
    public BaseDialogue? foxUnlockYesDialogue { get => _foxUnlockYesDialogue; set => _foxUnlockYesDialogue = value; }
    public BaseDialogue? foxUnlockNoDialogue { get => _foxUnlockNoDialogue; set => _foxUnlockNoDialogue = value; }

    /// <summary>The story state this visit began in, after the entry rules.</summary>
    public STL_SceneState enteredState { get; private set; }

    /// <summary>
    /// Works directly on the saved data, so an assignment decides where the next entry starts.
    /// Fails on null until InitLanding has fetched that data.
    /// </summary>
    public STL_SceneState sceneState
    {
        get => _sceneSave!.sceneState.value;
        private set => _sceneSave!.sceneState = value;
    }

    /// <summary>The entry rules, first that applies: the fox offer, then the before-boss talk; otherwise the stored state stays.</summary>
    public static STL_SceneState EntryState(STL_SceneState saved, bool readyForFoxUnlock, bool readyForBeforeBoss)
    {
        // The order decides when both apply: a save in Usual with both flags true gives FoxUnlock,
        // and the talk before the boss has to wait for an entry after the offer was answered.
        if (readyForFoxUnlock) return STL_SceneState.FoxUnlock;
        if (readyForBeforeBoss) return STL_SceneState.BeforeBoss;
        return saved;
    }

    /// <summary>The fox is offered once the walkman art is won, while the fox is no pet yet and the offer was never answered.</summary>
    public static bool IsReadyForFoxUnlock(bool walkmanDialogueComplete, bool foxAvailable, bool walkmanUnlocked) =>
        !walkmanDialogueComplete && !foxAvailable && walkmanUnlocked;

    public bool IsReadyForFoxUnlockDialogue() => IsReadyForFoxUnlock(_sceneSave!.walkmanDialogueComplete,
        (_petManager ?? PetManager.I).IsAvailable(PetName.Fox), (_itemManager ?? ItemManager.I).IsArtUnlocked(ArtName.Walkman));

    /// <summary>
    /// The order counts: the save is fetched before the state is captured, the heroine is
    /// initialised before a set-up method moves her, and the events are bound before a set-up
    /// method can lead to a dialogue.
    /// </summary>
    protected override void InitLanding()
    {
        base.InitLanding();
        _sceneSave = _saveSlot!.persistentBiomeData.st.landing;
        _ruz?.Init();
        _routeHelper?.SetAll();
        CaptureSceneState();
        InitDiaglogues();
        // Taken after the rules and then left alone: a visit entered in Arrival keeps Arrival here
        // while sceneState moves on to Usual.
        enteredState = sceneState;
        SetSceneState();
    }

    /// <summary>
    /// Writes the result back to the save, so the chosen state is stored before its scene has been
    /// played.
    /// </summary>
    void CaptureSceneState() => sceneState = EntryState(sceneState, IsReadyForFoxUnlockDialogue(), IsReadyForBeforeBossDialogue(_sceneSave!.bossDialogueComplete));

    protected override void InitDiaglogues()
    {
        base.InitDiaglogues();
        var player = dialogueManager ? dialogueManager!.player : null;
        // Without a container or a player the events stay unbound, but SetSceneState still sets
        // the town up.
        if (!_eventContainer || !player) return;
        var events = _eventContainer!;
        events.Bind(player!, STL_EventName.LockScene, LockZones);
        events.Bind(player!, STL_EventName.QuestClueEnd, OnQuestClueDialogueEnd);
        events.Bind(player!, STL_EventName.ArrivalEnd, OnArrivalDialogueEnd);
        events.Bind(player!, STL_EventName.FoxUnlockYesEnd, OnFoxUnlockYesDialogueEnd);
        events.Bind(player!, STL_EventName.FoxUnlockNoEnd, OnFoxUnlockNoDialogueEnd);
        events.Bind(player!, STL_EventName.BossEnd, OnBeforeBossDialogueEnd);
        events.Bind(player!, STL_EventName.PlayCricketSound, () => _audioHelper?.PlayCricket());
        events.Bind(player!, STL_EventName.StopCricketSound, () => _audioHelper?.StopCricket());
        events.Bind(player!, STL_EventName.RuzTurnToLeftLook, () => _ruz?.TurnToLeftLookAndTalk());
        events.Bind(player!, STL_EventName.RuzTurnToLeftAndTalk, () => _ruz?.TurnToLeftAndTalk());
        events.Bind(player!, STL_EventName.RuzTurnToLeft, () => _ruz?.TurnToLeft());
        events.Bind(player!, STL_EventName.OpenChoicePopup, () => _choicePopup?.Open());
        events.Bind(player!, STL_EventName.IgnoreUnlockSkip, () => player!.IgnoreUnlockSkip());
    }

    void SetSceneState()
    {
        switch (sceneState)
        {
            case STL_SceneState.Arrival: OnArrival(); break;
            case STL_SceneState.FoxUnlock: OnFoxUnlock(); break;
            case STL_SceneState.BeforeBoss: OnBeforeBoss(); break;
            case STL_SceneState.Boss: OnBoss(); break;
            default: OnUsual(); break;
        }
    }

    void OnArrival()
    {
        UnlockMissedTravelBookContentsOnArrival();
        // Subscribed before the heroine and the car are set going, so the end of the pull cannot
        // be missed.
        LND_RuzManager.onArrivalPullEnd += _onArrivalDialogueStart ??= OnArrivalDialogueStart;
        _reminder?.ResetSkipCount();
        tamePetManager?.DisappearInstantly();
        _repairBox?.SetState(LND_RepairBoxState.Wait);
        BandAsleep();
        _polarBear?.Sit();
        _ruz?.Arrive();
        SetPartner(false);
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        LockZones();
        _audioHelper?.PlayArrival();
        RequestMobileRatePopup();
    }

    void OnFoxUnlock()
    {
        // The car breaking starts a chain: OnFoxUnlockDialogueBeforeStart, FoxWake,
        // OnFoxUnlockDialogueStart, and later the popup's answer in OnFoxOfferAnswered.
        LND_CarManager.onBroken += _onFoxUnlockDialogueBeforeStart ??= OnFoxUnlockDialogueBeforeStart;
        if (_revuzeCameraRootTransform) _revuzeCameraRootTransform!.LocalPosition = new Vector3(_foxUnlockCameraShift.X, _foxUnlockCameraShift.Y, 0f);
        tamePetManager?.DisappearInstantly();
        _choicePopup?.Init();
        if (_choicePopup) _choicePopup!.onSelect += _onSelect ??= OnFoxOfferAnswered;
        BandAsleep();
        _polarBear?.Sit();
        _ruz?.Pull();
        SetPartner(false);
        car?.Init(LND_CarState.IsBeingPulled);
        _repairBox?.Init(LND_RepairBoxState.Wait);
        _audioHelper?.FadeInWalkmanMusic();
        LockZones();
    }

    void OnUsual()
    {
        SetDefaultSettings();
        SetBanjoBandState();
        _polarBear?.Sit();
        _dialogueHelper?.OnUsual();
    }

    /// <summary>
    /// The photos are only prepared here; OnBeforeBossDialogueEnd unlocks them when the talk is
    /// over.
    /// </summary>
    void OnBeforeBoss()
    {
        PrepareMissedTravelBookPhotosOnBeforeBoss();
        SetDefaultSettings();
        SetBanjoBandState();
        _polarBear?.Jump();
        _dialogueHelper?.OnBeforeBoss();
    }

    void OnBoss()
    {
        SetDefaultSettings();
        if (_banjoBand)
        {
            _banjoBand!.Init();
            _banjoBand.Disable();
        }
        _polarBear?.Disable();
    }

    void BandAsleep()
    {
        if (!_banjoBand) return;
        _banjoBand!.Init();
        _banjoBand.Sleep();
    }

    /// <summary>
    /// Shared start of the usual, before-boss and boss set-ups, where the zones are open at once.
    /// Coming from STS, the heroine idles and the car and the box are initialised without a given
    /// state; from another scene she pulls the car in, so the box has to wait.
    /// </summary>
    void SetDefaultSettings()
    {
        UnlockZones();
        if (_prevSceneName == SceneName.STS)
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

    void SetBanjoBandState()
    {
        // A fox that is already a pet must not also stand in the town. The check comes before the
        // return below, so it holds without a band too.
        if ((_petManager ?? PetManager.I).IsAvailable(PetName.Fox)) _fox?.Disable();
        if (!_banjoBand) return;
        _banjoBand!.Init();
        _banjoBand.Free();
    }

    /// <summary>
    /// Writes to the shared CoopManager, so the two set-ups that lock the partner depend on their
    /// end handlers to unlock it again.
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

    /// <summary>The heroine has pulled the car in: the arrival dialogue may start.</summary>
    public void OnArrivalDialogueStart()
    {
        UnsubscribeArrival();
        Log.Info("Landing: the arrival dialogue starts.");
        _dialogueHelper?.OnArrival();
    }

    /// <summary>
    /// Usual is stored in the first step, before the zones open, so the player cannot leave through
    /// a zone with the arrival still saved as the next scene.
    /// </summary>
    public void OnArrivalDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = STL_SceneState.Usual;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        car?.SetState(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        UnlockNewShopItems();
    }, UnlockZonesAndQuests));

    /// <summary>The pull has ended with the car broken: the fox takes its couch pose, and wakes two seconds later.</summary>
    public void OnFoxUnlockDialogueBeforeStart()
    {
        // Removed at the first break, so another break of the car cannot start the offer again.
        UnsubscribeFoxOffer();
        StartRoutine(FoxWake());
    }

    IEnumerator FoxWake()
    {
        _fox?.Couch();
        yield return new Engine.Routines.WaitSeconds(kFoxWakeDelay);
        // Wake takes the next step as its callback; without a fox that step is called here, or the
        // offer would never start.
        if (_fox) _fox!.Wake(OnFoxUnlockDialogueStart);
        else OnFoxUnlockDialogueStart();
    }

    /// <summary>The fox is awake: the offer is made, and the walkman's music fades.</summary>
    public void OnFoxUnlockDialogueStart()
    {
        _dialogueHelper?.OnFoxUnlock();
        _audioHelper?.FadeOutWalkmanMusic();
    }

    /// <summary>The popup's answer plays the yes or the no dialogue; a town without them ends the offer at once.</summary>
    void OnFoxOfferAnswered(bool yes)
    {
        _choicePopup?.Close();
        var dialogue = yes ? _foxUnlockYesDialogue : _foxUnlockNoDialogue;
        var player = dialogueManager ? dialogueManager!.player : null;
        // A dialogue that plays reaches the same end handler through its bound event,
        // FoxUnlockYesEnd or FoxUnlockNoEnd; without the return the ending would run twice.
        if (player && dialogue && player!.CanPlay(dialogue))
        {
            player.Play(dialogue);
            return;
        }
        if (yes) OnFoxUnlockYesDialogueEnd();
        else OnFoxUnlockNoDialogueEnd();
    }

    /// <summary>
    /// The walkman is given up first and shown second. The story moves on only when the
    /// presentation calls OnWalkmanPresented, after 5 s with the walkman's default timings, or at
    /// once when there is no walkman.
    /// </summary>
    public void OnFoxUnlockYesDialogueEnd()
    {
        (_itemManager ?? ItemManager.I).LockArt(ArtName.Walkman);
        if (_walkman) _walkman!.Present(OnWalkmanPresented);
        else OnWalkmanPresented();
    }

    void OnWalkmanPresented() => StartRoutine(TwoSteps(() =>
    {
        sceneState = STL_SceneState.Usual;
        _sceneSave!.walkmanDialogueComplete = true;
        _repairBox?.Init(LND_RepairBoxState.Repair);
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
    }, () =>
    {
        (_petManager ?? PetManager.I).UnlockAndSelect(PetName.Fox);
        // Repeats the call made in InitLanding, now that the fox has become a pet.
        _routeHelper?.SetAll();
        UnlockZones();
        _dialogueHelper?.OnFoxUnlockEnd();
    }));

    /// <summary>
    /// The yes ending without its price and reward: the art is not locked and no fox joins, but the
    /// tame pet hidden on entry appears again.
    /// </summary>
    public void OnFoxUnlockNoDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = STL_SceneState.Usual;
        // After a no this flag alone stops the offer. The fox is still no pet and the art is still
        // unlocked, so with the flag false the rule would be true again on the next entry.
        _sceneSave!.walkmanDialogueComplete = true;
        _repairBox?.Init(LND_RepairBoxState.Repair);
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnFoxUnlockEnd();
        tamePetManager?.Appear();
    }));

    /// <summary>
    /// The side quest is cleared before the boss quest is selected. The bear only runs away here;
    /// on the next entry in the Boss state OnBoss disables it.
    /// </summary>
    public void OnBeforeBossDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = STL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        quests.SelectSideQuest((Quest?)null);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _ruz?.TurnToRight();
        _polarBear?.RunAway();
    }, UnlockZones));

    /// <summary>
    /// Leaves the story state as it is: the heroine turns back and the zones open.
    /// </summary>
    public void OnQuestClueDialogueEnd() => StartRoutine(TwoSteps(() => _ruz?.TurnToRight(), UnlockZones));

    void UnlockZonesAndQuests()
    {
        UnlockZones();
        _dialogueHelper?.OnArrivalEnd();
        tamePetManager?.Appear();
    }

    /// <summary>
    /// The pull and break events are static and outlive the town, so a handler left on them could
    /// be called after the town is gone. Removing one that has already removed itself does nothing.
    /// </summary>
    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        UnsubscribeArrival();
        UnsubscribeFoxOffer();
        if (_choicePopup && _onSelect != null) _choicePopup!.onSelect -= _onSelect;
    }

    void UnsubscribeArrival()
    {
        if (_onArrivalDialogueStart != null) LND_RuzManager.onArrivalPullEnd -= _onArrivalDialogueStart;
    }

    void UnsubscribeFoxOffer()
    {
        if (_onFoxUnlockDialogueBeforeStart != null) LND_CarManager.onBroken -= _onFoxUnlockDialogueBeforeStart;
    }
}
