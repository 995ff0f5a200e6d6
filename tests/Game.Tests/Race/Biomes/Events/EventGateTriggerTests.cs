/*
 * Tests how a gate trigger takes a crash away from the race's fail flow. Race loads a race, adds
 * the trigger with a probe as its prefab, sets the quests and only then calls Init, which decides
 * whether the gate is armed. Crash wrecks the car, and the test itself then calls Prepare and Run
 * on the fail controller, because the car used here does not start the failure. The probe writes
 * its calls into a static list, which shows what was run and in which order. The last test uses
 * the game's own wiring in place of the probe.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Common;
using Xunit;

namespace Game.Tests.Race.Biomes.Events;

/// <summary>
/// A walk-in gate in a race on the headless host: armed or not at the race start from the slot's quests and
/// challenge record, it takes the next crash over from the fail flow once required (the switcher and the fail
/// controller switched off, the event placed and run), and leaves every other failure to the race.
/// </summary>
public class EventGateTriggerTests : RaceFixture
{
    const string kGatePath = "Test/Race/Gate";

    /// <summary>
    /// Replaces a real event and does nothing but note its calls. The list is static because the
    /// trigger makes the controller from the prefab, so the test holds no instance beforehand.
    /// Moments are rounded to two decimals to match the text from Right.
    /// </summary>
    public sealed class GateProbe : BaseEventGateController
    {
        public static readonly List<string> calls = new();

        public override void Init(BaseVehicleController vehicle) => calls.Add("init");

        public override void PrepareGameplay(float moment) => calls.Add($"gameplay {moment:0.##}");

        public override void PrepareEvent(float moment) => calls.Add($"event {moment:0.##}");

        public override void Run() => calls.Add("run");
    }

    /// <summary>
    /// A bare source of damage with an entity of its own, so that it has a transform to hand to the
    /// car.
    /// </summary>
    sealed class Damager : IVehicleDamager
    {
        readonly Transform _transform = new Entity("Damager").Transform;

        public Damager(DamagerType type) => damagerType = type;

        public DamagerType damagerType { get; }

        public DamagerGroup damagerGroup => DamagerGroup.Single;

        public Transform transform => _transform;
    }

    /// <summary>A car whose wreck leaves the failure to the heroine's slide, as a car with its drivers does; the test plays the slide's part.</summary>
    public sealed class SlidingCar : Game.Tests.Race.Vehicle.StillVehicle
    {
        public SlidingCar() => _carName.value = CarManager.I.carName;

        protected override void HandleCrash() { }
    }

    const string kSlidingCarPath = "Test/Race/SlidingCar";

    readonly List<SceneName> _loads = new();

    public EventGateTriggerTests()
    {
        // The list outlives the test instance, so calls noted by an earlier test are dropped here.
        GateProbe.calls.Clear();
        // The quests of the race's biome come from the game's presets.
        Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        Assets.RegisterTemplate(kGatePath, static () => new Entity("Gate", typeof(GateProbe)));
        Assets.RegisterTemplate(kSlidingCarPath, static () => new Entity("Car", typeof(SlidingCar)));
        // Makes the sliding car the only vehicle listed, and is written before any race is loaded.
        Content.Write(CarsPath, "{\"_vehicles\": {\"_list\": [\"" + kSlidingCarPath + "\"]}}");
        SceneLoadManager.onSceneIsGoingToBeLoaded += _loads.Add;
    }

    public override void Dispose()
    {
        SceneLoadManager.onSceneIsGoingToBeLoaded -= _loads.Add;
        base.Dispose();
    }

    static void Quests(int completed, bool main)
    {
        var general = new[] { QuestName.NF_Mushrooms, QuestName.NF_RareTrees, QuestName.NF_DeadTrees };
        // Takes at most 3, the length of the array above; a higher number would run past its end.
        for (int i = 0; i < completed; i++) QuestManager.I.CompleteQuest(general[i]);
        // Saplings is not one of the three, so selecting it leaves the completed count alone:
        // Quests(2, true) gives two completed quests and a third still open.
        if (main) QuestManager.I.SelectMainQuest(QuestName.NF_Saplings);
    }

    /// <summary>
    /// A race with the gate, set up as the race's start does once the slot is in the race's biome (the biome's quests
    /// are those counted) and the quests are as given.
    /// </summary>
    T Race<T>(int completed, bool main) where T : BaseEventGateTrigger
    {
        // Filled inside the load callback, which has run by the time LoadRace returns; the uses
        // below rely on that.
        T? made = null;
        LoadRace(_ =>
        {
            var race = MakeRace<GFR_Manager>(Parts.Zones | Parts.Camera);
            made = race.Entity.AddComponent<T>();
            made.prefab = Assets.Load<Entity>(kGatePath);
        });
        // Has to stand between the load and Init: the load puts the slot in the race's biome, and
        // Init judges the gate by the count it finds at that moment.
        Quests(completed, main);
        made!.Init(BaseRaceManager.I.vehicle);
        _loads.Clear();
        return made;
    }

    GFEGate_Trigger GreenForest(int completed, bool main) => Race<GFEGate_Trigger>(completed, main);

    /// <summary>
    /// Hits the car once a frame until it is wrecked, ten times at most, since a single hit need
    /// not be enough. It asserts the wreck, so callers can rely on the Crashed state.
    /// </summary>
    void Crash(BaseVehicleController vehicle, DamagerType type)
    {
        for (int i = 0; i < 10 && vehicle.state != VehicleState.Crashed; i++)
        {
            vehicle.OnBodyTrigger(new Damager(type));
            Host.RunFrame();
        }
        Assert.Equal(VehicleState.Crashed, vehicle.state);
    }

    /// <summary>
    /// The X of the view's right edge, in the same two-decimal format as the probe's entries, so
    /// the two can be compared as text.
    /// </summary>
    static string Right() => $"{BaseRaceManager.I.camera!.anchors![RevuzeCamera.Anchor.Right].X:0.##}";

    [Fact]
    public void A_required_gate_takes_the_crash_over_places_the_event_at_the_screen_edge_and_runs_it_instead_of_the_failure()
    {
        var gate = GreenForest(3, false);
        var race = BaseRaceManager.I;
        Assert.True(gate.isRequired);
        Assert.Same(race.failController, gate.failController);
        // An armed gate has its event ready but switched off until the crash.
        Assert.False(gate.controller!.Entity.ActiveSelf);

        Crash(race.vehicle!, DamagerType.Rock);
        // The crash alone starts the gate and switches the scene switcher off; the fail controller
        // is only called after that.
        Assert.True(gate.isGateStarted);
        Assert.False(race.switcher!.Enabled);
        // No slide was measured: the event stands at the right edge of the view.
        race.failController!.Prepare(FailType.Crash);
        race.failController.Run();
        Assert.Equal(new[] { "init", "gameplay " + Right(), "event " + Right(), "run" }, GateProbe.calls);
        Assert.False(race.failController.Enabled);
        // Gives a delayed failure time to show itself: had the race still been failing, a scene
        // load would turn up within these frames.
        Host.RunFrames(200);
        Assert.Empty(_loads);
    }

    /// <summary>
    /// Two completed quests without a main quest arm nothing. With a main quest the gate is armed,
    /// but at 2 of 3 it is not yet required, so the crash still belongs to the race.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    public void A_gate_is_armed_only_when_possible_and_a_possible_gate_lets_a_crash_fail_the_race(int completed, bool main, bool armed)
    {
        var gate = GreenForest(completed, main);
        var race = BaseRaceManager.I;
        Assert.Equal(armed, gate.controller != null);
        Assert.Equal(armed, gate.failController != null);

        Crash(race.vehicle!, DamagerType.Rock);
        race.failController!.Prepare(FailType.Crash);
        race.failController.Run();
        Assert.False(gate.isGateStarted);
        Assert.True(race.switcher!.Enabled && race.failController.Enabled);
        // Init on the event is part of arming, so it is expected even where the gate then stays
        // out of the crash.
        Assert.Equal(armed ? new[] { "init" } : System.Array.Empty<string>(), GateProbe.calls);
    }

    [Fact]
    public void A_main_quest_completed_during_the_race_makes_the_armed_gate_take_the_next_crash()
    {
        var gate = GreenForest(2, true);
        Assert.False(gate.isRequired);
        // Raises the count from 2 to 3. The gate was armed when the race began and is asked again
        // at the crash whether it is required, so no second Init is needed.
        QuestManager.I.CompleteQuest(QuestName.NF_Saplings);
        Crash(BaseRaceManager.I.vehicle!, DamagerType.Rock);
        Assert.True(gate.isGateStarted);
    }

    [Fact]
    public void A_completed_challenge_is_not_offered_again_whatever_the_count()
    {
        // Set before the race is loaded; the record belongs to the slot, so Init still finds it.
        // Three quests and a main quest would otherwise make the gate both possible and required.
        SaveManager.I.activeSlot.persistentBiomeData.gf.challenge.isComplete = true;
        var gate = GreenForest(3, true);
        Assert.Null(gate.controller);
        Assert.Null(gate.failController);
    }

    [Theory]
    [InlineData(FailType.Stuck)]
    [InlineData(FailType.Rollback)]
    [InlineData(FailType.Fallen)]
    public void Other_failures_of_an_armed_gate_fail_the_race_as_usual(FailType failure)
    {
        // Three quests make the gate required, so the kind of failure is the one thing left that
        // can keep it shut.
        var gate = GreenForest(3, false);
        var race = BaseRaceManager.I;
        race.failController!.Prepare(failure);
        race.failController.Run();
        Assert.False(gate.isGateStarted);
        Assert.True(race.switcher!.Enabled && race.failController.Enabled);
        Assert.Equal(new[] { "init" }, GateProbe.calls);
    }

    [Theory]
    [InlineData(2, DamagerType.Rock, false)]
    [InlineData(2, DamagerType.FenceVegetable, true)]
    [InlineData(3, DamagerType.Rock, true)]
    public void The_steppe_gate_opens_below_three_quests_only_on_a_crash_into_a_vegetable_fence(int completed, DamagerType hit, bool opens)
    {
        var gate = Race<STEGate_Trigger>(completed, false);
        // True in all the rows: being required is not enough here, and with 2 quests the kind of
        // damager decides whether the crash opens the gate.
        Assert.True(gate.isRequired);
        Crash(BaseRaceManager.I.vehicle!, hit);
        Assert.Equal(opens, gate.isGateStarted);
        Assert.Equal(!opens, BaseRaceManager.I.switcher!.Enabled);
    }

    [Fact]
    public void A_required_green_forest_gate_plays_its_walk_in_and_switches_the_race_to_the_challenge_scene()
    {
        GFR_Manager? race = null;
        LoadRace(_ =>
        {
            race = MakeRace<GFR_Manager>(Parts.Zones | Parts.Camera);
            VL.Content.Templates.EventGateTemplates.WireGreenForest(race);
            // No Init call follows in this test, as the race arms the trigger itself when it
            // starts; the quests are therefore completed inside the load callback.
            Quests(3, main: false);
        });
        var gate = race!.eventGateTrigger!;
        Assert.Equal(SceneName.GFE, race.switcher!.nextBiomeScene);
        var controller = Assert.IsType<GFEGate_Controller>(gate.controller);
        _loads.Clear();

        Crash(race.vehicle!, DamagerType.Rock);
        race.failController!.Prepare(FailType.Crash);
        Assert.True(controller.Entity.ActiveSelf);
        race.failController.Run();
        Assert.True(controller.isRunning);
        int frames = 0;
        while (_loads.Count == 0 && frames < 900)
        {
            Host.RunFrame();
            frames++;
        }

        // The walk-in takes its time before the challenge is loaded, and nothing else leaves the race.
        Assert.InRange(frames, (int)(controller.walkInDuration * 60f), 899);
        Assert.Equal(new[] { SceneName.GFE }, _loads);
        Assert.False(MasterMenu.I.leaveRaceButton.state);
    }
}
