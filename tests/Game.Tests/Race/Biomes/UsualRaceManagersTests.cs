/*
 * Checks what the biome race managers add to the common race start: setting up their event gate or
 * controller with the loaded car, switching the hideable environment generators and, in the
 * steppe, choosing the active camera. Make builds a manager by biome code and returns it with its
 * gate and its two switching methods. It is called from the callback given to LoadRace, so that
 * the manager and its parts are in place when the race starts. The tests then look at the state
 * that the start left behind.
 */
using System;
using Engine.Core;
using Game.Tests.Race.Common;
using Xunit;

namespace Game.Tests.Race.Biomes;

public class UsualRaceManagersTests : RaceFixture
{
    /// <summary>
    /// An empty behaviour that stands for a generator; the tests need nothing from it but its
    /// Enabled flag.
    /// </summary>
    sealed class Item : Behaviour
    {
    }

    /// <summary>Builds the race of a biome with its gate; returns the manager, the gate and a hideable switch.</summary>
    static (BaseUsualRaceManager race, BaseEventGateTrigger gate, Action<bool>? setEnvironment, Action? hide, Behaviour?[] generators) Make(string code)
    {
        // The empty slot in the middle is deliberate: hiding and showing must step over it and
        // still reach the generator behind it.
        var generators = new Behaviour?[] { new Entity("Trees").AddComponent<Item>(), null, new Entity("Bushes").AddComponent<Item>() };
        // The managers are handled by their concrete types, so each case hands its two switching
        // methods out as delegates and the tests can treat the biomes alike.
        switch (code)
        {
            case "NF":
                {
                    var race = MakeRace<NFR_Manager>(Parts.Zones);
                    // The gate sits on the manager's own entity and is assigned before the race
                    // starts, since the start is what initialises it.
                    race.eventTrigger = race.Entity.AddComponent<NFE_Trigger>();
                    race.hiddableEnvironmentGenerators = generators;
                    return (race, race.eventTrigger, race.SetEnvironmentState, race.HideEnvironment, generators);
                }
            case "GF":
                {
                    var race = MakeRace<GFR_Manager>(Parts.Zones);
                    race.eventGateTrigger = race.Entity.AddComponent<GFEGate_Trigger>();
                    race.hiddableEnvironmentGenerators = generators;
                    return (race, race.eventGateTrigger, race.SetEnvironmentState, race.HideEnvironment, generators);
                }
            case "ST":
                {
                    var race = MakeRace<STR_Manager>(Parts.Zones);
                    race.eventGateTrigger = race.Entity.AddComponent<STEGate_Trigger>();
                    race.hiddableEnvironmentGenerators = generators;
                    return (race, race.eventGateTrigger, race.SetEnvironmentState, race.HideEnvironment, generators);
                }
            case "RM":
                {
                    var race = MakeRace<RMR_Manager>(Parts.Zones);
                    race.eventGateTrigger = race.Entity.AddComponent<RMEGate_Trigger>();
                    race.hiddableEnvironmentGenerators = generators;
                    return (race, race.eventGateTrigger, race.SetEnvironmentState, race.HideEnvironment, generators);
                }
            case "KC":
                {
                    var race = MakeRace<KCR_Manager>(Parts.Zones);
                    race.eventGateTrigger = race.Entity.AddComponent<KCEGate_Trigger>();
                    race.hiddableEnvironmentGenerators = generators;
                    return (race, race.eventGateTrigger, race.SetEnvironmentState, race.HideEnvironment, generators);
                }
            default:
                // A mistyped code in the test data fails here by name and not later as a null
                // reference.
                throw new ArgumentOutOfRangeException(nameof(code), code, "No usual race with a gate for this biome code.");
        }
    }

    [Theory]
    [InlineData("NF")]
    [InlineData("GF")]
    [InlineData("ST")]
    [InlineData("RM")]
    [InlineData("KC")]
    public void Each_biome_race_sets_its_event_gate_up_with_the_loaded_car_after_the_usual_start(string code)
    {
        BaseUsualRaceManager? race = null;
        BaseEventGateTrigger? gate = null;
        // The callback only stores what it built; the assertions wait until LoadRace has returned
        // and the start is over.
        LoadRace(scene => (race, gate, _, _, _) = Make(code));

        Assert.True(gate!.isInited);
        Assert.NotNull(race!.vehicle);
        // The gate must hold the very car the race loaded, not just an equal one or none.
        Assert.Same(race.vehicle, gate.vehicle);
        Assert.True(MasterMenu.I.leaveRaceButton.state);
        // No challenge is reachable yet: the gate takes no fail controller and the race runs as usual.
        Assert.False(gate.isPossible);
        Assert.Null(gate.failController);
        // The start has already initialised the gate, so a second Init must throw. This also
        // proves that the first one really ran.
        Assert.Throws<InvalidOperationException>(() => gate.Init(race.vehicle));
    }

    [Fact]
    public void The_winter_forest_race_sets_its_event_controller_up_with_the_loaded_car_after_the_usual_start()
    {
        WFR_Manager? race = null;
        LoadRace(_ =>
        {
            race = MakeRace<WFR_Manager>(Parts.Zones);
            // The winter forest has an event controller in place of a gate, so it is built here
            // and not through Make.
            race.eventController = race.Entity.AddComponent<WFE_Controller>();
        });
        var controller = race!.eventController!;
        Assert.True(controller.isInited);
        Assert.NotNull(race.vehicle);
        Assert.Same(race.vehicle, controller.vehicle);
        Assert.True(MasterMenu.I.leaveRaceButton.state);
        // Without a trigger announcing it, the event is never required and the race runs as usual.
        Assert.False(controller.isEventRequired);
        // As with the gates, a repeated Init is refused.
        Assert.Throws<InvalidOperationException>(() => controller.Init(race.vehicle));
    }

    [Theory]
    [InlineData("NF")]
    [InlineData("GF")]
    [InlineData("ST")]
    [InlineData("RM")]
    [InlineData("KC")]
    public void Hiding_the_environment_disables_every_hideable_generator_and_the_state_switch_brings_them_back(string code)
    {
        Action<bool>? set = null;
        Action? hide = null;
        Behaviour?[] generators = Array.Empty<Behaviour?>();
        LoadRace(scene => (_, _, set, hide, generators) = Make(code));

        hide!();
        // Slots 0 and 2 hold the generators and slot 1 is null, so checking slot 2 shows that the
        // loop did not stop at the gap.
        Assert.False(generators[0]!.Enabled);
        Assert.False(generators[2]!.Enabled);
        // The three steps go off, on and off again, so SetEnvironmentState is seen to work in both
        // directions and not merely to undo the hiding.
        set!(true);
        Assert.True(generators[0]!.Enabled);
        Assert.True(generators[2]!.Enabled);
        set(false);
        Assert.False(generators[2]!.Enabled);
    }

    [Fact]
    public void The_swamp_race_switches_its_hideable_generators()
    {
        SWR_Manager? race = null;
        Item? generator = null;
        LoadRace(_ =>
        {
            generator = new Entity("Trees").AddComponent<Item>();
            race = MakeRace<SWR_Manager>(Parts.Zones);
            // Here the gap comes last, so the null is met after the generator has been switched.
            race.hiddableEnvironmentGenerators = new Behaviour?[] { generator, null };
        });
        race!.HideEnvironment();
        Assert.False(generator!.Enabled);
        race.SetEnvironmentState(true);
        Assert.True(generator.Enabled);
        // Empty slots are allowed but a missing array is not: the setter rejects null at once, so
        // hiding never meets a null list.
        Assert.Throws<ArgumentNullException>(() => race.hiddableEnvironmentGenerators = null!);
    }

    [Fact]
    public void The_steppe_race_clears_the_drum_presentation_at_start_and_shows_its_camera_while_it_runs()
    {
        // The shared data starts out as an earlier race could have left it, running and with a
        // camera set, so that the clearing at the start has something to clear.
        var shared = new ItemPresentationSharedData { camera = new Entity("Stale").AddComponent<Engine.Rendering.Camera>(), isRunning = true };
        STR_Manager? race = null;
        LoadRace(_ =>
        {
            race = MakeRace<STR_Manager>(Parts.Zones);
            race.mainCamera = new Entity("Main").AddComponent<Engine.Rendering.Camera>();
            race.drumPresentationSharedData = shared;
        });

        // If the stale values survived the start, activeCamera would give the old presentation's
        // camera in place of the main one.
        Assert.False(shared.isRunning);
        Assert.Null(shared.camera);
        Assert.Same(race!.mainCamera, race.activeCamera);
        var drum = new Entity("Drum").AddComponent<Engine.Rendering.Camera>();
        shared.camera = drum;
        shared.isRunning = true;
        Assert.Same(drum, race.activeCamera);
        // The drum's camera is still set at this point, so falling back to the main camera shows
        // that isRunning decides and not the mere presence of a camera.
        shared.isRunning = false;
        Assert.Same(race.mainCamera, race.activeCamera);
    }
}
