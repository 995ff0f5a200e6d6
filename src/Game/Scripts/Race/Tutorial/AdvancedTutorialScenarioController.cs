/*
 * Runs the tutorial race as one long routine. Init collects the race's services and the car's
 * booster, then Run starts Scenario, which yields one nested routine after another, so each
 * section ends before the next begins. The presentation routines wait in real seconds around the
 * wolf's speech and the handouts, because the world may be standing still by then. The mode
 * switches on the generator, car, damage reaction and lives tell the rest of the race which phase
 * it is in. The free ride shares its required tool and its used flag between PassRandomSection and
 * the modificator-use handler.
 */
using System;
using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Reactions;
using VL.Utilities;

/// <summary>
/// The full tutorial: obstacles are fed one at a time, the world slows to a standstill (and the sound fades
/// out) at each pause trigger, the wolf explains through the race's dialogue player, modificators are handed
/// into the bag's slots and the scenario waits until the player uses them; a free ride follows. The save
/// slot's tutorial is Race from <see cref="Init"/> and Complete when the scenario reaches its end.
/// </summary>
public partial class AdvancedTutorialScenarioController : BaseTutorialScenarioController
{
    public const string kMasterVolumeParam = "MasterVolume";
    public const float kMinVolume = 0f;
    public const float kMaxVolume = 1f;
    /// <summary>
    /// PassRandomSection draws an index evenly, so each of these three entries has a one in three
    /// chance, and listing a type twice would double its share. A type added here also needs a look
    /// at RequiredModificator and FreerideHit.Set, where unlisted types fall back to Bumper and
    /// Totem.
    /// </summary>
    public static readonly UsualObstacleType[] kRandomFinalObstacles = { UsualObstacleType.Totem, UsualObstacleType.Snowdrift, UsualObstacleType.IcePit };

    [Stored] AudioMixer? _audioMixer;
    [Stored] TutorialObstacleGenerator? _obstacleGenerator;
    [Stored] TutorialModificatorGenerator? _modificatorGenerator;
    [Stored] TutorialDamageReactionAspect? _damageReactionAspect;
    [Stored] InventoryModificatorSlotsController? _slotsController;
    [Stored] TutorialWolfController? _wolfController;
    [Stored] BaseDialoguePlayer? _dialoguePlayer;
    [Stored] BaseDialogue? _wolfPresentationDialogue;
    [Stored] BaseDialogue? _wolfSwappingDialogue;
    [Stored] BaseDialogue? _wolfFreerideDialogue;
    [Stored] TutorialSwapShowcase? _swapShowcase;
    [Stored] TutorialPointerSharedData? _pointerSharedData;
    [Stored] TutorialModificatorSharedData? _modificatorSharedData;
    [Stored] float _lessonDuration = 4f;
    [Stored] float _freerideDialogueDelay = 5f;
    /// <summary>
    /// Real seconds between the start of the swap wait and the pointing hand; a swap made sooner
    /// cancels the hand.
    /// </summary>
    [Stored] float _swapShowcaseDelay = 1.75f;
    /// <summary>
    /// Added after a free-ride obstacle that was passed with success; after a failed pass the
    /// routine returns without this wait.
    /// </summary>
    [Stored] float _finalObstacleExtraDelay = 2.5f;
    [NonSerialized] TimeData _wolfTimeData = TimeData.Default;
    [NonSerialized] TimeData _obstacleTimeData = TimeData.Default;
    [NonSerialized] TimeData _repeatedTimeData = TimeData.Default;
    [NonSerialized] TimeManager? _timeManager;
    [NonSerialized] RaceInventory? _inventory;
    [NonSerialized] InventoryLives? _inventoryLives;
    [NonSerialized] MasterModificatorSlotsController? _masterSlotsController;
    [NonSerialized] TutorialVehicleController? _vehicle;
    [NonSerialized] BoosterModificator? _booster;
    [NonSerialized] Tween _timeTween;
    [NonSerialized] Tween _audioMixerTween;
    [NonSerialized] Action? _onResumed;
    [NonSerialized] TutorialStep _step;
    [NonSerialized] string _lessonKey = "";
    // Drawn from the game's seeded generator on first use, so a run on a fixed seed repeats itself.
    [NonSerialized] Random? _random;
    /// <summary>
    /// One instance serves all the free-ride hits, and Set overwrites it before each use, so a
    /// receiver that keeps the reference will see the values of a later hit.
    /// </summary>
    [NonSerialized] readonly FreerideHit _freerideHit = new();
    [NonSerialized] Action<ModificatorName>? _onFreerideUse;
    /// <summary>
    /// Written by PassRandomSection for the obstacle in play and compared in OnFreerideUse; it
    /// means something only while that handler is subscribed.
    /// </summary>
    [NonSerialized] ModificatorName _freerideRequired;
    [NonSerialized] bool _isFreerideRequiredUsed;

    public AudioMixer? audioMixer { get => _audioMixer; set => _audioMixer = value; }
    public TutorialObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }
    public TutorialModificatorGenerator? modificatorGenerator { get => _modificatorGenerator; set => _modificatorGenerator = value; }
    public TutorialDamageReactionAspect? damageReactionAspect { get => _damageReactionAspect; set => _damageReactionAspect = value; }

    /// <summary>The bag's slots; <see cref="Init"/> takes the race inventory's when none is set.</summary>
    public InventoryModificatorSlotsController? slotsController { get => _slotsController; set => _slotsController = value; }

    public TutorialWolfController? wolfController { get => _wolfController; set => _wolfController = value; }
    public BaseDialoguePlayer? dialoguePlayer { get => _dialoguePlayer; set => _dialoguePlayer = value; }
    public BaseDialogue? wolfPresentationDialogue { get => _wolfPresentationDialogue; set => _wolfPresentationDialogue = value; }
    public BaseDialogue? wolfSwappingDialogue { get => _wolfSwappingDialogue; set => _wolfSwappingDialogue = value; }
    public BaseDialogue? wolfFreerideDialogue { get => _wolfFreerideDialogue; set => _wolfFreerideDialogue = value; }
    public TutorialSwapShowcase? swapShowcase { get => _swapShowcase; set => _swapShowcase = value; }
    public TutorialPointerSharedData? pointerSharedData { get => _pointerSharedData; set => _pointerSharedData = value; }
    public TutorialModificatorSharedData? modificatorSharedData { get => _modificatorSharedData; set => _modificatorSharedData = value; }

    /// <summary>How long the wolf speaks a lesson that has no dialogue (or no player to play it), in real seconds.</summary>
    public float lessonDuration { get => _lessonDuration; set => _lessonDuration = value; }
    public float freerideDialogueDelay { get => _freerideDialogueDelay; set => _freerideDialogueDelay = value; }
    public float swapShowcaseDelay { get => _swapShowcaseDelay; set => _swapShowcaseDelay = value; }
    public float finalObstacleExtraDelay { get => _finalObstacleExtraDelay; set => _finalObstacleExtraDelay = value; }
    public TimeData wolfTimeData { get => _wolfTimeData; set => _wolfTimeData = value; }
    public TimeData obstacleTimeData { get => _obstacleTimeData; set => _obstacleTimeData = value; }
    public TimeData repeatedTimeData { get => _repeatedTimeData; set => _repeatedTimeData = value; }

    public TutorialStep step => _step;

    /// <summary>The car's booster, taken by <see cref="Init"/>: a new section waits while it is in use.</summary>
    public BoosterModificator? booster => _booster;

    /// <summary>The localization key of the phrase the wolf is saying (the lesson's when it has no dialogue); empty between lessons.</summary>
    public string lessonKey => _lessonKey;

    /// <summary>The seeded source of the free ride's obstacles.</summary>
    public Random random { get => _random ??= new Random((int)Engine.Core.Rng.NextUInt()); set => _random = value ?? throw new ArgumentNullException(nameof(value), "The tutorial needs a random source."); }

    /// <summary>
    /// Must succeed before Run. It throws when the car is null or of another type, when either
    /// generator is missing, or when the car has no booster. Race managers that are destroyed are
    /// read as null, and the steps that use them are then skipped.
    /// </summary>
    public override void Init(BaseVehicleController vehicle)
    {
        _vehicle = vehicle as TutorialVehicleController
            ?? throw new NullReferenceException(string.Format("Vehicle must be of type '{0}'", nameof(TutorialVehicleController)));
        if (_obstacleGenerator == null) throw new InvalidOperationException("The tutorial scenario " + Name + " has no obstacle generator.");
        if (_modificatorGenerator == null) throw new InvalidOperationException("The tutorial scenario " + Name + " has no modificator generator.");
        _timeManager = TimeManager.I;
        _inventory = RaceInventory.isDestroyed ? null : RaceInventory.I;
        _inventoryLives = _inventory != null ? _inventory.lives : null;
        // A controller set beforehand wins over the inventory's. The next line treats its
        // generator the same way: one already assigned stays, and the tutorial's own fills an
        // empty place.
        _slotsController ??= _inventory != null ? _inventory.slotsController : null;
        if (_slotsController != null) _slotsController.generator ??= _modificatorGenerator;
        var race = BaseRaceManager.isDestroyed ? null : BaseRaceManager.I;
        _masterSlotsController = race != null ? race.masterSlotsController : null;
        var mixers = GameplayMixerManager.isDestroyed ? null : GameplayMixerManager.I;
        _audioMixer ??= mixers != null ? mixers.mixer : null;
        // Runs before the save slot is touched, so a car without a booster throws here and leaves
        // the stored tutorial state as it was.
        CaptureBooster();
        SaveManager.I.activeSlot.tutorialState = TutorialState.Race;
    }

    /// <summary>Takes the car's booster modificator; a car without one cannot run the tutorial.</summary>
    public void CaptureBooster()
    {
        var modificators = _vehicle != null ? _vehicle.modificatorController : null;
        // A missing controller, a missing modificator and one of another class all end as null
        // after the cast, so the three cases raise the same exception.
        _booster = (modificators != null ? modificators.GetModificator(ModificatorName.Booster) : null) as BoosterModificator
            ?? throw new NullReferenceException("Can't find Booster in current vehicle!");
    }

    public override void Run()
    {
        // Both fields are filled by Init, so a null in either means that Init was not called or
        // did not get through. Each call starts another Scenario, so call this once.
        if (_vehicle == null || _booster == null) throw new InvalidOperationException("The tutorial scenario " + Name + " runs only after Init.");
        StartRoutine(Scenario());
    }

    /// <summary>
    /// Records completion in the save slot and in the step, nothing more: it neither stops the
    /// scenario nor leaves the scene. Scenario calls it once Freeride returns.
    /// </summary>
    public void FinishTutorial()
    {
        SaveManager.I.activeSlot.tutorialState = TutorialState.Complete;
        _step = TutorialStep.Complete;
    }

    protected override void OnDestroy()
    {
        // Both tweens are ended before the base teardown, so neither keeps running on behalf of a
        // destroyed scenario.
        TweenUtility.KillSafe(_timeTween);
        TweenUtility.KillSafe(_audioMixerTween);
        base.OnDestroy();
    }

    /// <summary>
    /// The order of the lessons. Each yielded routine runs to its end before the next line, so
    /// moving a line moves the lesson together with the state it leaves behind:
    /// FeedWastableModificators, for instance, has to fill the bag before SwappingPresentation asks
    /// for a swap.
    /// </summary>
    IEnumerator Scenario()
    {
        yield return StartTutorial();
        // IntroPresentation() is an iterator, so this call only creates it. Its body starts when
        // the section steps through it, and such an object can be run through once, so each
        // section needs a fresh one.
        yield return PausedLoopedSection(UsualObstacleType.Totem, ModificatorName.None, ModificatorName.None, IntroPresentation());
        yield return PausedLoopedSection(UsualObstacleType.Snowdrift, ModificatorName.None, ModificatorName.None, null);
        yield return PausedLoopedSection(UsualObstacleType.IcePit, ModificatorName.Bumper, ModificatorName.None, null);
        yield return PausedRequiredSection(UsualObstacleType.Hill, ModificatorName.Booster, null);
        yield return FeedWastableModificators();
        yield return PausedRequiredSection(UsualObstacleType.IcePit, ModificatorName.Jumper, SwappingPresentation());
        yield return FreeridePresentation();
        _step = TutorialStep.Freeride;
        Log.Info("Tutorial: the free ride starts.");
        yield return Freeride();
        FinishTutorial();
    }

    /// <summary>
    /// Lets the player meet one Totem before any lesson. Lives, pointer and inventory are put away
    /// first, and the car and damage reaction are set to their tutorial modes before the obstacle
    /// is fed, so that the first hit already falls under these rules.
    /// </summary>
    IEnumerator StartTutorial()
    {
        LockInventory();
        _modificatorGenerator!.mode = TutorialModificatorGenerator.Mode.Manual;
        if (_pointerSharedData != null) _pointerSharedData.isVisible = false;
        if (_inventoryLives != null) _inventoryLives.isActive = false;
        _vehicle!.mode = TutorialVehicleController.Mode.Tutorial;
        if (_damageReactionAspect != null) _damageReactionAspect.mode = TutorialDamageReactionAspect.Mode.FirstHit;
        _obstacleGenerator!.Feed(UsualObstacleType.Totem);
        _step = TutorialStep.ObstaclePass;
        // The wait listens for obstacle passes from its construction until it is disposed, hence
        // the using block. It ends whatever the outcome, so hitting the Totem does not hold the
        // tutorial up.
        using (var pass = new WaitObstaclePassAnyway()) yield return pass;
        if (_damageReactionAspect != null) _damageReactionAspect.mode = TutorialDamageReactionAspect.Mode.Paused;
        _modificatorGenerator.mode = TutorialModificatorGenerator.Mode.Manual;
        if (_pointerSharedData != null) _pointerSharedData.isVisible = true;
        if (_modificatorSharedData != null) _modificatorSharedData.showExtraEffects = true;
        // Leaves the player locked out for the coming lesson; the presentations lift this with
        // UnlockAndUnblock once the wolf has spoken.
        LockAndBlock();
    }

    IEnumerator IntroPresentation()
    {
        // With the default four-second lesson and no dialogue, Speak takes 0.5 + 4 + 3 = 7.5 real
        // seconds. The Bumper then comes at about 8, the Jumper at 8.25 and the Booster at 8.5.
        yield return Speak(_wolfPresentationDialogue, "Tutorial_Lesson_Intro", 3f);
        UnlockAndUnblock();
        _inventory?.ShowBag(false);
        yield return new WaitRealSeconds(0.5f);
        FeedSingleModificator(ModificatorName.Bumper, true);
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Jumper, true);
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Booster, true);
    }

    /// <summary>
    /// Fills the bag ahead of the swap lesson with tools other than the Jumper which that lesson is
    /// about. The Booster goes first, and the Bumper follows only if a slot is still free, so a bag
    /// filled by the Booster ends the routine without the extra wait.
    /// </summary>
    IEnumerator FeedWastableModificators()
    {
        FeedSingleModificator(ModificatorName.Booster, true);
        if (_slotsController == null || _slotsController.countFreeSlots <= 0) yield break;
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Bumper, true);
    }

    IEnumerator SwappingPresentation()
    {
        // The bag is away while the wolf speaks. With the default lesson time and no dialogue, it
        // returns after 0.5 + 0.5 + 4 + 0.5 = 5.5 real seconds.
        _inventory?.HideBag(false);
        yield return new WaitRealSeconds(0.5f);
        yield return Speak(_wolfSwappingDialogue, "Tutorial_Lesson_Swap", 0.5f);
        UnlockAndUnblock();
        Routine? hand = null;
        if (_slotsController != null)
        {
            // For the length of the exercise, using a modificator is locked and the swap cooldown
            // is off, which leaves swapping as the way forward. Both settings are put back after
            // the swap and have to stay paired with that code.
            _slotsController.isSwapCooldownEnabled = false;
            _slotsController.isUseLocked = true;
        }
        // The Jumper is armed before the bag is shown, because showing it, or running the slots
        // when there is no inventory, may draw from the generator at once.
        _modificatorGenerator!.modificator = ModificatorName.Jumper;
        if (_inventory != null) _inventory.ShowBag(false);
        else _slotsController?.RunModificators();
        // A bag with a free slot took the Jumper on showing; arm another so a swap still has one to give.
        if (!_modificatorGenerator.canGenerate) _modificatorGenerator.modificator = ModificatorName.Jumper;
        hand = StartRoutine(ShowSwapHand());
        _step = TutorialStep.SlotSwap;
        using (var swap = new WaitInventorySlotSwapped()) yield return swap;
        // The hand may still be waiting out its delay or may already be on screen. Stopping the
        // routine covers the first case, and stopping the showcase covers the second.
        if (hand != null) StopRoutine(hand);
        _swapShowcase?.Stop();
        if (_slotsController != null)
        {
            _slotsController.isUseLocked = false;
            _slotsController.isSwapCooldownEnabled = true;
        }
    }

    /// <summary>
    /// Runs beside the swap wait instead of inside it, so its delay does not hold the lesson up. It
    /// shows the hand at most once, on mobile, and skips it when no slot is offered or the offered
    /// slot is empty.
    /// </summary>
    IEnumerator ShowSwapHand()
    {
        if (!ApplicationUtility.isMobile || _swapShowcase == null || _slotsController == null) yield break;
        yield return new WaitRealSeconds(_swapShowcaseDelay);
        var slot = _slotsController.GetSlotToHighlight();
        if (slot != null && slot.isOccupied) _swapShowcase.Run(slot.Transform);
    }

    IEnumerator FreeridePresentation()
    {
        // Lets the car drive on for a while after the last section before the wolf stops the world
        // again.
        yield return new WaitSeconds(_freerideDialogueDelay);
        yield return Pause(_wolfTimeData, true);
        _inventory?.HideBag(false);
        yield return new WaitRealSeconds(0.5f);
        yield return Speak(_wolfFreerideDialogue, "Tutorial_Lesson_Freeride", 0.5f);
        UnlockAndUnblock();
        // The generator leaves Manual mode before the bag comes back, so the showing and the three
        // handouts that follow already run in Stash mode.
        _modificatorGenerator!.mode = TutorialModificatorGenerator.Mode.Stash;
        _inventory?.ShowBag(false);
        yield return new WaitRealSeconds(0.5f);
        FeedSingleModificator(ModificatorName.Jumper, true);
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Booster, true);
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Jumper, true);
        // Lives, car and damage reaction go over to real rules while the world still stands, so
        // that no moment of the ride after Resume runs under tutorial rules.
        if (_inventoryLives != null) _inventoryLives.isActive = true;
        if (_modificatorSharedData != null) _modificatorSharedData.showExtraEffects = false;
        _vehicle!.mode = TutorialVehicleController.Mode.Real;
        if (_damageReactionAspect != null) _damageReactionAspect.mode = TutorialDamageReactionAspect.Mode.Auto;
        Resume(_wolfTimeData, false);
        yield return null;
        // The inventory stays locked for one more frame and half a second after the world is told
        // to move again.
        yield return new WaitSeconds(0.5f);
        UnlockInventory();
    }

    /// <summary>
    /// The ride has no goal and no obstacle count. It goes on until the car's state is no longer
    /// Normal, which is checked between obstacles, and Scenario then marks the tutorial complete,
    /// so losing the car is the regular ending.
    /// </summary>
    IEnumerator Freeride()
    {
        while (_vehicle!.state == VehicleState.Normal) yield return PassRandomSection(_finalObstacleExtraDelay);
    }

    IEnumerator PassRandomSection(float extraDelay)
    {
        // Next returns 0 to 2 for the three entries. A 2, for example, picks IcePit, so the Jumper
        // becomes the required tool, and a Bumper used on the way leaves the flag false.
        var type = kRandomFinalObstacles[random.Next(kRandomFinalObstacles.Length)];
        _obstacleGenerator!.Feed(type);
        bool success;
        _freerideRequired = RequiredModificator(type);
        _isFreerideRequiredUsed = false;
        // The handler is attached for the time one obstacle is in play, so a tool used during the
        // extra delay between obstacles does not count for the next one. The delegate is cached so
        // that the finally block removes the very instance added here.
        BaseModificator.onAnyUse += _onFreerideUse ??= OnFreerideUse;
        try
        {
            using var pass = new WaitObstaclePassAnyway(_vehicle);
            yield return pass;
            success = pass.isSuccess;
        }
        finally
        {
            BaseModificator.onAnyUse -= _onFreerideUse;
        }
        // In the free ride the obstacles are real: one driven through without its tool hits the car, so a player who
        // stops using the bag loses the car's lives and the tutorial ends.
        if (success && !_isFreerideRequiredUsed && _vehicle!.state == VehicleState.Normal)
        {
            // A passed IcePit without a Jumper, for example, reaches the car as an IcePit hit
            // placed at the newest spawned obstacle, through the same OnBodyTrigger call that
            // takes any damager.
            _freerideHit.Set(type, LastSpawned());
            _vehicle.OnBodyTrigger(_freerideHit);
        }
        if (success && extraDelay > 0f) yield return new WaitSeconds(extraDelay);
    }

    /// <summary>The tool that takes the car past a free-ride obstacle: the jumper over an ice pit, the bumper through the rest.</summary>
    public static ModificatorName RequiredModificator(UsualObstacleType type) => type switch
    {
        UsualObstacleType.IcePit => ModificatorName.Jumper,
        UsualObstacleType.Hill => ModificatorName.Booster,
        _ => ModificatorName.Bumper,
    };

    void OnFreerideUse(ModificatorName name)
    {
        // The flag is only raised here; PassRandomSection lowers it for each obstacle. Using a
        // wrong tool after the right one therefore changes nothing.
        if (name == _freerideRequired) _isFreerideRequiredUsed = true;
    }

    /// <summary>
    /// Takes the end of the generator's list as the obstacle just passed. With an empty list it
    /// falls back to the scenario's own transform, so the hit still has a place.
    /// </summary>
    Transform LastSpawned()
    {
        var spawned = _obstacleGenerator!.spawned;
        return spawned.Count > 0 ? spawned[spawned.Count - 1].Transform : Transform;
    }

    /// <summary>The hit of a free-ride obstacle passed without its tool.</summary>
    sealed class FreerideHit : IVehicleDamager
    {
        DamagerType _type;
        /// <summary>
        /// Null until the first Set, so Set has to come before the hit is handed to the car.
        /// </summary>
        Transform _transform = null!;

        public DamagerType damagerType => _type;
        public DamagerGroup damagerGroup => DamagerGroup.Single;
        public Transform transform => _transform;

        public void Set(UsualObstacleType obstacle, Transform at)
        {
            // IcePit and Snowdrift keep their own damager type, and the remaining types count as
            // Totem.
            _type = obstacle switch
            {
                UsualObstacleType.IcePit => DamagerType.IcePit,
                UsualObstacleType.Snowdrift => DamagerType.Snowdrift,
                _ => DamagerType.Totem,
            };
            _transform = at;
        }
    }

    /// <summary>
    /// The wolf shows, says the dialogue through the dialogue player (or, without one, stands for the lesson's
    /// time under <paramref name="fallbackKey"/>), and leaves; then a wait of <paramref name="afterDelay"/> real seconds.
    /// </summary>
    IEnumerator Speak(BaseDialogue? dialogue, string fallbackKey, float afterDelay)
    {
        // The step stays at Lesson after the wolf has left, until the calling routine sets the
        // next one.
        _step = TutorialStep.Lesson;
        _wolfController?.Appear();
        yield return new WaitRealSeconds(0.5f);
        if (_dialoguePlayer != null && dialogue != null)
        {
            // Ends whatever the player may still be saying, so that the wait below belongs to the
            // dialogue just started.
            _dialoguePlayer.Stop();
            _dialoguePlayer.Play(dialogue);
            _lessonKey = fallbackKey;
            yield return _dialoguePlayer.wait;
        }
        else
        {
            _lessonKey = fallbackKey;
            yield return new WaitRealSeconds(_lessonDuration);
        }
        _lessonKey = "";
        _wolfController?.Disappear();
        yield return new WaitRealSeconds(afterDelay);
    }
}
