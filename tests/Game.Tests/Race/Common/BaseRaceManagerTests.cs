/*
 * Builds small races from chosen parts and checks what the race manager does from start to
 * tear-down. LoadRace runs a callback that makes the manager with MakeRace, and the start then
 * leaves its steps as names in Calls, whose order the tests compare. Parts picks what the scene
 * holds, so a test can leave a piece out and see which steps drop away or where the start stops.
 * Saved values and scene objects have to be in place before the start, so they are set before
 * LoadRace or inside its callback.
 */
using System.Linq;
using Engine.Core;

namespace Game.Tests.Race.Common;

/// <summary>The race scene manager's start order, its failure, the camera trigger rule and its tear-down.</summary>
public class BaseRaceManagerTests : RaceFixture
{
    /// <summary>
    /// Adds nothing, so a test that makes it sees the behaviour of the usual race's base class
    /// alone.
    /// </summary>
    public sealed class UsualRace : BaseUsualRaceManager
    {
    }

    /// <summary>
    /// Adds nothing either, and leaves the boss race's base class to act alone.
    /// </summary>
    public sealed class BossRace : BaseBossRaceManager
    {
    }

    [Fact]
    public void The_start_sets_the_race_up_in_its_fixed_order_and_then_tells_it_is_complete()
    {
        int completions = 0;
        void OnComplete() => completions++;
        // The event is static and outlives the scene, so the handler is removed in the finally
        // block even when an assertion fails; left behind, it would go on counting in later tests.
        BaseRaceManager.onInitComplete += OnComplete;
        try
        {
            TestRaceManager? race = null;
            LoadRace(_ => race = MakeRace<TestRaceManager>(Parts.All));

            // The whole list is compared, so a step that moves, repeats or goes missing fails. A
            // new step in the start has to be added here in its place.
            Assert.Equal(new[] { "car", "modificators", "lives", "slots", "inventory", "reactions", "damage effects", "ui", "pets", "mirage" }, Calls);
            Assert.Same(race, BaseRaceManager.I);
            Assert.True(race!.isInitComplete);
            Assert.Equal(1, completions);
            Assert.IsType<TestCar>(race.vehicle);
            Assert.True(race.dialoguePlayer!.isAvailable);
            Assert.Same(race.zoneManager, race.raceZoneManager);
            Assert.Equal(ZoneName.RaceMain, race.raceZoneManager!.currentZone!.zoneName);
            Assert.NotNull(race.raceZoneManager.mainZone);
            Assert.True(race.masterSlotsController.isInited);
            Assert.True(GumManager.I.isInited);
            Assert.False(race.inputSilenceHandler!.state);
        }
        finally
        {
            BaseRaceManager.onInitComplete -= OnComplete;
        }
    }

    [Fact]
    public void A_race_without_pets_mirage_damage_effects_or_inventory_starts_normally()
    {
        TestRaceManager? race = null;
        LoadRace(_ => race = MakeRace<TestRaceManager>(Parts.Zones));

        // The steps of absent parts leave no entry, and those that remain keep their order.
        Assert.Equal(new[] { "car", "modificators", "reactions", "ui" }, Calls);
        Assert.True(race!.isInitComplete);
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_scene_without_a_race_zone_manager_stops_the_start_before_the_vehicle_dependents()
    {
        TestRaceManager? race = null;
        LoadRace(_ => race = MakeRace<TestRaceManager>(Parts.All & ~Parts.Zones));

        Assert.True(Logged.Contains("Mandatory 'RaceZoneManager' is not found."));
        // The list breaks off where "inventory" would come next: the steps before it have run and
        // are not undone, but the start is never reported as complete.
        Assert.Equal(new[] { "car", "modificators", "lives", "slots" }, Calls);
        Assert.False(race!.isInitComplete);
    }

    /// <summary>
    /// The first four states lift Lowest to IfNotCrashed, while Stuck and Crashed_Alive leave it
    /// alone. The last two rows crash the car with a higher level already set, which must not be
    /// lowered or replaced.
    /// </summary>
    [Theory]
    [InlineData(VehicleState.Crashed, RevuzeCameraHelper.TriggerLevel.Lowest, RevuzeCameraHelper.TriggerLevel.IfNotCrashed)]
    [InlineData(VehicleState.RolledBack, RevuzeCameraHelper.TriggerLevel.Lowest, RevuzeCameraHelper.TriggerLevel.IfNotCrashed)]
    [InlineData(VehicleState.AlmostStuck, RevuzeCameraHelper.TriggerLevel.Lowest, RevuzeCameraHelper.TriggerLevel.IfNotCrashed)]
    [InlineData(VehicleState.Fallen, RevuzeCameraHelper.TriggerLevel.Lowest, RevuzeCameraHelper.TriggerLevel.IfNotCrashed)]
    [InlineData(VehicleState.Stuck, RevuzeCameraHelper.TriggerLevel.Lowest, RevuzeCameraHelper.TriggerLevel.Lowest)]
    [InlineData(VehicleState.Crashed_Alive, RevuzeCameraHelper.TriggerLevel.Lowest, RevuzeCameraHelper.TriggerLevel.Lowest)]
    [InlineData(VehicleState.Crashed, RevuzeCameraHelper.TriggerLevel.IfNotCrashed, RevuzeCameraHelper.TriggerLevel.IfNotCrashed)]
    [InlineData(VehicleState.Crashed, RevuzeCameraHelper.TriggerLevel.Highest, RevuzeCameraHelper.TriggerLevel.Highest)]
    public void A_crash_like_state_lifts_a_lowest_camera_trigger_only(VehicleState state, RevuzeCameraHelper.TriggerLevel before, RevuzeCameraHelper.TriggerLevel after)
    {
        TestRaceManager? race = null;
        LoadRace(_ => race = MakeRace<TestRaceManager>(Parts.Zones | Parts.Camera));
        var trigger = race!.camera!.trigger!;
        trigger.level = before;
        // The crash-like states fail the race; switched off, the fail sequence leaves this scene standing.
        race.failController!.Enabled = false;

        // The level is checked with no frame run in between, so it has to change within this call.
        race.vehicle!.SetState(state);

        Assert.Equal(after, trigger.level);
    }

    [Fact]
    public void A_usual_race_runs_its_audio_and_shows_its_interface_one_second_of_game_time_after_the_start()
    {
        UsualRace? race = null;
        LoadRace(_ => race = MakeRace<UsualRace>(Parts.Zones | Parts.Audio));
        // Looks only at what follows "ui". If "ui" were missing, IndexOf would give -1, nothing
        // would be skipped and the comparison would fail on the earlier steps.
        Assert.Equal(new[] { "audio", "audio run" }, Calls.Skip(Calls.IndexOf("ui") + 1));
        Assert.True(MasterMenu.I.leaveRaceButton.state);
        var ui = race!.uiController!;

        // Game time stands still while paused: the interface waits for it.
        TimeManager.I.Set(0f);
        // Twice the delay in frames, so a wait that ran on real time or on a frame count would
        // have ended by now.
        Host.RunFrames(120);
        Assert.False(ui.isShown);
        TimeManager.I.Restore();
        int frames = 0;
        while (!ui.isShown && frames < 120)
        {
            Host.RunFrame();
            frames++;
        }
        // One second is 60 frames, give or take two. If the interface never shows, the loop gives
        // up at 120 and this fails.
        Assert.InRange(frames, 58, 62);
    }

    [Fact]
    public void A_boss_race_keeps_its_interface_hidden_until_the_intro_asks_for_it()
    {
        BossRace? race = null;
        LoadRace(_ => race = MakeRace<BossRace>(Parts.Zones));
        // Three times the delay after which a usual race shows its interface.
        Host.RunFrames(180);
        Assert.False(race!.uiController!.isShown);
        Assert.True(MasterMenu.I.leaveRaceButton.state);

        race.ShowUIAfterDelay(BaseBossRaceManager.kShowUIDelay);
        // Just over a second, so kShowUIDelay may not grow beyond about one second without a
        // longer wait here.
        Host.RunFrames(62);

        Assert.True(race.uiController.isShown);
    }

    /// <summary>
    /// Implements both interfaces so that one type can fill both registries. Hide stays empty
    /// because the test only reads the counts.
    /// </summary>
    sealed class Hideable : IHideableEnvironmentItem, IHideableFrontEnvironmentItem
    {
        public void Hide(float fromMoment) { }
    }

    [Fact]
    public void Leaving_the_race_clears_the_hiding_registries_hides_the_leave_button_and_lets_go_of_the_car()
    {
        UsualRace? race = null;
        LoadRace(_ => race = MakeRace<UsualRace>(Parts.Zones | Parts.Camera));
        var car = race!.vehicle!;
        // The registries are static, so an entry would outlast the scene if the tear-down did not
        // clear it. One entry in each makes the zero counts below mean something.
        HideableHelper<IHideableEnvironmentItem>.Register(new Hideable());
        HideableHelper<IHideableFrontEnvironmentItem>.Register(new Hideable());

        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFL));
        Host.RunFrame();

        Assert.True(BaseRaceManager.isDestroyed);
        Assert.Null(BaseRaceManager.I);
        Assert.Equal(0, HideableHelper<IHideableEnvironmentItem>.count);
        Assert.Equal(0, HideableHelper<IHideableFrontEnvironmentItem>.count);
        Assert.False(MasterMenu.I.leaveRaceButton.state);
        Assert.Contains("stash", Calls);
    }

    /// <summary>
    /// In the last row the saved damage of 2 is ignored because the biome is not new, and the car
    /// starts whole.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 2)]
    [InlineData(true, 0, 0)]
    [InlineData(false, 2, 0)]
    public void The_car_carries_the_saved_damage_into_a_new_biome_only(bool isNewBiome, int saved, int expected)
    {
        var slot = SaveManager.I.activeSlot;
        // The slot is filled before the load because the car takes its damage during the start.
        slot.isNewBiome = isNewBiome;
        slot.vehicleDamage = saved;
        TestRaceManager? race = null;
        LoadRace(_ => race = MakeRace<TestRaceManager>(Parts.Zones));

        Assert.Equal(expected, race!.vehicle!.damage);
        Assert.True(race.vehicle.isInitialized);
    }

    [Fact]
    public void The_car_and_the_start_bush_are_put_on_the_ground_below_them()
    {
        Transform? bush = null;
        TestRaceManager? race = null;
        LoadRace(_ =>
        {
            // The ground spans X from -5 to 5 with its top at 1.5. The bush starts at X 3, within
            // that span, and at height 4, so it has to come down to 1.5.
            Game.Tests.Race.Surface.SurfaceFixture.Box(-5f, 5f, 1.5f);
            bush = Bush(3f, 4f);
            race = MakeRace<TestRaceManager>(Parts.Zones);
            // Linked inside the load callback, so the start already finds the bush when it puts
            // things on the ground.
            race.bushLinkTransform = bush;
        });
        var car = race!.vehicle!;
        var offset = car.config.appearanceOffset;

        // The box's hit lies somewhere under the box, whose half width is the bound.
        Assert.InRange(car.Entity.Transform.Position.X, -car.config.appearanceSampleBox.X * 0.5f - 1e-3f, car.config.appearanceSampleBox.X * 0.5f + 1e-3f);
        // The car stands at the ground's height plus its configured offset, whereas the bush below
        // gets the bare height.
        Assert.Equal(1.5f + offset.Y, car.Entity.Transform.Position.Y, 3);
        Assert.Equal(1.5f, bush!.Position.Y, 3);
    }

    /// <summary>
    /// The forced rows ask for the opposite of what they expect, so a helper that merely passed the
    /// question through would fail them.
    /// </summary>
    [Theory]
    [InlineData(BossIntroHelper.State.AsIs, true, true)]
    [InlineData(BossIntroHelper.State.AsIs, false, false)]
    [InlineData(BossIntroHelper.State.ForceIntro, false, true)]
    [InlineData(BossIntroHelper.State.ForceNoIntro, true, false)]
    public void A_boss_intro_helper_passes_or_forces_the_intro(BossIntroHelper.State state, bool asked, bool expected)
    {
        Assert.Equal(expected, new BossIntroHelper { state = state }.IsIntro(asked));
    }
}
