/*
 * Runs the boss race's opening frame by frame, at 60 frames to the second, and checks who holds
 * the view, when the bear wakes and when play begins. The race tests go through Load, which fixes
 * the random seed and the saved intro flag and then loads the real scene. The camera tests build a
 * bare GFB_IntroCameraController and call Init before anything else on it. What happens only
 * briefly is caught in flags inside the frame loops, while end states are asserted after them.
 */
using Engine.Core;
using Engine.Scenes;
using Mode = GFB_IntroCameraController.Mode;
using State = GFB_BearBossHelper.State;

namespace Game.Tests.Race.Biomes.GFB;

/// <summary>
/// The GF boss race's first visit on the real scene: the intro stage plays (the flag cleared as it starts), the view
/// cuts to the sleeping bear and back on its timetable, the car wakes the bear, the view returns to the race for good,
/// the bear comes in passive, the dialogue plays, and only then does the chase start and the stage hide. A later visit
/// hides the stage and runs the usual start; a car that never wakes the bear never starts the chase.
/// </summary>
public class GFB_IntroStageTests : GameFixture
{
    GFB_Manager Load(bool intro)
    {
        // Seeded before the scene loads, so that random choices made while it starts repeat from
        // run to run.
        Rng.InitState(1);
        // Written before the load because the starting race reads the flag and clears it; each
        // test therefore sets its own value.
        SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro = intro;
        SceneSystem.LoadScene(nameof(SceneName.GFB));
        Host.RunFrames(2);
        var race = (GFB_Manager)BaseRaceManager.I;
        // Nobody steers the car, so it must not be lost during the long runs.
        race.vehicle!.isInvulnerable = true;
        return race;
    }

    [Fact]
    public void The_first_visit_wakes_the_bear_cuts_between_the_views_and_starts_the_chase_after_the_dialogue()
    {
        var race = Load(intro: true);
        var stage = race.introStageController!;
        var cameras = stage.cameraController!;
        var sleeping = stage.Entity.GetComponent<GFB_SleepingBear>()!;
        Assert.True(race.isIntro);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro, "The flag is cleared as the intro starts.");
        Assert.True(stage.isRunning);
        Assert.False(race.isGameplay);

        bool sawBear = false, wokeInBearView = false;
        int frame = 0;
        // The limit of 3600 frames, one minute, turns a stuck intro into a failure at the isDone
        // check below.
        for (; frame < 60 * 60 && !stage.isDone; frame++)
        {
            Host.RunFrame();
            if (race.activeCamera == cameras.bearCamera) sawBear = true;
            // The shaking passes, so it has to be caught on a frame on which the view is on the
            // bear.
            if (sleeping.isShaking && cameras.mode == Mode.Bear) wokeInBearView = true;
            if (!sleeping.isAwake) Assert.False(race.boss!.Entity.ActiveSelf, "The machine comes only after the bear is up.");
            // Generator and gameplay may switch on within the same frame, as both are read after
            // it; the generator alone may not.
            Assert.False(race.worldBuilder!.obstacleGenerator!.Enabled && !race.isGameplay, "Obstacles come before the chase.");
        }
        Assert.True(stage.isDone, "The intro never ended.");
        Assert.True(sawBear, "The view never cut to the sleeping bear.");
        Assert.True(wokeInBearView, "The bear woke out of sight.");
        Assert.True(sleeping.isAwake);
        Assert.Equal(Mode.Main, cameras.mode);
        Assert.NotEqual(cameras.bearCamera, race.activeCamera);
        Assert.False(cameras.bearCamera!.Enabled);
        Assert.True(race.isGameplay);
        Assert.Equal(State.Active, race.boss!.state);
        Assert.False(stage.Entity.ActiveSelf, "The stage hides once the chase starts.");
        Assert.True(cameras.cutCount >= 4, $"{cameras.cutCount} cuts.");
    }

    [Fact]
    public void A_later_visit_hides_the_stage_and_runs_the_usual_start()
    {
        var race = Load(intro: false);
        Assert.False(race.isIntro);
        Assert.False(race.introStageController!.Entity.ActiveSelf);
        Assert.False(race.introStageController.isRunning);
        for (int frame = 0; frame < 30 * 60 && !race.isGameplay; frame++) Host.RunFrame();
        Assert.True(race.isGameplay);
        Assert.False(SaveManager.I.activeSlot.sessionBiomeData.gf.boss.intro);
    }

    [Fact]
    public void A_car_that_never_wakes_the_bear_never_starts_the_chase()
    {
        var race = Load(intro: true);
        var stage = race.introStageController!;
        // Switched off before further frames run, so the car can drive past without waking the
        // bear.
        stage.Entity.GetComponentInChildren<GFB_VehicleWakeUpTrigger>()!.state = false;
        Host.RunFrames(25 * 60);
        Assert.False(race.isGameplay);
        Assert.True(stage.isRunning);
        // The handle goes null when the scenario ends, so a live one shows that it is still
        // waiting.
        Assert.NotNull(stage.cameraController!.scenarioCoroutine);
        Assert.Equal(Mode.Bear, stage.cameraController.mode);
    }

    [Fact]
    public void A_cut_to_the_bear_takes_effect_at_the_end_of_the_frame_and_a_cut_back_at_once()
    {
        var entity = new Entity("Intro Cameras");
        var lens = new Entity("Bear Camera").AddComponent<Engine.Rendering.Camera>();
        // Off from the start, so only the cut can turn it on.
        lens.Enabled = false;
        lens.OrthographicSize = 2f;
        var cameras = entity.AddComponent<GFB_IntroCameraController>();
        cameras.bearCamera = lens;
        cameras.Init();
        cameras.SwitchCameraTo(Mode.Bear, 1.5f);
        Assert.Equal(Mode.Bear, cameras.mode);
        // The zoom applies at once, 2 times 1.5 giving 3, although the lens itself waits for the
        // end of the frame.
        Assert.Equal(3f, lens.OrthographicSize, 3);
        Assert.False(lens.Enabled);
        Host.RunFrame();
        Assert.True(lens.Enabled);
        cameras.ToggleCamera(0.5f);
        Assert.Equal(Mode.Main, cameras.mode);
        Assert.False(lens.Enabled);
        cameras.ToggleCamera(0.5f);
        // The factor applies to the size of 2 the lens had at Init, giving 1; applied to the last
        // size of 3 it would give 1.5.
        Assert.Equal(1f, lens.OrthographicSize, 3);
    }

    [Fact]
    public void With_an_empty_timetable_the_scenario_only_waits_for_the_wake_up()
    {
        var entity = new Entity("Intro Cameras");
        var cameras = entity.AddComponent<GFB_IntroCameraController>();
        cameras.Init();
        cameras.Run();
        Host.RunFrames(120);
        Assert.NotNull(cameras.scenarioCoroutine);
        Assert.Equal(Mode.Main, cameras.mode);
        // This flag is what the scenario waits for; two frames let it notice and clear its handle.
        cameras.readyForMainSwitch = true;
        Host.RunFrames(2);
        Assert.Null(cameras.scenarioCoroutine);
    }
}
