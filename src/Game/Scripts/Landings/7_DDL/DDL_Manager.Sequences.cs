/*
 * Carries the town's story from one saved state to the next while the scene runs. A setup starts a
 * dialogue or a movement, and the event at its end calls a handler here, which stores the new
 * sceneState or starts the next step and unlocks the zones when the player may act again. The car
 * restore is a chain from the box to the spirit to the kit; the tomb is a chain from the dialogue
 * to the tomb's opening to a scene load. Handlers are kept in delegate fields so that they can be
 * removed when their event fires or in Unsubscribe.
 */
using System;
using System.Collections;
using Engine.Routines;

namespace VL.Landings;

/// <summary>The routines the town's dialogues start, and the handlers of the car restore, the chameleon and the tomb.</summary>
public sealed partial class DDL_Manager
{
    /// <summary>
    /// Seconds between the start of the walk to the tomb and the start of the fade-out.
    /// </summary>
    public const float kTombWalkDelay = 3.5f;
    public const float kTombVolumeFadeDuration = 0.6f;

    /// <summary>
    /// These stay null until the first subscription. Removing a null delegate from an event does
    /// nothing, so the removals are valid even when a step was not reached.
    /// </summary>
    Action? _onRepairBoxTriggered;
    Action? _onCarSpiritReachedKit;
    Action? _onCarAppeared;
    Action? _onRestoreComplete;
    Action? _onTombOpen;
    /// <summary>
    /// Set by the eclipse callback and polled by OnTombEndCoroutine, which holds back the scene
    /// load until it is true.
    /// </summary>
    bool _isTombFaded;

    public void OnRuzArrivalWalkEnd()
    {
        if (_ruz) _ruz!.onArrivalWalkEnd -= _onRuzArrivalWalkEnd;
        _dialogueHelper?.OnArrival();
    }

    /// <summary>
    /// The first action stores the state and frees the actors, the second opens the town to the
    /// player. Storing BeforeCarRestore here means that a later visit does not replay the arrival.
    /// </summary>
    public void OnArrivalDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = DDL_SceneState.BeforeCarRestore;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
        UnlockNewShopItems();
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnArrivalEnd();
        tamePetManager?.Appear();
        RequestMobileRatePopup();
    }));

    /// <summary>
    /// The boss quest is selected here because IsReadyForBeforeBossDialogue checks it: with the
    /// dialogue marked complete and this quest selected, the next entry keeps Boss instead of
    /// repeating the talk.
    /// </summary>
    public void OnBeforeBossDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = DDL_SceneState.Boss;
        var quests = _questManager ?? QuestManager.I;
        quests.SelectSideQuest((Quest?)null);
        quests.CompleteQuest(QuestName.DD_Promise);
        quests.SelectBossQuest();
        UnlockMissedTravelBookPhotosOnBeforeBoss();
        _dialogueHelper?.OnBeforeBossEnd();
        _ruz?.TurnToRight();
    }, UnlockZones));

    public void OnQuestClueDialogueEnd() => StartRoutine(TwoSteps(() => _ruz?.TurnToRight(), UnlockZones));

    // The car restore: the spirit circles over the box beside the kit until the box is pressed.
    void OnCarRestore()
    {
        // Removing before adding keeps a second setup from subscribing twice, which would run the
        // handler twice for one press.
        LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggered;
        LND_BaseRepairBox.onTrigger += _onRepairBoxTriggered ??= OnRepairBoxTriggered;
        _kit?.Idle();
        _carSpirit?.FlyOverRepairBox();
        _ruz?.WaitForCarRestore();
        _repairBox?.Init();
        if (car)
        {
            // The car is set up but kept disabled; OnCarAppeared enables it when the kit announces
            // it.
            car!.Init();
            car.DisableCar();
        }
        _raimond?.Idle();
        SetChameleonState(true);
        _audioHelper?.PlayDoorClose();
        UnlockZones();
    }

    public void OnRepairBoxTriggered()
    {
        // Unsubscribing and locking the zones first makes the sequence start once, however often
        // the box is pressed.
        LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggered;
        LockZones();
        if (!_carSpirit)
        {
            // Without a spirit there is no arrival to wait for, so the next step is called
            // directly.
            OnCarSpiritReachedKit();
            return;
        }
        _carSpirit!.onKitReached -= _onCarSpiritReachedKit;
        _carSpirit.onKitReached += _onCarSpiritReachedKit ??= OnCarSpiritReachedKit;
        _carSpirit.MoveToKitPoint();
    }

    public void OnCarSpiritReachedKit()
    {
        Engine.Core.Log.Info("DD town: the car spirit reached the restore kit.");
        if (_carSpirit) _carSpirit!.onKitReached -= _onCarSpiritReachedKit;
        _ruz?.TurnToRightAndLook();
        if (!_kit)
        {
            // Without a kit neither event would come, so both steps run here in the order the kit
            // path expects: the car first, then the dialogue.
            OnCarAppeared();
            OnRestoreComplete();
            return;
        }
        _kit!.onRestoreComplete += _onRestoreComplete ??= OnRestoreComplete;
        _kit.onCarAppeared += _onCarAppeared ??= OnCarAppeared;
        _kit.Restore();
    }

    public void OnCarAppeared()
    {
        if (_kit) _kit!.onCarAppeared -= _onCarAppeared;
        if (!car) return;
        car!.EnableCar();
        car.SetState(LND_CarState.IsWorking);
    }

    /// <summary>
    /// The restore is not saved yet. That happens in OnCarRestoreCompleteEnd, after the dialogue
    /// started here, so leaving before then brings the restore back on the next visit.
    /// </summary>
    public void OnRestoreComplete()
    {
        Engine.Core.Log.Info("DD town: the car is restored at the kit.");
        if (_kit) _kit!.onRestoreComplete -= _onRestoreComplete;
        _dialogueHelper?.OnCarRestore();
    }

    /// <summary>
    /// Ends both the first and the repeated restore dialogue. Neither moves the story on, so the
    /// first action is empty and only the zones are unlocked.
    /// </summary>
    void OnCarRestoreDialogueEnd() => StartRoutine(TwoSteps(static () => { }, UnlockZones));

    public void OnCarRestoreCompleteEnd() => StartRoutine(TwoSteps(() =>
    {
        // Both writes matter: carRestored switches off the first entry rule, which would otherwise
        // win again, and AfterCarRestore lets the next start from the menu or a race turn into the
        // chameleon meeting.
        _sceneSave!.carRestored = true;
        sceneState = DDL_SceneState.AfterCarRestore;
        _ruz?.TurnFromLookToIdle();
    }, UnlockZones));

    // The chameleon meeting and unlock.
    void OnChameleonMeetDialogueStart()
    {
        CutSceneActors();
        _chameleon?.InitLastOrRandom(_prevSceneType == SceneType.Shop);
        _ruz?.LookToLeft();
        car?.Init(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        _dialogueHelper?.OnChameleonMeet();
    }

    void OnChameleonUnlockDialogueStart()
    {
        CutSceneActors();
        _chameleon?.InitOnRuzBack();
        _ruz?.LookToLeft();
        _ruz?.SetSpeechBubblePositionWhenChameleonOnHead();
        car?.Init();
        _repairBox?.Init(LND_RepairBoxState.Repair);
        _dialogueHelper?.OnChameleonUnlock();
    }

    /// <summary>
    /// Shared start of the dialogue scenes: pet away, zones and partner locked. The handlers that
    /// end the scene have to undo what it needs undone.
    /// </summary>
    void CutSceneActors()
    {
        tamePetManager?.DisappearInstantly();
        LockZones();
        _raimond?.Idle();
        SetPartner(false);
    }

    public void OnChameleonMeetDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = DDL_SceneState.Usual;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
    }, () =>
    {
        UnlockZones();
        _dialogueHelper?.OnChameleonMeetEnd();
        tamePetManager?.Appear();
    }));

    /// <summary>
    /// The unlock sits in the second action, before the routes are set again and the zones open, so
    /// the player gets control only with the chameleon already selected.
    /// </summary>
    public void OnChameleonUnlockDialogueEnd() => StartRoutine(TwoSteps(() =>
    {
        sceneState = DDL_SceneState.Usual;
        _ruz?.TurnFromLookToIdle();
        SetPartner(true);
    }, () =>
    {
        (_petManager ?? PetManager.I).UnlockAndSelect(PetName.Сhameleon);
        _routeHelper?.SetAll();
        UnlockZones();
    }));

    // The tomb: the spirit Diveva flies in, the tomb becomes the only choice, and its opening leads into the house.
    void OnTomb()
    {
        CutSceneActors();
        SetChameleonState(true);
        _ruz?.Idle();
        car?.Init(LND_CarState.IsBroken);
        _repairBox?.Init(LND_RepairBoxState.Repair);
        // The dialogue waits until the spirit has arrived; without her it starts at once, so the
        // story does not stall.
        if (_diveva) _diveva!.MoveToAppearPoint(() => _dialogueHelper?.OnTomb());
        else _dialogueHelper?.OnTomb();
    }

    public void OnShowTombBacklight() => StartRoutine(OnShowTombBacklightCoroutine());

    IEnumerator OnShowTombBacklightCoroutine()
    {
        // Waits one frame before the tomb is made pressable.
        yield return null;
        if (_tomb)
        {
            _tomb!.onTombOpen -= _onTombOpen;
            _tomb.onTombOpen += _onTombOpen ??= OnTombOpen;
            _tomb.RunButtonSpecialAnimation();
        }
        UnlockZones();
        _routeHelper?.SetTombOnly();
    }

    /// <summary>
    /// The zones are locked again at once, so nothing else can be chosen while the spirit leaves.
    /// </summary>
    public void OnTombOpen()
    {
        Engine.Core.Log.Info("DD town: the tomb opens.");
        if (_tomb) _tomb!.onTombOpen -= _onTombOpen;
        _diveva?.MoveToDisappearPoint();
        LockZones();
    }

    public void OnTombEnd() => StartRoutine(OnTombEndCoroutine());

    IEnumerator OnTombEndCoroutine()
    {
        _ruz?.WalkToTomb();
        yield return new WaitSeconds(kTombWalkDelay);
        zoneManager?.Disable();
        var loads = _sceneLoadManager ?? SceneLoadManager.I;
        loads.PreloadSceneAsync(SceneName.DDE);
        GameplayMixerManager.I.server?.FadeMasterVolume(0f, kTombVolumeFadeDuration);
        // Without a preset or an eclipse no callback would ever set the flag, so it starts true
        // and the loop below is skipped.
        _isTombFaded = _tombEclipsePreset == null || !eclipse;
        if (!_isTombFaded) EclipseHelper.Fade(eclipse!, _tombEclipsePreset!, () => _isTombFaded = true);
        while (!_isTombFaded) yield return null;
        // Stored before the load, so the slot no longer says Tomb. The entry rule can still choose
        // Tomb again while the challenge is incomplete.
        sceneState = DDL_SceneState.Usual;
        loads.LoadScene(SceneName.DDE);
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        // This event is static and outlives the manager; a handler left on it would keep this
        // object referenced and be called from a later scene.
        LND_BaseRepairBox.onTrigger -= _onRepairBoxTriggered;
        if (_ruz) _ruz!.onArrivalWalkEnd -= _onRuzArrivalWalkEnd;
        if (_tomb) _tomb!.onTombOpen -= _onTombOpen;
        if (_carSpirit) _carSpirit!.onKitReached -= _onCarSpiritReachedKit;
        // The kit comes last because this return ends the method; a removal added below it would
        // be skipped when there is no kit.
        if (!_kit) return;
        _kit!.onCarAppeared -= _onCarAppeared;
        _kit.onRestoreComplete -= _onRestoreComplete;
    }
}
