/*
 * Loads the NFL town scene and tests its navigation, callboard, race starter and repair box
 * through the real scene objects. Each test begins with Town(), which prepares the save slot,
 * loads the scene and returns its manager; the parts under test are reached from that manager.
 * Whatever takes time, such as walking or loading, is waited for in loops with a frame limit, so a
 * stuck town fails an assertion and does not hang the run.
 */
using Engine.Scenes;
using VL.Landings;

namespace Game.Tests.Landings;

/// <summary>
/// The town's stops in NFL: the highlight moves between them along their links and the heroine walks to the one shown;
/// the callboard's highlight skips locked and completed tasks; the race starter leaves once however often it is asked.
/// </summary>
public class LandingStopsTests : GameFixture
{
    // The first visit presents the shop with the zones locked; the stops are the usual town's.
    NFL_Manager Town()
    {
        // Written before the scene is loaded, so the town already finds this state when it starts.
        SaveManager.I.activeSlot.persistentBiomeData.nf.landing.sceneState = NFL_SceneState.Usual;
        SceneSystem.LoadScene(nameof(SceneName.NFL));
        Host.RunFrames(2);
        return SceneSystem.FindObjectOfType<NFL_Manager>()!;
    }

    [Fact]
    public void The_heroine_walks_to_the_stop_whose_highlight_shows()
    {
        var town = Town();
        // The heroine may still be pulled in at the start; the stops are tried only once that ends
        // or 600 frames have passed.
        for (int i = 0; i < 600 && town.ruz!.isPulling; i++) Host.RunFrame();
        var world = town.zoneManager!.currentZone!;
        Assert.Equal(ZoneName.World, world.zoneName);
        var box = world.currentBacklight!;
        var board = box.route.left!;
        Assert.NotNull(board);
        world.ShowBacklight(board);
        // The position is meaningful only after the walk has ended, and it may then lie up to 0.3
        // to either side of the stop.
        for (int i = 0; i < 600 && town.ruz!.autoWalk!.isWalking; i++) Host.RunFrame();
        Assert.InRange(town.ruz!.Transform.Position.X, board.Transform.Position.X - 0.3f, board.Transform.Position.X + 0.3f);
        Assert.False(box.isShown);
    }

    [Fact]
    public void The_callboard_opens_on_the_active_task_and_its_links_skip_locked_and_completed_tasks()
    {
        var town = Town();
        var tasks = town.taskManager!.tasks;
        tasks[0].SetState(QuestState.Locked);
        tasks[1].SetState(QuestState.Unlocked);
        tasks[2].SetState(QuestState.Completed);
        tasks[3].SetState(QuestState.Active);
        tasks[4].SetState(QuestState.Locked);
        // Runs after all five states are set, because the links depend on them. Only tasks 1 and 3
        // can be chosen here, so 1 leads down to 3, 3 leads up to 1, and 3 has nothing below
        // because 4 is locked.
        new LND_TaskRouteHelper(tasks).SetRoutes();
        FrameCall.Run(Host, town.callboard!.Open);

        var zone = (LND_CallboardZone)town.zoneManager!.currentZone!;
        Assert.Equal(ZoneName.Callboard, zone.zoneName);
        Assert.Same(tasks[3].backlight, zone.currentBacklight);
        Assert.Same(tasks[3].backlight, tasks[1].backlight!.route.down);
        Assert.Same(tasks[1].backlight, tasks[3].backlight!.route.up);
        Assert.Null(tasks[3].backlight!.route.down);
        // From the close button, up leads to task 1, the first that can be chosen, even though the
        // board opened on the active task 3.
        Assert.Same(tasks[1].backlight, zone.closeFrontBacklight!.route.up);

        // A pressed locked or completed task does nothing.
        tasks[2].OnPress();
        Assert.False(QuestManager.I.hasMainQuest);
        // Opening an open board raises nothing; closing returns to the town's zone.
        int opened = 0;
        // Kept in a variable so that the same delegate can be removed again. It is removed before
        // Close, so the change raised by closing is not counted.
        System.Action<bool> count = _ => opened++;
        LND_Callboard.onStateChanged += count;
        town.callboard.Open();
        LND_Callboard.onStateChanged -= count;
        Assert.Equal(0, opened);
        FrameCall.Run(Host, town.callboard.Close);
        Assert.Equal(ZoneName.World, town.zoneManager.currentZone!.zoneName);
    }

    [Fact]
    public void A_second_race_start_is_ignored_and_the_first_scene_is_loaded()
    {
        var town = Town();
        int starts = 0;
        System.Action count = () => starts++;
        LND_RaceStarter.onRaceIsStarting += count;
        // The event is static, so the handler is removed even if StartRace throws; otherwise it
        // would stay subscribed for later tests.
        try
        {
            town.raceStarter!.StartRace(SceneName.NFR);
            // Asks for a different scene, so nextSceneName shows which of the two requests was
            // kept.
            town.raceStarter.StartRace(SceneName.NFB);
        }
        finally
        {
            LND_RaceStarter.onRaceIsStarting -= count;
        }
        Assert.Equal(1, starts);
        Assert.Equal(SceneName.NFR, town.raceStarter.nextSceneName);
        for (int i = 0; i < 300 && SceneLoadManager.I.currentSceneName != SceneName.NFR; i++) Host.RunFrame();
        Assert.Equal(SceneName.NFR, SceneLoadManager.I.currentSceneName);
    }

    [Theory]
    [InlineData(LND_RepairBoxState.Wait, false)]
    [InlineData(LND_RepairBoxState.Repair, false)]
    [InlineData(LND_RepairBoxState.Go, true)]
    public void The_neon_repair_box_plays_its_state_and_set_to_none_keeps_its_look(LND_RepairBoxState state, bool goLook)
    {
        var town = Town();
        var box = town.repairBox!;
        var look = box.Entity.GetComponent<LND_CommonRepairBox>()!;
        box.SetState(state);
        Host.RunFrames(2);
        box.SetState(LND_RepairBoxState.None);
        Host.RunFrames(2);
        // None is a request to leave things alone: the box still reports the state set before it,
        // and the animation and sprite checked below belong to that state too.
        Assert.Equal(state, box.state);
        int played = state switch
        {
            LND_RepairBoxState.Wait => LND_NeonRepairBox.kWaitStateHash,
            LND_RepairBoxState.Repair => LND_NeonRepairBox.kRepairStateHash,
            _ => LND_NeonRepairBox.kGoStateHash,
        };
        Assert.Equal(played, box.animator!.GetCurrentStateInfo(0).ShortNameHash);
        // Wait and Repair share the repair sprite; only Go has its own.
        Assert.Same(goLook ? look.goSprite : look.repairSprite, look.spriteRenderer!.Sprite);
    }
}
