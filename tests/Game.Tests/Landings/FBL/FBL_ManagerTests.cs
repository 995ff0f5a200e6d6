/*
 * Loads the real FBL scene through SceneLoadManager and checks its manager, callboard, piranha,
 * repair box and car. Arrive is the common entry: it stores the scene state, optionally visits
 * another scene first, loads FBL and returns the manager once it exists. Tests then call the
 * town's methods directly and compare the live objects with the active slot, where persistent data
 * holds the scene state and the gum, and session data holds the piranha's place. Values that
 * should affect an entry must therefore be written before Arrive is called.
 */
using System.Collections.Generic;
using Engine.Scenes;
using VL.Content.Scenes.FB;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.FBL;

/// <summary>
/// The finale's town on the real FBL scene of a started game: the first entry pulls the car in with the input locked
/// and the boss quest selected until the arrival dialogue ends; later entries are the usual town; the callboard shows
/// the notes of a drawn preset, never more than it has tasks.
/// </summary>
public class FBL_ManagerTests : GameFixture
{
    /// <summary>
    /// Looked up through the active slot on each access, so no reference to an older slot is held.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.FB.Landing save => SaveManager.I.activeSlot.persistentBiomeData.fb.landing;

    /// <summary>
    /// Stores the state before loading, because the town takes its enteredState from it on entry.
    /// Passing a from scene makes that scene the one the player comes from; null loads FBL
    /// directly.
    /// </summary>
    FBL_Manager Arrive(FBL_SceneState state, SceneName? from = null)
    {
        save.sceneState = state;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.FBL));
        // Waits at most 120 frames. The type check alone would accept an FBL_Manager left from an
        // earlier visit, so a test that arrives twice goes through another scene in between.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not FBL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<FBL_Manager>(LND_Manager.I);
    }

    /// <summary>
    /// The input lock is observed through the World zone: locked input means that this zone is not
    /// unlocked.
    /// </summary>
    static bool WorldUnlocked(FBL_Manager town) => town.zoneManager![ZoneName.World]!.isUnlocked;

    [Fact]
    public void The_first_entry_keeps_the_input_locked_until_the_arrival_dialogue_ends_and_stores_Usual_before_it_unlocks()
    {
        var town = Arrive(FBL_SceneState.Arrival);
        Assert.Equal(FBL_SceneState.Arrival, town.enteredState);
        Assert.True(QuestManager.I.isBossQuestSelected);
        Assert.Equal(LND_CarState.IsBeingPulled, town.car!.state);
        Assert.False(WorldUnlocked(town));

        // Called directly instead of playing the dialogue. Usual is stored within the call while
        // the zone is still locked, and the unlock follows within two frames, so the player cannot
        // act before the state is stored.
        town.OnArrivalDialogueEnd();
        Assert.Equal(FBL_SceneState.Usual, save.sceneState.value);
        Assert.False(WorldUnlocked(town));
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(WorldUnlocked(town));
        Assert.Equal(LND_RepairBoxState.Repair, town.repairBox!.state);
    }

    [Theory]
    // The scene the player comes from; whether the heroine pulls the car in.
    [InlineData(SceneName.FBS, false)]
    [InlineData(SceneName.Master, true)]
    public void A_usual_entry_unlocks_the_input_and_pulls_the_car_in_unless_the_player_comes_from_the_shop(SceneName from, bool pulls)
    {
        var town = Arrive(FBL_SceneState.Usual, from);
        Assert.Equal(FBL_SceneState.Usual, town.enteredState);
        Assert.True(WorldUnlocked(town));
        // One comparison covers both rows: from FBS the car must not be in IsBeingPulled, from
        // Master it must be.
        Assert.Equal(pulls, town.car!.state == LND_CarState.IsBeingPulled);
    }

    [Theory]
    // Notes in the preset (the board has five tasks), the index of its Active note (-1 for none).
    [InlineData(3, -1)]
    [InlineData(5, 4)]
    [InlineData(8, 2)]
    [InlineData(8, 6)]
    public void The_callboard_shows_the_notes_of_its_preset_up_to_the_tasks_it_has(int notes, int active)
    {
        var town = Arrive(FBL_SceneState.Usual);
        var board = Assert.IsType<FBL_TaskManager>(town.taskManager);
        var list = new (string, QuestState)[notes];
        // With active at -1 no index matches, so every note is Completed.
        for (int i = 0; i < notes; i++) list[i] = ("FBL_Callboard_Note_Road", i == active ? QuestState.Active : QuestState.Completed);
        // The board draws from its presets; a list of one makes the draw certain.
        board.presets = new List<FBL_CallboardPreset?> { FinalTown.Preset("FBL_Callboard_Title_Calm", list) };

        board.Init();

        int tasks = board.tasks.Length;
        Assert.Equal(5, tasks);
        // Only slots that have both a note and a task are compared: 3 notes check three tasks, 8
        // notes check five.
        for (int i = 0; i < System.Math.Min(notes, tasks); i++)
            Assert.Equal(i == active ? QuestState.Active : QuestState.Completed, board.tasks[i].state);
        // An Active note beyond the board is not shown, so it gives no current task: with 8 notes
        // and active 6, index 6 is past the last task, 4. With active 2 the third task is current.
        if (active >= 0 && active < tasks) Assert.Same(board.tasks[active], board.currentTask);
        else Assert.Null(board.currentTask);
    }

    [Fact]
    public void Choosing_a_note_makes_the_previous_one_Unlocked_and_selects_no_quest()
    {
        var town = Arrive(FBL_SceneState.Usual);
        var board = Assert.IsType<FBL_TaskManager>(town.taskManager);
        board.presets = new List<FBL_CallboardPreset?>
        {
            FinalTown.Preset("FBL_Callboard_Title_Storm", ("FBL_Callboard_Note_Crow", QuestState.Active), ("FBL_Callboard_Note_Ash", QuestState.Unlocked)),
        };
        board.Init();
        // Kept to show that choosing and dropping notes on this board leaves the main quest alone,
        // whatever it was before.
        var main = QuestManager.I.mainQuest;

        board.SelectTask(board.tasks[1]);
        // The first task was Active from the preset, so selecting the second has to release it.
        Assert.Equal(QuestState.Unlocked, board.tasks[0].state);
        Assert.Equal(QuestState.Active, board.tasks[1].state);
        board.DeselectTask(board.tasks[1]);
        Assert.Null(board.currentTask);
        Assert.Equal(main, QuestManager.I.mainQuest);
    }

    static SlotBiomeData.SessionBiomeData.FB.Landing session => SaveManager.I.activeSlot.sessionBiomeData.fb.landing;

    [Fact]
    public void The_piranha_keeps_its_place_within_a_visit_and_a_race_places_it_anew_between_its_ends()
    {
        // Written before the arrival, because the piranha takes its stored place when the town
        // starts.
        session.hasPrevPiranhaX = true;
        session.prevPiranhaX = -1.25f;
        Arrive(FBL_SceneState.Usual, SceneName.FBS);
        var piranha = SceneSystem.FindObjectOfType<FBL_Piranha>()!;
        Assert.True(piranha.Entity.ActiveSelf);
        Assert.Equal(-1.25f, piranha.Transform.LocalPosition.X);

        float left = piranha.leftPoint!.LocalPosition.X, right = piranha.rightPoint!.LocalPosition.X;
        // A single placement could fall between the ends by luck, so it is repeated; each new
        // place must also be written to the session.
        for (int i = 0; i < 20; i++)
        {
            piranha.Place(afterRace: true);
            float x = piranha.Transform.LocalPosition.X;
            Assert.InRange(x, left, right);
            Assert.Equal(x, session.prevPiranhaX);
        }
    }

    [Theory]
    // The heroine's side; whether the piranha hops to the left (to a smaller x).
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_piranha_hops_away_from_the_heroine_and_a_touch_during_a_hop_starts_no_second_one(bool heroineOnRight, bool hopsLeft)
    {
        Arrive(FBL_SceneState.Usual, SceneName.FBS);
        var piranha = SceneSystem.FindObjectOfType<FBL_Piranha>()!;
        float start = piranha.Transform.LocalPosition.X;
        // The argument is the heroine's x. With her at start + 1 the piranha must aim below start,
        // with her at start - 1 above it.
        piranha.Hop(start + (heroineOnRight ? 1f : -1f));
        Assert.True(piranha.isHopping);
        Assert.False(piranha.trigger!.Enabled);
        // The landing point is stored when the hop begins, so it can be read before the piranha
        // gets there.
        float aim = session.prevPiranhaX;
        Assert.Equal(hopsLeft, aim < start);
        Assert.InRange(System.Math.Abs(aim - start), piranha.jumpLength.min, piranha.jumpLength.max);
        // The trigger is off during a hop, but Hop itself also refuses a second start, so the
        // count stays at 1.
        piranha.Hop(start);
        Assert.Equal(1, piranha.hopCount);

        for (int i = 0; i < 90 && piranha.isHopping; i++) Host.RunFrame();
        Assert.False(piranha.isHopping);
        Assert.Equal(aim, piranha.Transform.LocalPosition.X, 4);
        Assert.True(piranha.trigger.Enabled);
    }

    [Fact]
    public void A_kicked_piranha_lets_the_gum_out_under_its_body_and_is_gone_on_later_visits()
    {
        Arrive(FBL_SceneState.Usual, SceneName.FBS);
        var piranha = SceneSystem.FindObjectOfType<FBL_Piranha>()!;
        var gum = piranha.gum!;
        Assert.False(gum.Entity.ActiveSelf);
        // Starts a hop so that the kick arrives in the middle of it and has to end it.
        piranha.Hop(piranha.Transform.Position.X + 1f);
        Host.RunFrame();

        piranha.OnKick(KickDirection.Right);
        // The gum is placed by the body's x, not by the root's, and the same x goes into the save.
        float x = piranha.body!.Position.X;
        Assert.False(piranha.isHopping);
        Assert.True(piranha.kickable!.isLocked);
        Assert.False(piranha.trigger!.Enabled);
        Assert.Equal(141, piranha.sortingGroup!.SortingOrder);
        Assert.True(gum.Entity.ActiveSelf);
        Assert.Equal((FBL_Gum.State.OnGround, x), (save.gumState, save.gumPositionX));
        Assert.Equal(x, gum.Transform.Position.X);
        // Long enough for the interrupted hop to have ended, which would turn the trigger back on
        // if the kick had not stopped it.
        for (int i = 0; i < 90; i++) Host.RunFrame();
        Assert.False(piranha.trigger.Enabled);

        Arrive(FBL_SceneState.Usual, SceneName.FBS);
        // The kicked piranha's entity is inactive on this visit, so the search must include
        // inactive objects.
        piranha = SceneSystem.FindObjectOfType<FBL_Piranha>(includeInactive: true)!;
        Assert.False(piranha.Entity.ActiveSelf);
        Assert.True(piranha.gum!.Entity.ActiveSelf);
        Assert.Equal(x, piranha.gum.Transform.Position.X);
    }

    [Fact]
    public void Good_to_go_at_the_repair_box_leads_from_the_town_to_the_final_fight()
    {
        var loads = new List<SceneName>();
        System.Action<SceneName> onLoad = loads.Add;
        // The event is static and would keep this handler after the test, hence the removal in
        // finally even when an assertion fails.
        SceneLoadManager.onSceneIsGoingToBeLoaded += onLoad;
        try
        {
            var town = Arrive(FBL_SceneState.Usual, SceneName.FBS);
            town.car!.OnRepairBoxTriggered();
            for (int i = 0; i < 600 && !loads.Contains(SceneName.FBF); i++)
            {
                // The box is triggered again whenever the car is working, so the loop passes
                // through repair to departure whatever state the car arrived in. It ends when the
                // load of FBF is announced, not when it is finished.
                if (town.car.state == LND_CarState.IsWorking) town.car.OnRepairBoxTriggered();
                Host.RunFrame();
            }
            Assert.Contains(SceneName.FBF, loads);
        }
        finally
        {
            SceneLoadManager.onSceneIsGoingToBeLoaded -= onLoad;
        }
    }

    [Fact]
    public void The_repair_box_shows_only_its_shadow_while_the_arrival_waits_then_its_repair_and_go_signs()
    {
        var town = Arrive(FBL_SceneState.Arrival);
        var box = Assert.IsType<FBL_RepairBox>(town.repairBox);
        Assert.Equal(LND_RepairBoxState.Wait, box.state);
        Assert.False(box.headerRenderer!.Enabled);
        Assert.True(box.shadowRenderer!.Enabled);

        town.OnArrivalDialogueEnd();
        // The box changes within the call, without waiting for a frame as the zone unlock does.
        Assert.Equal(LND_RepairBoxState.Repair, box.state);
        Assert.True(box.headerRenderer.Enabled);
        Assert.Same(box.repairSprite, box.headerRenderer.Sprite);
        Assert.False(box.shadowRenderer.Enabled);

        box.SetState(LND_RepairBoxState.Go);
        Assert.Equal(LND_RepairBoxState.Go, box.state);
        Assert.Same(box.goSprite, box.headerRenderer.Sprite);
        // If both signs used one sprite, the two checks on the header could not tell Repair from
        // Go.
        Assert.NotSame(box.repairSprite, box.goSprite);
        Assert.False(box.shadowRenderer.Enabled);

        // Any other value leaves the box as it is.
        box.SetState(LND_RepairBoxState.None);
        Assert.Equal(LND_RepairBoxState.Go, box.state);
        Assert.Same(box.goSprite, box.headerRenderer.Sprite);
    }
}
