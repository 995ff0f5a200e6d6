using System;
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;

/// <summary>
/// The full tutorial: obstacles are fed one at a time, the world slows to a standstill at each pause trigger,
/// the wolf explains, modificators are handed into the bag's slots and the scenario waits until the player
/// uses them; a free ride follows. The save slot's tutorial is Race from the start and Complete at the end.
/// </summary>
public class AdvancedTutorialScenarioController : BaseTutorialScenarioController
{
    public static readonly UsualObstacleType[] kRandomFinalObstacles = { UsualObstacleType.Totem, UsualObstacleType.Snowdrift, UsualObstacleType.IcePit };

    [Stored] TutorialObstacleGenerator? _obstacleGenerator;
    [Stored] TutorialModificatorGenerator? _modificatorGenerator;
    [Stored] InventoryModificatorSlotsController? _slotsController;
    [Stored] TutorialWolfController? _wolfController;
    [Stored] TutorialSwapShowcase? _swapShowcase;
    [Stored] TutorialPointerSharedData? _pointerSharedData;
    [Stored] float _lessonDuration = 4f;
    [Stored] float _freerideDialogueDelay = 5f;
    [Stored] float _finalObstacleExtraDelay = 2.5f;
    [NonSerialized] TutorialTimeData _obstacleTimeData = TutorialTimeData.Default;
    [NonSerialized] BaseVehicleController? _vehicle;
    [NonSerialized] Routine? _timeRoutine;
    [NonSerialized] TutorialStep _step;
    [NonSerialized] string _lessonKey = "";
    [NonSerialized] Random _random = new();

    public TutorialObstacleGenerator? obstacleGenerator { get => _obstacleGenerator; set => _obstacleGenerator = value; }
    public TutorialModificatorGenerator? modificatorGenerator { get => _modificatorGenerator; set => _modificatorGenerator = value; }
    public InventoryModificatorSlotsController? slotsController { get => _slotsController; set => _slotsController = value; }
    public TutorialWolfController? wolfController { get => _wolfController; set => _wolfController = value; }
    public TutorialSwapShowcase? swapShowcase { get => _swapShowcase; set => _swapShowcase = value; }
    public TutorialPointerSharedData? pointerSharedData { get => _pointerSharedData; set => _pointerSharedData = value; }

    /// <summary>How long the wolf speaks each lesson, in real seconds.</summary>
    public float lessonDuration { get => _lessonDuration; set => _lessonDuration = value; }
    public float freerideDialogueDelay { get => _freerideDialogueDelay; set => _freerideDialogueDelay = value; }
    public float finalObstacleExtraDelay { get => _finalObstacleExtraDelay; set => _finalObstacleExtraDelay = value; }
    public TutorialTimeData obstacleTimeData { get => _obstacleTimeData; set => _obstacleTimeData = value; }

    public TutorialStep step => _step;

    /// <summary>The localization key of the lesson the wolf is giving; empty between lessons.</summary>
    public string lessonKey => _lessonKey;

    public override void Init(BaseVehicleController vehicle)
    {
        _vehicle = vehicle ?? throw new ArgumentNullException(nameof(vehicle), "The tutorial needs the loaded car.");
        if (_obstacleGenerator == null) throw new InvalidOperationException("The tutorial scenario " + Name + " has no obstacle generator.");
        if (_modificatorGenerator == null) throw new InvalidOperationException("The tutorial scenario " + Name + " has no modificator generator.");
        SaveManager.I.activeSlot.tutorialState = TutorialState.Race;
    }

    public override void Run()
    {
        if (_vehicle == null) throw new InvalidOperationException("The tutorial scenario " + Name + " runs only after Init.");
        StartRoutine(Scenario());
    }

    public void FinishTutorial()
    {
        SaveManager.I.activeSlot.tutorialState = TutorialState.Complete;
        _step = TutorialStep.Complete;
    }

    IEnumerator Scenario()
    {
        yield return StartTutorial();
        yield return PausedLoopedSection(UsualObstacleType.Totem, ModificatorName.None, ModificatorName.None, IntroPresentation());
        yield return PausedLoopedSection(UsualObstacleType.Snowdrift, ModificatorName.None, ModificatorName.None, null);
        yield return PausedLoopedSection(UsualObstacleType.IcePit, ModificatorName.Bumper, ModificatorName.None, null);
        yield return PausedRequiredSection(UsualObstacleType.Hill, ModificatorName.Booster, null);
        FeedSingleModificator(ModificatorName.Booster, true);
        yield return PausedRequiredSection(UsualObstacleType.IcePit, ModificatorName.Jumper, SwappingPresentation());
        yield return FreeridePresentation();
        // The tutorial counts as done once the free ride has begun; the free ride ends with the car's loss.
        FinishTutorial();
        _step = TutorialStep.Freeride;
        yield return Freeride();
        _step = TutorialStep.Complete;
    }

    IEnumerator StartTutorial()
    {
        _modificatorGenerator!.mode = TutorialModificatorGenerator.Mode.Manual;
        if (_pointerSharedData != null) _pointerSharedData.isVisible = false;
        if (_vehicle is TutorialVehicleController tutorialCar) tutorialCar.mode = TutorialVehicleController.Mode.Tutorial;
        _obstacleGenerator!.Feed(UsualObstacleType.Totem);
        _step = TutorialStep.ObstaclePass;
        using (var pass = new WaitObstaclePassAnyway()) yield return pass;
        if (_pointerSharedData != null) _pointerSharedData.isVisible = true;
        LockAndBlock();
    }

    IEnumerator Lesson(string key)
    {
        _step = TutorialStep.Lesson;
        _lessonKey = key;
        _wolfController?.Appear();
        yield return new WaitRealSeconds(_lessonDuration);
        _wolfController?.Disappear();
        _lessonKey = "";
        yield return new WaitRealSeconds(0.5f);
    }

    IEnumerator IntroPresentation()
    {
        yield return Lesson("Tutorial_Lesson_Intro");
        UnlockAndUnblock();
        FeedSingleModificator(ModificatorName.Bumper, true);
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Jumper, true);
        yield return new WaitRealSeconds(0.25f);
        FeedSingleModificator(ModificatorName.Booster, true);
    }

    IEnumerator SwappingPresentation()
    {
        yield return Lesson("Tutorial_Lesson_Swap");
        UnlockAndUnblock();
        FeedSingleModificator(ModificatorName.Jumper, true);
        if (_swapShowcase != null && _slotsController != null)
        {
            var slot = _slotsController.GetSlotToHighlight();
            if (slot != null) _swapShowcase.Run(slot.Transform);
        }
        _step = TutorialStep.SlotSwap;
        using (var swap = new WaitInventorySlotSwapped()) yield return swap;
        _swapShowcase?.Stop();
    }

    IEnumerator FreeridePresentation()
    {
        yield return new WaitSeconds(_freerideDialogueDelay);
        yield return Pause(_obstacleTimeData);
        yield return Lesson("Tutorial_Lesson_Freeride");
        UnlockAndUnblock();
        _modificatorGenerator!.mode = TutorialModificatorGenerator.Mode.Stash;
        FeedSingleModificator(ModificatorName.Jumper, true);
        FeedSingleModificator(ModificatorName.Booster, true);
        FeedSingleModificator(ModificatorName.Jumper, true);
        if (_vehicle is TutorialVehicleController tutorialCar) tutorialCar.mode = TutorialVehicleController.Mode.Real;
        yield return Resume(_obstacleTimeData);
    }

    IEnumerator Freeride()
    {
        while (_vehicle!.state == VehicleState.Normal)
        {
            _obstacleGenerator!.Feed(kRandomFinalObstacles[_random.Next(kRandomFinalObstacles.Length)]);
            bool success;
            using (var pass = new WaitObstaclePassAnyway(_vehicle))
            {
                yield return pass;
                success = pass.isSuccess;
            }
            if (success && _finalObstacleExtraDelay > 0f) yield return new WaitSeconds(_finalObstacleExtraDelay);
        }
    }

    IEnumerator WaitForObstacle(UsualObstacleType type)
    {
        _obstacleGenerator!.Feed(type);
        _step = TutorialStep.Obstacle;
        using var trigger = new WaitPauseTrigger();
        yield return trigger;
    }

    IEnumerator PausedLoopedSection(UsualObstacleType type, ModificatorName onSuccess, ModificatorName onFailure, IEnumerator? between)
    {
        while (true)
        {
            yield return WaitForObstacle(type);
            yield return Pause(_obstacleTimeData);
            if (between != null)
            {
                yield return between;
                between = null;
            }
            UnlockAndUnblock();
            ModificatorName used;
            _step = TutorialStep.ModificatorUse;
            using (var use = new WaitAnyModificatorUse())
            {
                yield return use;
                used = use.lastModificatorName;
            }
            Spend(used);
            LockAndBlock();
            yield return Resume(_obstacleTimeData);
            bool success;
            _step = TutorialStep.ObstaclePass;
            using (var pass = new WaitObstaclePassAnyway())
            {
                yield return pass;
                success = pass.isSuccess;
            }
            ModificatorName back = success ? onSuccess : onFailure;
            FeedSingleModificator(back == ModificatorName.None ? used : back, true);
            if (success) yield break;
        }
    }

    IEnumerator PausedRequiredSection(UsualObstacleType type, ModificatorName required, IEnumerator? between)
    {
        yield return WaitForObstacle(type);
        yield return Pause(_obstacleTimeData);
        if (between != null) yield return between;
        while (true)
        {
            UnlockAndUnblock();
            ModificatorName used;
            _step = TutorialStep.ModificatorUse;
            using (var use = new WaitAnyModificatorUse())
            {
                yield return use;
                used = use.lastModificatorName;
            }
            Spend(used);
            LockAndBlock();
            if (used == required)
            {
                yield return Resume(_obstacleTimeData);
                yield break;
            }
            // A wrong choice is spent: the world runs on a little, then stops again for another try.
            yield return Resume(_obstacleTimeData);
            yield return Pause(_obstacleTimeData);
        }
    }

    /// <summary>Hands the modificator into the first free slot; None is ignored, and so is a full bag unless asked.</summary>
    public void FeedSingleModificator(ModificatorName name, bool ignoreUsedSlots)
    {
        if (name == ModificatorName.None || _slotsController == null || _modificatorGenerator == null) return;
        if (!ignoreUsedSlots && CountUsedSlots() >= 1) return;
        _modificatorGenerator.modificator = name;
        FillFreeSlots();
    }

    // The bag hands what the generator has into its free slots.
    void FillFreeSlots()
    {
        if (_slotsController == null || _modificatorGenerator == null) return;
        var slots = _slotsController.slots;
        for (int i = 0; i < slots.Length && _modificatorGenerator.canGenerate; i++)
        {
            if (slots[i] == null || slots[i].isOccupied) continue;
            slots[i].modificatorName = _modificatorGenerator.Generate();
            if (_modificatorGenerator.mode != TutorialModificatorGenerator.Mode.SemiAuto) break;
        }
        _slotsController.RunModificators();
    }

    int CountUsedSlots()
    {
        int used = 0;
        var slots = _slotsController!.slots;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] != null && slots[i].isOccupied) used++;
        return used;
    }

    // A used modificator leaves its slot.
    void Spend(ModificatorName name)
    {
        if (_slotsController == null) return;
        var slots = _slotsController.slots;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] == null || slots[i].modificatorName != name) continue;
            slots[i].modificatorName = ModificatorName.None;
            return;
        }
    }

    public void LockAndBlock()
    {
        if (_slotsController != null) _slotsController.isLocked = true;
    }

    public void UnlockAndUnblock()
    {
        if (_slotsController == null) return;
        _slotsController.isLocked = false;
        FillFreeSlots();
    }

    /// <summary>Slows the world to a standstill in real time; the returned routine ends when it stands.</summary>
    public Routine? Pause(TutorialTimeData data) => Tween(0f, 0f, data.slowDownDuration);

    /// <summary>Speeds the world back up to normal time in real time.</summary>
    public Routine? Resume(TutorialTimeData data) => Tween(1f, data.speedUpDelay, data.speedUpDuration);

    Routine? Tween(float to, float delay, float duration)
    {
        if (_timeRoutine != null) StopRoutine(_timeRoutine);
        _timeRoutine = StartRoutine(TimeTween(to, delay, duration));
        return _timeRoutine;
    }

    static IEnumerator TimeTween(float to, float delay, float duration)
    {
        if (delay > 0f) yield return new WaitRealSeconds(delay);
        var time = TimeManager.I;
        float from = time.timeScale;
        for (float t = 0f; t < duration; t += Time.UnscaledDeltaTime)
        {
            float k = t / duration;
            // Ease in and out, so the stop and the start feel soft.
            k = k < 0.5f ? 2f * k * k : 1f - 2f * (1f - k) * (1f - k);
            time.timeScale = from + (to - from) * k;
            yield return null;
        }
        time.timeScale = to;
    }
}
