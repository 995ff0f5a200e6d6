/*
 * Builds the advanced tutorial from bare entities and plays it frame by frame. Build wires
 * obstacles, bag, wolf, car and scenario into a Run; a test then calls the scenario's Init and Run
 * in that order. In the full playthrough a loop runs a host frame, ticks the obstacle track and
 * answers the step the scenario reports, until it reaches Complete. The other tests cover refused
 * cars, which must leave the save slot untouched, and a booster in use holding back the next
 * obstacle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Tutorial;

/// <summary>
/// The full tutorial runs from its first totem to the free ride under a scripted player who drives into
/// each obstacle, uses the modificators handed into the bag when asked, and swaps a slot when shown.
/// </summary>
public class AdvancedTutorialScenarioTests : HostFixture
{
    /// <summary>
    /// Bounds the playthrough, so a scenario that stalls ends in a failed step assertion instead of
    /// an endless loop.
    /// </summary>
    const int kMaxFrames = 20000;

    // The tutorial's pauses lock the master menu, which is made from its template: the test finds the game's content,
    // rather than rely on an earlier test having left a master menu behind.
    public AdvancedTutorialScenarioTests()
    {
        Engine.Resources.Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
    }

    /// <summary>
    /// Fields start as null and are filled by Build, the only place that creates a Run here.
    /// </summary>
    sealed class Run
    {
        public AdvancedTutorialScenarioController scenario = null!;
        public TutorialObstacleGenerator obstacles = null!;
        public InventoryModificatorSlotsController slots = null!;
        public TutorialVehicleController car = null!;
        public Collider body = null!;
        public TutorialWolfController wolf = null!;
        public HeldBooster booster = null!;
    }

    /// <summary>The car's booster, held in use by the test.</summary>
    public sealed class HeldBooster : BoosterModificator
    {
        public bool held;

        /// <summary>
        /// Replaces the base class's answer, so a test can keep the booster in use for as many
        /// frames as it needs without running a real boost.
        /// </summary>
        public override bool isUsed => held;
    }

    /// <summary>
    /// Makes an inactive template with a child trigger box. The switch is needed because the pause
    /// trigger is assigned through each concrete obstacle class; a type outside these four would
    /// come back with no trigger wired, and PauseOf would throw for it.
    /// </summary>
    static T Obstacle<T>() where T : SimpleUsualObstacle
    {
        var entity = new Entity(typeof(T).Name);
        entity.SetActive(false);
        var obstacle = entity.AddComponent<T>();
        var trigger = new Entity("Pause");
        trigger.Transform.SetParent(entity.Transform, false);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var pause = trigger.AddComponent<TutorialPauseVehicleTrigger>();
        pause.collider = box;
        switch (obstacle)
        {
            case TutorialTotemObstacle o: o.pauseTrigger = pause; break;
            case TutorialSnowdriftObstacle o: o.pauseTrigger = pause; break;
            case TutorialIcePitObstacle o: o.pauseTrigger = pause; break;
            case TutorialHillObstacle o: o.pauseTrigger = pause; break;
        }
        return obstacle;
    }

    static TutorialPauseVehicleTrigger PauseOf(SimpleUsualObstacle o) => o switch
    {
        TutorialTotemObstacle t => t.pauseTrigger!,
        TutorialSnowdriftObstacle t => t.pauseTrigger!,
        TutorialIcePitObstacle t => t.pauseTrigger!,
        TutorialHillObstacle t => t.pauseTrigger!,
        _ => throw new System.InvalidOperationException("not a tutorial obstacle"),
    };

    /// <summary>
    /// Wires the fixture but leaves the scenario's Init to the test, so a test can still change the
    /// car first.
    /// </summary>
    static Run Build()
    {
        var run = new Run();
        run.obstacles = new Entity("Obstacles").AddComponent<TutorialObstacleGenerator>();
        run.obstacles.templates = new SimpleUsualObstacle[] { Obstacle<TutorialTotemObstacle>(), Obstacle<TutorialSnowdriftObstacle>(), Obstacle<TutorialIcePitObstacle>(), Obstacle<TutorialHillObstacle>() };
        run.obstacles.Init();
        // Throws when one of the four tutorial obstacles is missing, so a badly assembled template
        // list stops here rather than midway through a run.
        run.obstacles.CheckConfigs();

        var modificators = new Entity("Modificators");
        var generator = modificators.AddComponent<TutorialModificatorGenerator>();
        var stash = modificators.AddComponent<TutorialModificatorStash>();
        // Generator and stash refer to each other, so both must exist before either link is set.
        stash.tutorialGenerator = generator;
        generator.stash = stash;

        var bag = new Entity("Bag");
        run.slots = bag.AddComponent<InventoryModificatorSlotsController>();
        var slots = new InventoryModificatorSlot[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = new Entity("Slot " + i);
            slot.Transform.SetParent(bag.Transform, false);
            slots[i] = slot.AddComponent<InventoryModificatorSlot>();
        }
        run.slots.slots = slots;

        run.wolf = new Entity("Wolf").AddComponent<TutorialWolfController>();
        // Starts hidden, so an active wolf seen during a lesson must have been switched on by the
        // run.
        run.wolf.Entity.SetActive(false);

        run.scenario = new Entity("Scenario").AddComponent<AdvancedTutorialScenarioController>();
        run.scenario.obstacleGenerator = run.obstacles;
        run.scenario.modificatorGenerator = generator;
        run.scenario.slotsController = run.slots;
        run.scenario.wolfController = run.wolf;
        run.scenario.pointerSharedData = new TutorialPointerSharedData();

        run.car = new Entity("Car").AddComponent<TutorialVehicleController>();
        var carModificators = new Entity("Car Modificators").AddComponent<ModificatorController>();
        run.booster = carModificators.Entity.AddComponent<HeldBooster>();
        // The booster is listed before Init, and the controller is then handed to the car, because
        // the scenario's Init looks for the booster there and refuses the car without it.
        carModificators.persistentModificators = new BaseModificator[] { run.booster };
        carModificators.Init(run.car);
        run.car.modificatorController = carModificators;
        // The body is not attached to the car or driven into anything; its collider is passed
        // straight to the trigger handlers, with the vehicle body tag already on it.
        var body = new Entity("Body") { Tag = Tags.VehicleBody };
        body.AddComponent<BodyTriggerController>();
        var box = body.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        run.body = box;
        return run;
    }

    /// <summary>
    /// Returns the tool suited to the obstacle if a slot holds it, else the first occupied slot's,
    /// else None for an empty bag. For an ice pit with Bumper and Booster in the bag the result is
    /// Bumper, as no Jumper is found.
    /// </summary>
    static ModificatorName Choose(InventoryModificatorSlotsController slots, UsualObstacleType obstacle)
    {
        ModificatorName wanted = obstacle switch
        {
            UsualObstacleType.Hill => ModificatorName.Booster,
            UsualObstacleType.IcePit => ModificatorName.Jumper,
            _ => ModificatorName.Bumper,
        };
        ModificatorName first = ModificatorName.None;
        foreach (var slot in slots.slots)
        {
            if (slot.modificatorName == wanted) return wanted;
            if (first == ModificatorName.None && slot.isOccupied) first = slot.modificatorName;
        }
        return first;
    }

    [Fact]
    public void A_car_other_than_the_tutorial_car_is_refused_and_the_save_slot_is_left_alone()
    {
        // A known starting value, so the last assertion can show that the refused Init did not
        // advance it to Race.
        SaveManager.I.activeSlot.tutorialState = TutorialState.Intro;
        var run = Build();
        var other = new Entity("Other car").AddComponent<StillVehicle>();
        var error = Assert.Throws<System.NullReferenceException>(() => run.scenario.Init(other));
        Assert.Equal("Vehicle must be of type 'TutorialVehicleController'", error.Message);
        Assert.Equal(TutorialState.Intro, SaveManager.I.activeSlot.tutorialState);
    }

    [Fact]
    public void The_scripted_player_goes_from_the_first_totem_to_the_free_ride_and_the_tutorial_is_complete()
    {
        SaveManager.I.activeSlot.tutorialState = TutorialState.Intro;
        var run = Build();
        run.scenario.Init(run.car);
        Assert.Equal(TutorialState.Race, SaveManager.I.activeSlot.tutorialState);
        run.scenario.Run();

        float moment = 0f;
        int triggered = 0, lessons = 0, uses = 0, passes = 0;
        bool stoodStillInLesson = false, swapped = false;
        TutorialStep last = TutorialStep.None;
        SimpleUsualObstacle? current = null;
        for (int frame = 0; frame < kMaxFrames && run.scenario.step != TutorialStep.Complete; frame++)
        {
            Host.RunFrame();
            // The track moves with the world's time: nothing passes while it stands still.
            moment += 0.2f * TimeManager.I.timeScale;
            // At full speed the moment grows by 0.2 a frame; during a pause the same moment is
            // ticked again, so the track stays where it was.
            run.obstacles.Tick(moment);
            var step = run.scenario.step;
            var spawned = run.obstacles.spawned;
            // The newest obstacle is remembered even after the spawned list empties, so later
            // steps still have one to act on.
            if (spawned.Count > 0) current = spawned[spawned.Count - 1];
            switch (step)
            {
                // The isTriggered check keeps an obstacle from being entered again on later frames
                // of the same step, which is why the total can be asserted exactly.
                case TutorialStep.Obstacle when current != null && !PauseOf(current).isTriggered:
                    ((ITriggerHandler)PauseOf(current)).OnTriggerEnter(run.body);
                    triggered++;
                    break;
                case TutorialStep.Lesson:
                    // Counts entries into the step, not frames: a lesson lasting 40 frames adds
                    // one.
                    if (last != TutorialStep.Lesson) lessons++;
                    if (run.wolf.Entity.ActiveSelf && TimeManager.I.timeScale == 0f) stoodStillInLesson = true;
                    break;
                // Waits for the full stop, as the step can be reported while time is still moving.
                case TutorialStep.ModificatorUse when TimeManager.I.timeScale == 0f:
                    BaseModificator.InformOnAnyUse(Choose(run.slots, current!.type));
                    uses++;
                    break;
                case TutorialStep.SlotSwap:
                    // Only announces a swap; the slots' contents stay as they are.
                    InventoryModificatorSlotsController.InformOnSlotSwap(ModificatorName.Jumper);
                    swapped = true;
                    break;
                // A pass is reported only once time runs again, as a stopped car cannot get past
                // an obstacle.
                case TutorialStep.ObstaclePass when current != null && TimeManager.I.timeScale > 0f:
                    UsualObstacleInformer.InformOnPass(current);
                    passes++;
                    break;
                case TutorialStep.Freeride:
                    // The free ride ends with the car lost in its first obstacle.
                    if (current != null) run.car.SetState(VehicleState.Crashed);
                    break;
            }
            last = step;
        }

        Assert.Equal(TutorialStep.Complete, run.scenario.step);
        Assert.Equal(TutorialState.Complete, SaveManager.I.activeSlot.tutorialState);
        Assert.Equal(5, triggered);
        Assert.Equal(3, lessons);
        Assert.True(stoodStillInLesson);
        Assert.True(swapped);
        // Uses and passes are lower bounds because their cases have no once-per-obstacle guard, so
        // a step lasting several frames may be answered more than once.
        Assert.True(uses >= 5);
        Assert.True(passes >= 4);
    }

    [Fact]
    public void A_tutorial_car_without_a_booster_is_refused_and_the_save_slot_is_left_alone()
    {
        SaveManager.I.activeSlot.tutorialState = TutorialState.Intro;
        var run = Build();
        run.car.modificatorController = null;
        var error = Assert.Throws<System.NullReferenceException>(() => run.scenario.Init(run.car));
        Assert.Equal("Can't find Booster in current vehicle!", error.Message);
        Assert.Equal(TutorialState.Intro, SaveManager.I.activeSlot.tutorialState);
        // The failed Init leaves the scenario unready, and Run must say so rather than start.
        Assert.Throws<System.InvalidOperationException>(() => run.scenario.Run());
    }

    [Fact]
    public void A_new_section_does_not_feed_its_obstacle_while_the_booster_is_in_use()
    {
        var run = Build();
        run.scenario.Init(run.car);
        Assert.Same(run.booster, run.scenario.booster);
        run.booster.held = true;
        run.scenario.Run();
        // Adds queued and spawned obstacles, so a feed counts whether or not it has reached the
        // track yet.
        int Fed() => run.obstacles.queuedCount + run.obstacles.spawned.Count;
        Host.RunFrames(5);
        // The tutorial's first totem comes without a pause; its pass ends the start.
        Assert.Equal(1, Fed());
        // The totem template stands in as the passed obstacle, so the start can end without
        // ticking the track.
        UsualObstacleInformer.InformOnPass(run.obstacles.templates[0]);

        // A long wait shows that the hold lasts; after release the second obstacle must arrive
        // within 5 frames.
        Host.RunFrames(300);
        Assert.Equal(1, Fed());
        Assert.NotEqual(TutorialStep.Obstacle, run.scenario.step);

        run.booster.held = false;
        Host.RunFrames(5);
        Assert.Equal(TutorialStep.Obstacle, run.scenario.step);
        Assert.Equal(2, Fed());
    }
}
