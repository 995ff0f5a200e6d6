/*
 * Follows a failed race from the car's state change to the request for the next scene. The
 * constructor builds a race with zones only, points the switcher at two scenes and records failure
 * events and load requests in two lists. Tests then set a car state, or call the fail controller
 * or switcher directly, and compare the lists, whose exact content shows order and count at once.
 * RunUntilLoad steps the host until a request arrives or the frame limit is reached.
 */
using System.Collections.Generic;
using Engine.Core;

namespace Game.Tests.Race.Common;

/// <summary>How a failed race ends: the failure announced once, the sequence run once, and the way out through the scene switcher.</summary>
public class RaceFailControllerTests : RaceFixture
{
    const int kMaxFrames = 900;

    readonly List<string> _heard = new();
    readonly List<SceneName> _loads = new();
    TestRaceManager _race = null!;

    public RaceFailControllerTests()
    {
        Engine.Resources.Assets.AddContentRoot(VL.Content.GameContent.DefaultContentRoot);
        VL.Content.Templates.QuickHintTemplates.Family.Require();
        QuickHintManager.I.Init();
        // The race is loaded before the load listener is attached, so this first load does not end
        // up in the list of requests.
        LoadRace(_ => _race = MakeRace<TestRaceManager>(Parts.Zones));
        SceneLoadManager.onSceneIsGoingToBeLoaded += OnLoad;
        // The two destinations differ, so the recorded scene tells which one the switcher chose.
        _race.switcher!.currentBiomeScene = SceneName.NFL;
        _race.switcher.nextBiomeScene = SceneName.Master;
        _race.failController!.onPrepare += type => _heard.Add("prepare " + type);
        _race.failController.onRun += type => _heard.Add("run " + type);
    }

    public override void Dispose()
    {
        // The event is static and would otherwise keep calling this instance after the test.
        SceneLoadManager.onSceneIsGoingToBeLoaded -= OnLoad;
        base.Dispose();
    }

    void OnLoad(SceneName scene) => _loads.Add(scene);

    /// <summary>Runs frames until a scene load is requested, at most <see cref="kMaxFrames"/>.</summary>
    int RunUntilLoad()
    {
        for (int frame = 1; frame <= kMaxFrames; frame++)
        {
            Host.RunFrame();
            // The list is checked after the frame has run, so a load requested earlier gives 1,
            // not 0; a result above 0 therefore means that a load was seen.
            if (_loads.Count > 0) return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(VehicleState.Crashed, FailType.Crash)]
    [InlineData(VehicleState.RolledBack, FailType.Rollback)]
    [InlineData(VehicleState.Stuck, FailType.Stuck)]
    [InlineData(VehicleState.Fallen, FailType.Fallen)]
    public void Each_failing_car_state_fails_the_race_by_its_kind_and_reloads_the_race_after_the_fades(VehicleState state, FailType type)
    {
        FrameCall.Run(Host, () => _race.vehicle!.SetState(state));

        // Comparing the whole list proves that preparation comes before the run and that each is
        // announced once.
        Assert.Equal(new[] { "prepare " + type, "run " + type }, _heard);
        Assert.Equal(type, _race.failController!.type);
        Assert.False(_race.reactionController!.Enabled);
        // This host has no gameplay mixer, so no volume fade holds the load back.
        Assert.True(RunUntilLoad() > 0);
        Assert.Equal(new[] { SceneName.NFL }, _loads);
        // The way out shows a tip and leaves only once it has faded in.
        var hints = QuickHintManager.I;
        Assert.True(hints.isRunning);
        Assert.False(hints.waitForFadeIn!.KeepWaiting);
    }

    [Theory]
    [InlineData(RaceSceneSwitcher.Destination.Current, SceneName.NFL)]
    [InlineData(RaceSceneSwitcher.Destination.Next, SceneName.Master)]
    public void A_switch_without_the_screen_fade_loads_its_destination_in_the_same_frame(RaceSceneSwitcher.Destination destination, SceneName scene)
    {
        bool accepted = false;
        // No further frame is run before the check, so the request must come from within this
        // call.
        FrameCall.Run(Host, () => accepted = _race.switcher!.Switch(destination, false, false));

        Assert.True(accepted);
        Assert.Equal(new[] { scene }, _loads);
    }

    [Fact]
    public void A_switched_off_switcher_refuses_a_second_switch_cannot_load_over_the_first_and_no_config_keeps_the_last()
    {
        var switcher = _race.switcher!;
        var config = new RaceSceneSwitcherConfig(0.5f, 1f, null);
        switcher.config = config;
        // Assigning null is ignored and the earlier config stays in place.
        switcher.config = null!;
        Assert.Same(config, switcher.config);
        switcher.Enabled = false;
        // The refusal while switched off does not use up the switch: the same call succeeds once
        // the switcher is enabled.
        Assert.False(switcher.Switch(RaceSceneSwitcher.Destination.Current, true, true));
        switcher.Enabled = true;
        Assert.True(switcher.Switch(RaceSceneSwitcher.Destination.Current, true, true));
        // The first accepted switch wins, even against one to another destination that asks for no
        // fade and could load at once.
        Assert.False(switcher.Switch(RaceSceneSwitcher.Destination.Next, false, false));

        RunUntilLoad();
        // The extra frames give a late second load time to show up in the list.
        Host.RunFrames(3);
        Assert.Equal(new[] { SceneName.NFL }, _loads);
    }

    [Fact]
    public void A_second_failure_while_the_first_sequence_runs_neither_restarts_it_nor_loads_twice()
    {
        FrameCall.Run(Host, () => _race.vehicle!.SetState(VehicleState.Stuck));
        // Ten frames put the second failure in the middle of the first sequence, before its load.
        Host.RunFrames(10);
        FrameCall.Run(Host, () => _race.vehicle!.SetState(VehicleState.RolledBack));
        Assert.False(_race.failController!.Run());

        RunUntilLoad();
        Host.RunFrames(3);
        Assert.Equal(new[] { "prepare Stuck", "run Stuck" }, _heard);
        Assert.Equal(new[] { SceneName.NFL }, _loads);
    }

    [Fact]
    public void The_failure_that_happened_first_is_the_one_handled_when_another_is_prepared_before_the_run()
    {
        var fail = _race.failController!;
        // Prepare fixes the failure type and returns false for a later one, which is only logged;
        // Run then acts on the stored type, here Crash.
        Assert.True(fail.Prepare(FailType.Crash));
        Assert.False(fail.Prepare(FailType.Fallen));
        Assert.True(fail.Run());

        Assert.Equal(FailType.Crash, fail.type);
        Assert.Equal(new[] { "prepare Crash", "run Crash" }, _heard);
        Assert.True(Logged.Contains("already failed by Crash"));
    }

    [Fact]
    public void A_listener_that_switches_the_controller_off_takes_the_failure_over_and_nothing_leaves_the_race()
    {
        var fail = _race.failController!;
        // The listener runs inside the sequence, so switching off there must stop the steps that
        // would follow, the load among them.
        fail.onRun += _ => fail.Enabled = false;

        FrameCall.Run(Host, () => _race.vehicle!.SetState(VehicleState.Crashed));

        // The whole frame limit passes without a request, hence -1. The reactions are still
        // switched off, so that step does not depend on the way out.
        Assert.Equal(-1, RunUntilLoad());
        Assert.Empty(_loads);
        Assert.False(_race.reactionController!.Enabled);
    }

    [Fact]
    public void Run_before_any_failure_does_nothing()
    {
        Assert.False(_race.failController!.Run());
        Assert.Empty(_heard);
    }
}
