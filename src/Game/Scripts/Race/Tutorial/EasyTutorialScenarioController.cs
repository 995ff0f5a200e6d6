using System;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Reactions;
using VL.Utilities;

/// <summary>
/// The short tutorial: the three modificators are taught one at a time. At each paused obstacle the world stops
/// at once, the one modificator to use is handed into the bag and its slot blinks when the player hesitates; loop
/// obstacles repeat until passed. The lives counter stays hidden, and the scenario ends with a scene switch of its
/// own. The save slot's tutorial is Race from <see cref="Init"/> and Complete when the last obstacle is behind.
/// </summary>
public partial class EasyTutorialScenarioController : BaseTutorialScenarioController
{
    /// <summary>Real seconds after an offer before the occupied slots start blinking.</summary>
    public const float kSlotBlinkingDelay = 2.5f;

    [Stored] TutorialObstacleGenerator? _obstacleGenerator;
    [Stored] TutorialModificatorGenerator? _modificatorGenerator;
    [Stored] TutorialDamageReactionAspect? _damageReactionAspect;
    [Stored] TutorialWolfController? _wolfController;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] BaseDialogue? _wolfPresentationDialogue;
    [Stored] BaseDialogue? _wolfCruelLifeDialogue;
    [Stored] InventoryModificatorSlotsController? _slotsController;
    [Stored] float _lessonDuration = 4f;
    [NonSerialized] BaseRaceManager? _manager;
    [NonSerialized] RaceInventory? _inventory;
    [NonSerialized] InventoryLives? _inventoryLives;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] RaceSceneSwitcher? _switcher;
    [NonSerialized] Routine? _slotBlinkingCall;
    [NonSerialized] Routine? _scenarioRoutine;
    [NonSerialized] Action<ModificatorName>? _onAnyUse;
    [NonSerialized] bool _isSubscribed;
    [NonSerialized] bool _isPaused;
    [NonSerialized] TutorialStep _step;
    [NonSerialized] string _lessonKey = "";

    public TutorialObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }
    public TutorialModificatorGenerator? modificatorGenerator { get => _modificatorGenerator; set => _modificatorGenerator = value; }
    public TutorialDamageReactionAspect? damageReactionAspect { get => _damageReactionAspect; set => _damageReactionAspect = value; }
    public TutorialWolfController? wolfController { get => _wolfController; set => _wolfController = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public BaseDialogue? wolfPresentationDialogue { get => _wolfPresentationDialogue; set => _wolfPresentationDialogue = value; }
    public BaseDialogue? wolfCruelLifeDialogue { get => _wolfCruelLifeDialogue; set => _wolfCruelLifeDialogue = value; }

    /// <summary>The bag's slots; <see cref="Init"/> takes the race inventory's when none is set.</summary>
    public InventoryModificatorSlotsController? slotsController { get => _slotsController; set => _slotsController = value; }

    /// <summary>How long the wolf speaks a lesson that has no dialogue (or no player to play it), in real seconds.</summary>
    public float lessonDuration { get => _lessonDuration; set => _lessonDuration = value; }

    public TutorialStep step => _step;

    /// <summary>The localization key of the lesson the wolf is giving; empty between lessons.</summary>
    public string lessonKey => _lessonKey;

    /// <summary>Whether the world stands still for the player's choice.</summary>
    public bool isPaused => _isPaused;

    /// <summary>Whether a slot blink is scheduled and has not started yet.</summary>
    public bool isSlotBlinkingScheduled => _slotBlinkingCall != null;

    public override void Init(BaseVehicleController vehicle)
    {
        _vehicle = vehicle ?? throw new ArgumentNullException(nameof(vehicle), "The tutorial needs the loaded car.");
        if (_obstacleGenerator == null) throw new InvalidOperationException("The tutorial scenario " + Name + " has no obstacle generator.");
        if (_modificatorGenerator == null) throw new InvalidOperationException("The tutorial scenario " + Name + " has no modificator generator.");
        _manager = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _inventory = RaceInventory.isDestroyed ? null : RaceInventory.I;
        _inventoryLives = _inventory != null ? _inventory.lives : null;
        _slotsController ??= _inventory != null ? _inventory.slotsController : null;
        if (_slotsController != null) _slotsController.generator ??= _modificatorGenerator;
        _switcher = _manager != null ? _manager.switcher : null;
        SaveManager.I.activeSlot.tutorialState = TutorialState.Race;
    }

    public override void Run()
    {
        if (_vehicle == null) throw new InvalidOperationException("The tutorial scenario " + Name + " runs only after Init.");
        Subscribe();
        CoroutineUtility.StopCoroutineSafe(this, ref _scenarioRoutine);
        _scenarioRoutine = StartRoutine(Scenario());
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_isPaused && !TimeManager.isDestroyed) TimeManager.I.Restore(this);
        _isPaused = false;
        base.OnDestroy();
    }

    // In Auto mode a used modificator is handed back into the bag as soon as it is used.
    void Subscribe()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        _onAnyUse ??= OnAnyModificatorUse;
        BaseModificator.onAnyUse += _onAnyUse;
    }

    void Unsubscribe()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        BaseModificator.onAnyUse -= _onAnyUse;
    }

    void OnAnyModificatorUse(ModificatorName name)
    {
        if (_modificatorGenerator == null || _modificatorGenerator.mode != TutorialModificatorGenerator.Mode.Auto) return;
        _modificatorGenerator.OnModificatorUsed(name);
        _slotsController?.RunModificators();
    }

    /// <summary>Stops the world at once for the player's choice: the inventory closes and locks, the master menu locks, the slots run on real time.</summary>
    public void Pause()
    {
        if (_inventory != null)
        {
            _inventory.Close(false);
            _inventory.Lock();
        }
        if (!_isPaused) TimeManager.I.Set(TimeManager.kPausedTimeScale, this);
        _isPaused = true;
        if (!MasterMenu.isDestroyed) MasterMenu.I.Lock();
        if (_slotsController != null) _slotsController.timeMode = InventoryModificatorSlotsController.TimeMode.Unscaled;
    }

    /// <summary>Gives the world its time back and unlocks what <see cref="Pause"/> locked.</summary>
    public void Resume()
    {
        if (_isPaused) TimeManager.I.Restore(this);
        _isPaused = false;
        if (!MasterMenu.isDestroyed) MasterMenu.I.Unlock();
        if (_slotsController != null) _slotsController.timeMode = InventoryModificatorSlotsController.TimeMode.Scaled;
        _inventory?.Unlock();
    }

    /// <summary>
    /// Hands <paramref name="modificatorName"/> into the bag, unless a slot is in use or the car's modificator of
    /// that name is still active (each check skipped when asked); the slots blink later when asked.
    /// </summary>
    public void FeedModificator(bool blinkSlot, ModificatorName modificatorName, bool ignoreUsedSlots, bool ignoreUsedModificator)
    {
        if (_modificatorGenerator == null || _slotsController == null) return;
        if (!ignoreUsedSlots && _slotsController.countUsedSlots > 0) return;
        if (!ignoreUsedModificator && IsModificatorUsed(modificatorName)) return;
        _modificatorGenerator.modificator = modificatorName;
        _slotsController.RunModificators();
        if (blinkSlot) ScheduleSlotBlinking();
    }

    // The car carries no modificators of its own yet: a use takes effect at once, so none is ever still active.
    static bool IsModificatorUsed(ModificatorName name) => false;

    /// <summary>Cancels a pending blink and makes the occupied slots blink on real time after <see cref="kSlotBlinkingDelay"/>.</summary>
    public void ScheduleSlotBlinking()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _slotBlinkingCall);
        _slotBlinkingCall = StartRoutine(BlinkSlotsLater());
    }

    /// <summary>Cancels a pending blink and stops any blinking.</summary>
    public void UnscheduleSlotBlinking()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _slotBlinkingCall);
        _slotsController?.StopBlinking();
    }

    System.Collections.IEnumerator BlinkSlotsLater()
    {
        yield return new WaitRealSeconds(kSlotBlinkingDelay);
        _slotBlinkingCall = null;
        _slotsController?.StartBlinking(true);
    }
}
