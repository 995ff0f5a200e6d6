/*
 * Plays the easy tutorial against a hand-built scenario, bag and obstacle track. Build wires and
 * initialises everything, Drive steps frames and enters triggers, and a callback supplied by the
 * test answers the steps that wait for the player. AtFirstStop combines these to reach the first
 * pause, from which several tests continue with the same Run. They check slot blinking on real
 * time, repeated feeding after a miss, and the return of used modificators to the bag.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Vehicle;

namespace Game.Tests.Race.Tutorial;

/// <summary>
/// The short tutorial on a small fixture: the car's body is put into each fed obstacle's triggers by hand, passes
/// are reported by hand, and modificators are used by announcing their use, on a 60 fps clock.
/// </summary>
public class EasyTutorialScenarioTests : HostFixture
{
    /// <summary>
    /// At 60 fps this is 50 seconds per Drive call, after which the wait is reported as a failure.
    /// </summary>
    const int kBound = 3000;

    sealed class Run
    {
        public EasyTutorialScenarioController scenario = null!;
        public TutorialObstacleGenerator obstacles = null!;
        public TutorialModificatorGenerator generator = null!;
        public InventoryModificatorSlotsController slots = null!;
        public Collider body = null!;
        /// <summary>
        /// Types of the obstacles entered, in order, written by Drive. It carries over between
        /// Drive calls, so obstacles from AtFirstStop are included.
        /// </summary>
        public readonly List<UsualObstacleType> fed = new();
        /// <summary>
        /// Track position kept on the Run, so a second Drive continues from where the first ended
        /// instead of moving the track back.
        /// </summary>
        public float moment;
    }

    /// <summary>
    /// Makes an inactive template with two child triggers. Both are assigned through the concrete
    /// class, so a type outside these four would be returned without them.
    /// </summary>
    static T Obstacle<T>() where T : SimpleUsualObstacle
    {
        var entity = new Entity(typeof(T).Name);
        entity.SetActive(false);
        var obstacle = entity.AddComponent<T>();
        var pause = Trigger<TutorialPauseVehicleTrigger>(entity, "Pause");
        var modificator = Trigger<TutorialModificatorVehicleTrigger>(entity, "Modificator");
        switch (obstacle)
        {
            case TutorialTotemObstacle o: (o.pauseTrigger, o.modificatorTrigger) = (pause, modificator); break;
            case TutorialSnowdriftObstacle o: (o.pauseTrigger, o.modificatorTrigger) = (pause, modificator); break;
            case TutorialIcePitObstacle o: (o.pauseTrigger, o.modificatorTrigger) = (pause, modificator); break;
            case TutorialHillObstacle o: (o.pauseTrigger, o.modificatorTrigger) = (pause, modificator); break;
        }
        return obstacle;
    }

    /// <summary>
    /// The box and the trigger share one child node, and the trigger is given its collider
    /// explicitly.
    /// </summary>
    static TTrigger Trigger<TTrigger>(Entity parent, string name) where TTrigger : BaseTutorialVehicleTrigger
    {
        var node = new Entity(name);
        node.Transform.SetParent(parent.Transform, false);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var trigger = node.AddComponent<TTrigger>();
        trigger.collider = box;
        return trigger;
    }

    /// <summary>
    /// Reads back the pair that Obstacle wired; spawned obstacles carry their own triggers, so the
    /// lookup takes the instance on the track.
    /// </summary>
    static (TutorialPauseVehicleTrigger pause, TutorialModificatorVehicleTrigger modificator) TriggersOf(SimpleUsualObstacle o) => o switch
    {
        TutorialTotemObstacle t => (t.pauseTrigger!, t.modificatorTrigger!),
        TutorialSnowdriftObstacle t => (t.pauseTrigger!, t.modificatorTrigger!),
        TutorialIcePitObstacle t => (t.pauseTrigger!, t.modificatorTrigger!),
        TutorialHillObstacle t => (t.pauseTrigger!, t.modificatorTrigger!),
        _ => throw new System.InvalidOperationException("not a tutorial obstacle"),
    };

    Run Build()
    {
        var run = new Run();
        run.obstacles = new Entity("Obstacles").AddComponent<TutorialObstacleGenerator>();
        run.obstacles.templates = new SimpleUsualObstacle[] { Obstacle<TutorialTotemObstacle>(), Obstacle<TutorialSnowdriftObstacle>(), Obstacle<TutorialIcePitObstacle>(), Obstacle<TutorialHillObstacle>() };
        run.obstacles.Init();

        var modificators = new Entity("Modificators");
        run.generator = modificators.AddComponent<TutorialModificatorGenerator>();
        var stash = modificators.AddComponent<TutorialModificatorStash>();
        stash.tutorialGenerator = run.generator;
        run.generator.stash = stash;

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
        run.slots.Init();

        run.scenario = new Entity("Scenario").AddComponent<EasyTutorialScenarioController>();
        run.scenario.obstacleGenerator = run.obstacles;
        run.scenario.modificatorGenerator = run.generator;
        run.scenario.slotsController = run.slots;
        // Half a second, about 30 frames, keeps lessons short within the frame bound.
        run.scenario.lessonDuration = 0.5f;

        var body = new Entity("Body") { Tag = Tags.VehicleBody };
        body.AddComponent<BodyTriggerController>();
        var box = body.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        run.body = box;
        // Comes last because the scenario needs its generators and bag assigned first. A plain
        // StillVehicle is enough here; no tutorial car is required.
        run.scenario.Init(new Entity("Car").AddComponent<StillVehicle>());
        return run;
    }

    /// <summary>
    /// Steps frames until <paramref name="until"/> holds: the car enters the triggers of every newly fed obstacle,
    /// and each reported step is answered by <paramref name="answer"/> (null leaves it waiting).
    /// </summary>
    void Drive(Run run, System.Func<bool> until, System.Func<TutorialStep, SimpleUsualObstacle, bool>? answer)
    {
        // Remembers the last obstacle instance entered, so its triggers fire once however many
        // frames it stays the newest.
        SimpleUsualObstacle? entered = null;
        // The condition is tested before each frame, so one that already holds runs no frames.
        for (int frame = 0; frame < kBound && !until(); frame++)
        {
            Host.RunFrame();
            // The track moves with the world's time: nothing comes nearer while it stands still.
            run.moment += 0.2f * TimeManager.I.timeScale;
            run.obstacles.Tick(run.moment);
            var spawned = run.obstacles.spawned;
            if (spawned.Count == 0) continue;
            var current = spawned[spawned.Count - 1];
            // An obstacle that appears before the scenario reaches its Obstacle step is left for a
            // later frame rather than entered too early.
            if (current != entered && run.scenario.step == TutorialStep.Obstacle)
            {
                entered = current;
                run.fed.Add(current.type);
                var (pause, modificator) = TriggersOf(current);
                ((ITriggerHandler)modificator).OnTriggerEnter(run.body);
                ((ITriggerHandler)pause).OnTriggerEnter(run.body);
                // Skips the answer on the entering frame, giving the scenario a frame to react to
                // the triggers first.
                continue;
            }
            answer?.Invoke(run.scenario.step, current);
        }
        // Checks the condition again, because the loop also ends when the bound is reached; the
        // message then names the step it is stuck on.
        Assert.True(until(), $"not reached within {kBound} frames; the scenario waits at {run.scenario.step}");
    }

    /// <summary>
    /// The outcome is stored before the announcement so that listeners can read it. The constant
    /// true lets the call sit inside a boolean lambda.
    /// </summary>
    static bool PassWith(UsualObstaclePassState state, SimpleUsualObstacle obstacle)
    {
        obstacle.passState = state;
        UsualObstacleInformer.InformOnPass(obstacle);
        return true;
    }

    /// <summary>Uses the bag's slot holding what the obstacle asks for, else the first occupied one, as a press of its key does.</summary>
    static bool Use(Run run, SimpleUsualObstacle obstacle)
    {
        var wanted = obstacle.type switch
        {
            UsualObstacleType.Hill => ModificatorName.Booster,
            UsualObstacleType.IcePit => ModificatorName.Jumper,
            _ => ModificatorName.Bumper,
        };
        // A matching slot replaces an earlier fallback: for an ice pit with Bumper, Booster and
        // Jumper, the pick starts at slot 0 and ends at slot 2. With an empty bag it stays null
        // and the method returns false.
        InventoryModificatorSlot? pick = null;
        foreach (var slot in run.slots.slots)
        {
            if (slot.modificatorName == wanted) pick = slot;
            else if (pick == null && slot.isOccupied) pick = slot;
        }
        return pick != null && run.slots.UseSlot(pick);
    }

    /// <summary>Runs from the start to the first paused section's wait for a use, passing the first snowdrift.</summary>
    Run AtFirstStop()
    {
        var run = Build();
        run.scenario.Run();
        // The lambda answers only passes, so the first request for a modificator goes unanswered
        // and the scenario is left waiting there.
        Drive(run, () => run.scenario.step == TutorialStep.ModificatorUse, (step, o) => step == TutorialStep.ObstaclePass && PassWith(UsualObstaclePassState.Success, o));
        return run;
    }

    [Fact]
    public void At_a_dead_stop_the_offered_slot_blinks_only_after_two_and_a_half_real_seconds_and_a_use_stops_it()
    {
        var run = AtFirstStop();
        Assert.Equal(0f, TimeManager.I.timeScale);
        Assert.True(run.scenario.isPaused);
        Assert.Equal(ModificatorName.Bumper, run.slots.slots[0].modificatorName);

        // 2.5 s at 60 fps: 150 frames without a blink, then the blink on real time.
        for (int frame = 0; frame < 148; frame++)
        {
            Host.RunFrame();
            Assert.False(run.slots.isBlinking, $"blinking at frame {frame}");
        }
        Host.RunFrames(4);
        Assert.True(run.slots.isBlinking);
        Assert.True(run.slots.isBlinkingUnscaled);

        Assert.True(run.slots.UseSlot(run.slots.slots[0]));
        // Blinking does not end on the frame of the use: it is still on after 3 frames and must be
        // off after 9.
        Host.RunFrames(3);
        Assert.True(run.slots.isBlinking);
        Host.RunFrames(6);
        Assert.False(run.slots.isBlinking);
        Assert.False(run.scenario.isPaused);
        Assert.Equal(1f, TimeManager.I.timeScale);
    }

    [Theory]
    // a use this many frames after the offer: before the blink would start, and a wrong modificator
    [InlineData(30, ModificatorName.Bumper)]
    [InlineData(30, ModificatorName.Booster)]
    public void Any_modificator_used_ends_the_stop_and_a_quick_use_never_blinks(int frames, ModificatorName name)
    {
        var run = AtFirstStop();
        Host.RunFrames(frames);
        BaseModificator.InformOnAnyUse(name);
        // Together with the earlier 30 frames this makes 230, about 3.8 seconds, so a blink left
        // scheduled would have started by now.
        Host.RunFrames(200);

        Assert.False(run.scenario.isPaused);
        Assert.False(run.slots.isBlinking);
        Assert.False(run.scenario.isSlotBlinkingScheduled);
    }

    [Theory]
    [InlineData(UsualObstaclePassState.Failure)]
    [InlineData(UsualObstaclePassState.Passive)]
    public void A_loop_obstacle_not_passed_with_success_is_fed_again_and_the_scenario_moves_on_after_success(UsualObstaclePassState miss)
    {
        // Two snowdrifts are already in the fed list here: the one passed at the start and the one
        // stopped at. The miss adds the third, and success brings the ice pit.
        var run = AtFirstStop();
        Assert.True(run.slots.UseSlot(run.slots.slots[0]));
        int passes = 0;
        // The loop's snowdrift is missed once, then passed; the paused ice pit follows.
        Drive(run, () => run.fed.Count == 4, (step, o) =>
        {
            if (step != TutorialStep.ObstaclePass) return false;
            // Counts reported passes across callback calls, so only the first gets the missed
            // state.
            passes++;
            return PassWith(passes == 1 ? miss : UsualObstaclePassState.Success, o);
        });

        Assert.Equal(new[] { UsualObstacleType.Snowdrift, UsualObstacleType.Snowdrift, UsualObstacleType.Snowdrift, UsualObstacleType.IcePit }, run.fed);
    }

    [Fact]
    public void After_the_stop_with_all_three_tools_every_used_modificator_comes_back_into_the_bag()
    {
        var run = Build();
        run.scenario.Run();
        // Answers every stop at once with what the bag holds, and passes every obstacle.
        Drive(run, () => run.generator.mode == TutorialModificatorGenerator.Mode.Auto, (step, o) =>
        {
            // Uses a real slot rather than a bare announcement, so the bag empties and refills as
            // it would in play.
            if (step == TutorialStep.ModificatorUse && TimeManager.I.timeScale == 0f) Use(run, o);
            else if (step == TutorialStep.ObstaclePass) PassWith(UsualObstaclePassState.Success, o);
            return true;
        });
        var held = new List<ModificatorName>();
        foreach (var slot in run.slots.slots) held.Add(slot.modificatorName);
        Assert.Equal(new[] { ModificatorName.Bumper, ModificatorName.Booster, ModificatorName.Jumper }, held);

        run.slots.UseSlot(run.slots.slots[1]);

        // The booster is back in the same slot with no frame run in between, and the zero count
        // shows the generator has already handed it out.
        Assert.Equal(ModificatorName.Booster, run.slots.slots[1].modificatorName);
        Assert.Equal(0, run.generator.usedCount);
    }
}
