/*
 * Rides the slope event on the real WF race scene, from the crash that starts it to the load of
 * the challenge. Race puts the saved state and the quests into the slot while the scene is being
 * built, and Wreck sends three hits through the car's damage handler; if the slope is required by
 * then, the car ends in Crashed_Alive and the event runs. The tests step frames with FramesUntil
 * and read the event controller, the world builder's generators and the recorded scene loads.
 * Further tests check single pieces: the bending of the scenery, the pick generator, the dialogue
 * choice and the road signs.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Scenes;
using Race;
using VL.Utilities;
using Xunit;

namespace Game.Tests.Race.Biomes.Events;

/// <summary>
/// The Winter Forest slope event on the real WF race: armed by the saved state and the main quests, it keeps the car
/// alive through the crash, lays the slope and flies the car onto it, stops the game at the first rock until a
/// modificator is used, and moves on to the WF challenge after the slope's rocks; a crash on the slope or a leave ends
/// the first encounter.
/// </summary>
public class SlopeEventTests : GameFixture
{
    /// <summary>
    /// Limit in frames for one wait, so that a ride that gets stuck ends in a failed assertion.
    /// </summary>
    const int kBound = 3000;
    /// <summary>
    /// A scene name of its own, under which the real scene's build is registered with the slot's
    /// set-up placed ahead of it.
    /// </summary>
    const string kScene = "SlopeEventTestsWFR";
    /// <summary>
    /// Two entries, so Race can be asked for two completed main quests at most.
    /// </summary>
    static readonly QuestName[] kMainQuests = { QuestName.NF_Mushrooms, QuestName.NF_RareTrees };
    readonly List<SceneName> _loads = new();

    public SlopeEventTests() => SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        base.Dispose();
    }

    static SlotBiomeData.PersistentBiomeData.WF.Challenge save => SaveManager.I.activeSlot.persistentBiomeData.wf.challenge;

    /// <summary>
    /// A hit placed at a given transform; the tests pass the car's own, so it lands where the car
    /// is.
    /// </summary>
    sealed class Hit : IVehicleDamager
    {
        readonly Transform _at;

        public Hit(Transform at) => _at = at;

        public DamagerType damagerType => DamagerType.Totem;
        public DamagerGroup damagerGroup => DamagerGroup.Single;
        public Transform transform => _at;
    }

    WFR_Manager Race(WFE_Helper.State state, int mainQuests)
    {
        // The slot's quests are read as the scene loads: they are completed while the race is built, as a player's would be.
        SceneSystem.Register(kScene, scene =>
        {
            save.state = state;
            for (int i = 0; i < mainQuests; i++) QuestManager.I.CompleteQuest(kMainQuests[i]);
            VL.Content.Scenes.WF.WFRScene.Build(scene);
        });
        // A fixed seed makes the random draws of the build and the ride repeat from run to run. It
        // has to be set before the load, since building the scene may already draw.
        Rng.InitState(7);
        SceneSystem.LoadScene(kScene);
        // Lets the race start and settle before a test touches it.
        Host.RunFrames(60);
        return (WFR_Manager)(BaseRaceManager.I ?? throw new System.InvalidOperationException("WFR started no race."));
    }

    /// <summary>
    /// Runs a frame before it tests the condition, so success is at least 1, and -1 means that the
    /// bound ran out.
    /// </summary>
    int FramesUntil(System.Func<bool> done)
    {
        for (int frame = 1; frame <= kBound; frame++)
        {
            Host.RunFrame();
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>Three hits through the car's own damage path, each given time to play out.</summary>
    static void Wreck(Engine.Hosting.GameHost host, BaseVehicleController car)
    {
        var hit = new Hit(car.Transform);
        for (int i = 0; i < 3; i++)
        {
            // The third hit is the one that wrecks: after two the car's damage is 2 and it still
            // drives, after the third it is Crashed, or Crashed_Alive if it was being kept alive.
            car.damageHandler.HandleDamager(hit);
            host.RunFrames(40);
        }
    }

    /// <summary>
    /// The slope is required from the start only in the First state with both quests done. In the
    /// Subsequent state it waits for passed obstacles, which a race just begun has not collected,
    /// and the quests make no difference.
    /// </summary>
    [Theory]
    [InlineData(WFE_Helper.State.First, 2, true)]
    [InlineData(WFE_Helper.State.First, 1, false)]
    [InlineData(WFE_Helper.State.Subsequent, 2, false)]
    [InlineData(WFE_Helper.State.Finished, 2, false)]
    public void The_race_keeps_the_car_alive_from_the_start_only_when_the_slope_is_required(WFE_Helper.State state, int quests, bool keptAlive)
    {
        var race = Race(state, quests);
        var car = race.vehicle!;
        Assert.True(keptAlive == car.keepAlive, $"quests {QuestManager.I.completedMainQuestCount}, state {save.state}, required {race.eventController!.trigger!.isRequired}, running {race.eventController.isRunning}, car {car.state}");
        // The challenge is the race's next biome scene in all four rows, whether or not the slope
        // is armed.
        Assert.Equal(SceneName.WFE, race.switcher!.nextBiomeScene);
        Wreck(Host, car);
        Assert.Equal(keptAlive ? VehicleState.Crashed_Alive : VehicleState.Crashed, car.state);
        Assert.Equal(keptAlive, race.eventController!.isRunning);
    }

    [Fact]
    public void A_later_slope_is_armed_once_the_drawn_count_of_obstacles_is_passed()
    {
        var race = Race(WFE_Helper.State.Subsequent, 0);
        var trigger = race.eventController!.trigger!;
        // The count is drawn at random, so only its range is checked, with 15 and 18 both allowed.
        Assert.InRange(trigger.requireObstacleCount, 15, 18);
        // Taken from the pool only to have an obstacle to report as passed; the car does not have
        // to drive by it.
        var passed = race.worldBuilder!.obstacleGenerator!.GetPool(0).Pop();
        int before = trigger.passedObstacleCount;
        while (trigger.passedObstacleCount < trigger.requireObstacleCount - 1) BaseObstacleInformer.InformOnPass(passed);
        // One short of the drawn count. With 16 drawn, the loop stops at 15 and the car can still
        // be wrecked for good; the 16th pass reported below turns keepAlive on.
        Assert.False(race.vehicle!.keepAlive);
        BaseObstacleInformer.InformOnPass(passed);
        Assert.True(race.vehicle.keepAlive);
        Assert.True(trigger.passedObstacleCount >= before + 1);
    }

    [Fact]
    public void The_slope_is_ridden_to_the_challenge_pausing_at_the_first_rock_until_the_pick_is_used()
    {
        var race = Race(WFE_Helper.State.First, 2);
        var car = race.vehicle!;
        var slope = race.eventController!;
        Wreck(Host, car);
        Assert.True(slope.isRunning);
        // The car's next crash is a real one, the usual obstacles give way to the slope's rocks, the leave button shows.
        Assert.False(car.keepAlive);
        Assert.False(race.worldBuilder!.obstacleGenerator!.Enabled);
        Assert.True(slope.rockObstacleGenerator!.Enabled);
        Assert.True(MasterMenu.I.leaveChallengeButton.state);
        // The road's signs stop and one last sign stands where the slope begins.
        Assert.NotNull(slope.lastSign);
        // The last sign and the slope's start share the same X, compared to three decimals.
        Assert.Equal(slope.slopeStartPoint.X, slope.lastSign!.Transform.Position.X, 3);
        Assert.True(FramesUntil(() => slope.isOnSlope) > 0, "the car never landed on the slope");
        // The car may touch down a little early, so 0.1 of slack is allowed before the start
        // point.
        Assert.True(car.Transform.Position.X >= slope.slopeStartPoint.X - 0.1f);

        Assert.True(FramesUntil(() => slope.isPaused) > 0, "the first rock never stopped the game");
        // The event's own pause flag and the game's clock are separate, so both are checked when
        // pausing and again when resuming.
        Assert.True(TimeManager.I.isPaused);
        var slots = RaceInventory.I.slotsController!;
        Assert.Equal(ModificatorName.Pick, slots.slots[0].modificatorName);
        // Frames go by on the host while game time stands still; the pause must outlast them, as
        // using the pick is what ends it.
        Host.RunFrames(30);
        Assert.True(slope.isPaused);
        Assert.True(slots.UseSlot(slots.slots[0]));
        // The use is picked up in the next frame, so the pause is checked only after that frame
        // has run.
        Host.RunFrame();
        Assert.False(slope.isPaused);
        Assert.False(TimeManager.I.isPaused);

        // The player swings the pick as each rock comes near; the fourth rock passed takes the race to the challenge.
        Assert.True(FramesUntil(() => SwingAtRocks(car, slots) || _loads.Count > 0) > 0, $"the slope never ended: {slope.rockCount} rocks passed, {slope.rockObstacleGenerator!.generatedCount} placed, next {slope.rockObstacleGenerator.nextMoment}, moment {race.worldBuilder!.moment}, car at {car.Transform.Position} {car.state} v {car.velocity}");
        Assert.Equal(WFE_ObstacleGenerator.kDefaultLimit, slope.rockCount);
        // The generator must have stopped at the same limit as the count: no rock is placed beyond
        // the last one that counts.
        Assert.Equal(WFE_ObstacleGenerator.kDefaultLimit, slope.rockObstacleGenerator.generatedCount);
        // Compared as a whole list, so a second load or a load of another scene fails too.
        Assert.Equal(new[] { SceneName.WFE }, _loads);
    }

    /// <summary>
    /// Kept between frames and refilled, so that the search on each frame of the ride needs no new
    /// list.
    /// </summary>
    readonly List<RockObstacle> _rocks = new();

    /// <summary>Uses the bag's pick when a standing rock lies within the pick's swing ahead of the car; never says it is done.</summary>
    bool SwingAtRocks(BaseVehicleController car, InventoryModificatorSlotsController slots)
    {
        var slot = slots.slots[0];
        // The slot can be empty for a while after a swing, until the next pick is given, and then
        // there is nothing to use. Returning false lets the caller's condition go on to look at
        // the scene loads.
        if (!slot.isOccupied || slot.modificatorName != ModificatorName.Pick) return false;
        _rocks.Clear();
        SceneUtility.FindSceneObjectsOfType(_rocks, 256);
        float x = car.Transform.Position.X;
        foreach (var rock in _rocks)
        {
            // Skips rocks that are switched off or whose damager is missing or off, so that no
            // pick is spent on a rock that can do no harm.
            if (!rock.Entity.ActiveInHierarchy || rock.damager == null || !rock.damager.state) continue;
            float ahead = rock.Transform.Position.X - x;
            // With the car at 10, a rock at 12 is 2 ahead and gets a swing, while one at 10.3 or
            // at 14 does not. Rocks behind the car give a negative distance and drop out as well.
            if (ahead > 0.5f && ahead < 3f)
            {
                slots.UseSlot(slot);
                break;
            }
        }
        return false;
    }

    /// <summary>
    /// Only the First state moves on, to Subsequent, whether by a crash or a leave; a later
    /// encounter that ends this way leaves the state as it was.
    /// </summary>
    [Theory]
    [InlineData(WFE_Helper.State.First, false, WFE_Helper.State.Subsequent)]
    [InlineData(WFE_Helper.State.First, true, WFE_Helper.State.Subsequent)]
    [InlineData(WFE_Helper.State.Subsequent, false, WFE_Helper.State.Subsequent)]
    public void A_crash_on_the_slope_or_a_leave_ends_the_first_encounter(WFE_Helper.State state, bool leave, WFE_Helper.State next)
    {
        var race = Race(state, 2);
        var slope = race.eventController!;
        // Here the quests do not make the slope required, so obstacles are reported as passed
        // until the car is kept alive. Without this the wreck below would be an ordinary crash.
        if (state == WFE_Helper.State.Subsequent)
        {
            var passed = race.worldBuilder!.obstacleGenerator!.GetPool(0).Pop();
            while (!race.vehicle!.keepAlive) BaseObstacleInformer.InformOnPass(passed);
        }
        Wreck(Host, race.vehicle!);
        Assert.True(slope.isRunning);
        // Starting the slope does not write the state; the change asserted further down comes from
        // the way the slope ends.
        Assert.Equal(state, save.state);
        // The wreck left the car in Crashed_Alive, so setting Crashed by hand is the real crash,
        // this time on the slope.
        if (leave) slope.OnLeaveChallenge();
        else race.vehicle!.SetState(VehicleState.Crashed);
        Assert.Equal(next, save.state);
        Assert.False(TimeManager.I.isPaused);
    }

    [Fact]
    public void Rocks_passed_on_the_road_before_the_slope_never_count()
    {
        var race = Race(WFE_Helper.State.First, 2);
        var slope = race.eventController!;
        int passed = 0;
        slope.onRocksPassed += () => passed++;
        var rock = (BaseUsualObstacle)slope.rockObstacleGenerator!.GetPool(0).Pop();
        // The event has not been started here, so neither these passes nor the rock trigger called
        // next may count, raise onRocksPassed, open the tutorial or load a scene.
        for (int i = 0; i < 6; i++) UsualObstacleInformer.InformOnPass(rock);
        slope.onRockTriggerCallback();
        Assert.Equal(0, slope.rockCount);
        Assert.Equal(0, passed);
        Assert.False(slope.isRockTutorialTriggered);
        Assert.Empty(_loads);
    }

    /// <summary>
    /// The picker passed in returns one less than its argument in place of a random draw, which
    /// makes the result predictable: with three dialogues a later encounter gets the last, index 2.
    /// The first encounter gets index 0 whatever the picker would say, and -1 means no dialogue,
    /// either because the event is finished or because the list is empty.
    /// </summary>
    [Theory]
    [InlineData(WFE_Helper.State.First, 3, 0)]
    [InlineData(WFE_Helper.State.Subsequent, 3, 2)]
    [InlineData(WFE_Helper.State.Finished, 3, -1)]
    [InlineData(WFE_Helper.State.First, 0, -1)]
    public void The_first_dialogue_plays_the_first_time_any_one_later_and_none_once_finished(WFE_Helper.State state, int count, int index)
    {
        Assert.Equal(index, WFE_Controller.DialogueIndex(state, count, static n => n - 1));
    }

    /// <summary>
    /// Follows one pick through its cycle: it can be generated, is then blocked while it is out,
    /// and becomes available again only by a use in the stash.
    /// </summary>
    [Fact]
    public void The_pick_generator_gives_one_pick_at_a_time_and_the_next_after_a_use()
    {
        var node = new Entity("Picks");
        var stash = node.AddComponent<WFE_ModificatorStash>();
        var picks = node.AddComponent<WFE_ModificatorGenerator>();
        // The stash is assigned before Init, and the use further down is reported to that same
        // stash: this is how the generator learns that its pick is gone.
        picks.modificatorStash = stash;
        picks.Init();
        Assert.True(picks.canGenerate);
        Assert.Equal(ModificatorName.Pick, picks.Generate());
        Assert.False(picks.canGenerate);
        // Refusing a pick does not bring a new one; the generator stays blocked as it was.
        picks.Refuse(ModificatorName.Pick);
        Assert.False(picks.canGenerate);
        stash.UseModificator(ModificatorName.Pick, 1);
        Assert.True(picks.canGenerate);
        var entry = stash[ModificatorName.Pick]!;
        // The entry does not take the assigned amount: it reads -1 afterwards and not 5.
        entry.amount = 5;
        Assert.Equal(-1, entry.amount);
        Assert.Equal(0f, entry.probability);
        Assert.False(entry.isNormalizable);
    }

    /// <summary>
    /// Finds a strip by its entity's name and returns the first match. A missing strip throws with
    /// the name asked for, so the cause is plain at once.
    /// </summary>
    static SimpleEnvironmentSurfaceGenerator Strip(WFR_Manager race, string name)
    {
        foreach (var generator in race.worldBuilder!.environmentGenerators)
            if (generator is SimpleEnvironmentSurfaceGenerator strip && strip.Entity.Name == name) return strip;
        throw new Xunit.Sdk.XunitException($"The WF race has no '{name}' strip.");
    }

    /// <summary>
    /// Lists the slices now laid out, leaving out those in the pool. Each is paired with its height
    /// at this moment: the transform goes on changing, while the number stays as the value to
    /// compare with later.
    /// </summary>
    static List<(Transform slice, float y)> LiveSlices(SimpleEnvironmentSurfaceGenerator strip)
    {
        var live = new List<(Transform, float)>();
        foreach (var pool in strip.pools)
            foreach (var slice in pool.list)
                if (!slice.isInPool) live.Add((slice.Transform, slice.Transform.LocalPosition.Y));
        return live;
    }

    [Theory]
    [InlineData(-16f)]
    [InlineData(10f)]
    public void Bending_lowers_or_raises_only_the_slices_beyond_the_moment_by_their_distance_along_the_tilt(float tilt)
    {
        var race = Race(WFE_Helper.State.First, 2);
        var hills = Strip(race, "Hills");
        var before = LiveSlices(hills);
        // With too few slices the moment chosen below could not be sure to have some on either
        // side.
        Assert.True(before.Count >= 3, $"the hills have only {before.Count} slices laid");
        // The moment falls between laid slices, so some stay and some bend.
        float moment = (before[0].slice.Position.X + before[^1].slice.Position.X) / 2f;
        // Degrees to radians, then the rise per unit of distance: −16 degrees gives about −0.287,
        // so a slice 10 beyond the moment sinks by about 2.87; 10 degrees gives about 0.176 and
        // lifts it by 1.76.
        float tan = System.MathF.Tan(tilt * System.MathF.PI / 180f);
        var xs = new List<float>();
        // The X values are taken before the bend, so the expected heights do not depend on what
        // the bend does to the slices.
        foreach (var (slice, _) in before) xs.Add(slice.Position.X);

        WFE_Helper.MorphEnvironment(hills, moment, tilt);

        int bent = 0, kept = 0;
        for (int i = 0; i < before.Count; i++)
        {
            var (slice, y) = before[i];
            // The comparison is strict: a slice exactly at the moment keeps its height, like those
            // before it.
            float expected = xs[i] > moment ? y + (xs[i] - moment) * tan : y;
            Assert.Equal(expected, slice.LocalPosition.Y, 3);
            if (xs[i] > moment) bent++;
            else kept++;
        }
        // Guards the loop above: if all the slices lay on one side, half of the rule would go
        // unchecked.
        Assert.True(bent > 0 && kept > 0, $"{bent} bent, {kept} kept");
    }

    [Fact]
    public void The_slope_bends_the_hills_and_mountains_and_stops_the_hill_trees_and_the_road_signs()
    {
        var race = Race(WFE_Helper.State.First, 2);
        var slope = race.eventController!;
        var tilted = new List<string>();
        foreach (var tiltable in slope.tiltableEnvironmentGenerators)
        {
            Assert.True(tiltable.tilt < 0f, $"{tiltable.generator!.Entity.Name} bends up by {tiltable.tilt}");
            tilted.Add(tiltable.generator!.Entity.Name);
        }
        // The order is part of the check: the mountains are wired first and the hills second.
        Assert.Equal(new[] { "Mountains", "Hills" }, tilted);
        Assert.NotEmpty(slope.hiddableEnvironmentGenerators);
        Assert.NotNull(slope.signGenerator);
        // The signs must ask the same trigger as the slope, so that they agree on whether it is
        // still to come.
        Assert.Same(slope.trigger, slope.signGenerator!.trigger);
        foreach (var generator in slope.hiddableEnvironmentGenerators) Assert.True(generator!.Enabled);

        // The hills as they stand just before the crash, and how far each laid slice beyond the slope's start went down with it.
        var car = race.vehicle!;
        var hills = Strip(race, "Hills");
        var hit = new Hit(car.Transform);
        // Two of the three hits are dealt in advance, so that the heights are noted just before
        // the hit that sets the slope off.
        car.damageHandler.HandleDamager(hit);
        Host.RunFrames(40);
        car.damageHandler.HandleDamager(hit);
        Host.RunFrames(40);
        var before = LiveSlices(hills);
        int bent = 0;
        // Measures at the change of state itself, before later frames can recycle a slice and lay
        // it elsewhere; the bend must therefore be in place by the time this handler is called.
        void OnCrash(VehicleState state)
        {
            if (state != VehicleState.Crashed_Alive) return;
            float tan = System.MathF.Tan(VL.Content.Templates.EventGateTemplates.kHillsTilt * System.MathF.PI / 180f);
            foreach (var (slice, y) in before)
            {
                float x = slice.Position.X;
                // Only slices still shown and beyond the slope's start are measured; the count
                // kept here lets the test insist afterwards that there were some.
                if (slice.Entity.ActiveInHierarchy && x > slope.slopeStartPoint.X)
                {
                    Assert.Equal(y + (x - slope.slopeStartPoint.X) * tan, slice.LocalPosition.Y, 3);
                    bent++;
                }
            }
        }
        car.onStateChanged += OnCrash;
        // Read before the last hit, because the blast carries the car away from the place where
        // the puff must appear.
        float crashX = car.Transform.Position.X;
        car.damageHandler.HandleDamager(hit);
        Host.RunFrames(5);
        // A puff of snow where the car is blown up.
        Assert.True(slope.bangParticles!.ParticleCount > 0, "the blow-up showed no puff");
        Assert.InRange(slope.bangParticles.Transform.Position.X, crashX - 1f, crashX + 3f);
        Host.RunFrames(35);
        car.onStateChanged -= OnCrash;
        Assert.True(bent > 0, "no hill slice lay beyond the slope's start to bend");

        Assert.True(slope.isRunning);
        // All of these were checked as enabled before the crash, so being off now is the work of
        // the slope.
        foreach (var generator in slope.hiddableEnvironmentGenerators) Assert.False(generator!.Enabled, $"{generator.Entity.Name} still lays");
        Assert.False(slope.signGenerator.Enabled);
        // Of the road's signs only the last one stands ahead of the view's right edge: at the slope's start.
        var signs = new List<SlopeSignDecoration>();
        SceneUtility.FindSceneObjectsOfType(signs, 64);
        // The slope's start minus its offset is the view's right edge at the crash. A sign may
        // stand up to kHideOffset beyond it, with 0.01 added for rounding; hidden signs and the
        // last sign itself are left out.
        foreach (var sign in signs)
            if (sign != slope.lastSign && sign.Entity.ActiveInHierarchy)
                Assert.True(sign.Transform.Position.X < slope.slopeStartPoint.X - slope.offset + SlopeSignDecoration.kHideOffset + 0.01f,
                    $"a road sign still stands at x = {sign.Transform.Position.X}, the slope starts at {slope.slopeStartPoint.X}");
    }

    /// <summary>
    /// The first time a sign needs a damage of 2, one hit short of the wreck, on top of the slope
    /// being required. In later encounters being required is enough, even with an undamaged car,
    /// and once finished no sign is wanted.
    /// </summary>
    [Theory]
    [InlineData(WFE_Helper.State.First, true, 0, false)]
    [InlineData(WFE_Helper.State.First, true, 1, false)]
    [InlineData(WFE_Helper.State.First, true, 2, true)]
    [InlineData(WFE_Helper.State.First, false, 2, false)]
    [InlineData(WFE_Helper.State.Subsequent, true, 0, true)]
    [InlineData(WFE_Helper.State.Subsequent, false, 2, false)]
    [InlineData(WFE_Helper.State.Finished, true, 2, false)]
    public void Slope_signs_stand_only_while_the_slope_waits_and_the_first_time_only_one_hit_from_the_crash(
        WFE_Helper.State state, bool required, int damage, bool wanted)
    {
        Assert.Equal(wanted, WFE_SlopeSignDecorationGenerator.IsSignWanted(state, required, damage));
    }

    [Theory]
    [InlineData(WFE_Helper.State.First, 2, 0, false)]
    [InlineData(WFE_Helper.State.First, 2, 2, true)]
    [InlineData(WFE_Helper.State.First, 1, 2, false)]
    [InlineData(WFE_Helper.State.Finished, 2, 2, false)]
    public void The_race_s_sign_generator_reads_the_slot_the_trigger_and_the_car(WFE_Helper.State state, int quests, int hits, bool canGenerate)
    {
        // The same rule as in the table above, but with the generator reading its three inputs
        // from the running race: the state from the slot, the requirement from the trigger and the
        // damage from the car.
        var race = Race(state, quests);
        var signs = race.eventController!.signGenerator!;
        var car = race.vehicle!;
        var hit = new Hit(car.Transform);
        for (int i = 0; i < hits; i++)
        {
            car.damageHandler.HandleDamager(hit);
            Host.RunFrames(40);
        }
        // Confirms that each hit was counted, since the sign's answer depends on the damage; two
        // hits leave the car one short of the wreck.
        Assert.Equal(hits, car.damage);
        Assert.Equal(canGenerate, signs.canGenerate);
    }

    [Fact]
    public void The_sign_generator_going_empties_the_registry_of_slope_signs()
    {
        var race = Race(WFE_Helper.State.First, 2);
        var signs = race.eventController!.signGenerator!;
        // Popped and spawned by hand, so that the registry is sure to hold a sign before the
        // generator goes; otherwise the zero at the end would prove nothing.
        var sign = (SlopeSignDecoration)signs.GetPool(0).Pop();
        sign.OnSpawn(new System.Numerics.Vector3(50f, 0f, 0f));
        Assert.True(HideableHelper<SlopeSignDecoration>.count > 0);
        // Destroying the generator's entity has to clear the static registry, or signs of a race
        // that is over would still be listed in the next one. A frame is run before the count is
        // read, to let the destruction take effect.
        EngineObject.Destroy(signs.Entity);
        Host.RunFrame();
        Assert.Equal(0, HideableHelper<SlopeSignDecoration>.count);
    }
}
