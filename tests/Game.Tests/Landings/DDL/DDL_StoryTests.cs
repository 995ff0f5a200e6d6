/*
 * Plays the DD town's story by hand on the loaded scene. Arrive seeds the active save slot, loads
 * DDL and returns its manager. The tests then stand in for the player and the dialogue scripts by
 * calling the manager's and the town pieces' callbacks, and run host frames so the effects can
 * land. Results are read from two places: the live town, and the landing save that the next visit
 * starts from.
 */
using Engine.Scenes;
using VL.Landings;
using Xunit;

namespace Game.Tests.Landings.DDL;

/// <summary>
/// The DD town's story on the real DDL scene: the ghost car's arrival, the repair box that sends the heroine away
/// while she drives the ghost (without starting a race), the restore of a real car at the kit, and the chameleon
/// meeting after a race, and the tomb that leads into the house.
/// </summary>
public class DDL_StoryTests : GameFixture
{
    /// <summary>
    /// Looked up again on every access, so it follows whichever slot is active at that moment.
    /// </summary>
    static SlotBiomeData.PersistentBiomeData.DD.Landing save => SaveManager.I.activeSlot.persistentBiomeData.dd.landing;

    /// <summary>
    /// Writes state and car before loading, because the state the town enters depends on both.
    /// Passing from loads that scene first and gives it five frames, so DDL is reached from it. The
    /// returned manager's enteredState may differ from the state stored here.
    /// </summary>
    DDL_Manager Arrive(DDL_SceneState state, CarName car, SceneName? from = null)
    {
        save.sceneState = state;
        SaveManager.I.activeSlot.carName = car;
        if (from is { } previous)
        {
            FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(previous));
            for (int i = 0; i < 5; i++) Host.RunFrame();
        }
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.DDL));
        // The type test keeps the loop going while another landing's manager is still up. The
        // limit of 120 frames makes a failed load end in the type assertion below instead of
        // hanging.
        for (int i = 0; i < 120 && (LND_Manager.isDestroyed || LND_Manager.I is not DDL_Manager); i++) Host.RunFrame();
        Host.RunFrame();
        return Assert.IsType<DDL_Manager>(LND_Manager.I);
    }

    [Fact]
    public void The_ghost_car_arrives_on_foot_and_the_arrival_dialogue_leads_to_the_wait_for_a_real_car()
    {
        var town = Arrive(DDL_SceneState.Arrival, CarName.Ghost);
        Assert.Equal(DDL_SceneState.Arrival, town.enteredState);
        Assert.False(town.zoneManager![ZoneName.World]!.isUnlocked);
        // Running out of frames does not fail here; the server check that follows does.
        for (int i = 0; i < 600 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.IsType<DDL_CutSceneDialogueServer>(town.dialogueManager!.currentServer);
        // Calls the dialogue's end directly instead of playing it through; the new state is
        // checked two frames later.
        town.OnArrivalDialogueEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.Equal(DDL_SceneState.BeforeCarRestore, save.sceneState.value);
        Assert.True(town.zoneManager[ZoneName.World]!.isUnlocked);
    }

    [Fact]
    public void With_the_ghost_car_the_repair_box_offers_the_init_dialogue_and_never_a_race()
    {
        var town = Arrive(DDL_SceneState.BeforeCarRestore, CarName.Ghost, SceneName.DDS);
        var server = Assert.IsType<DDL_CarRestoreDialogueServer>(town.dialogueHelper!.carRestoreServer);
        bool raced = false;
        // A named local function, so the same handler can be removed in the finally block. The
        // event is static, and a handler left behind would outlive this test.
        void OnGoodToGo() => raced = true;
        LND_CarManager.onGoodToGo += OnGoodToGo;
        try
        {
            town.repairBox!.OnPress();
            Assert.Same(server.initDialogue, server.offered);
            // The press only offers the dialogue; finishing it is what moves the saved state on to
            // Repeat.
            server.OnDialogueFinished();
            Assert.Equal(DDL_CarDialogueState.Repeat, save.carDialogueState);
            for (int press = 0; press < 3; press++) town.repairBox.OnPress();
            Assert.Same(server.repeatDialogue, server.offered);
            Assert.False(raced);
        }
        finally
        {
            LND_CarManager.onGoodToGo -= OnGoodToGo;
        }
    }

    [Fact]
    public void A_real_car_is_restored_at_the_kit_and_the_closing_dialogue_marks_it_restored()
    {
        var town = Arrive(DDL_SceneState.BeforeCarRestore, CarName.Handicraft, SceneName.DDS);
        // The same stored state as in the ghost test is entered as CarRestore here, because the
        // car is a real one.
        Assert.Equal(DDL_SceneState.CarRestore, town.enteredState);
        Assert.Equal(DDL_CarDialogueState.Complete, save.carDialogueState);
        var server = Assert.IsType<DDL_CarRestoreDialogueServer>(town.dialogueHelper!.carRestoreServer);
        // The car stays inactive until the kit has restored it. The press starts that work and
        // offers no dialogue.
        Assert.False(town.car!.car!.Entity.ActiveSelf);
        town.repairBox!.OnPress();
        Assert.Null(server.offered);
        // Allows up to 1200 frames, which is 20 seconds at 60 frames a second.
        for (int i = 0; i < 60 * 20 && !town.car.car!.Entity.ActiveSelf; i++) Host.RunFrame();
        Assert.True(town.car.car!.Entity.ActiveSelf);
        Assert.Equal(LND_CarState.IsWorking, town.car.state);
        Assert.False(town.kit!.Entity.ActiveSelf);
        // A working car is not yet a saved one: carRestored is set only by the end of the closing
        // dialogue.
        Assert.False(save.carRestored);
        town.OnCarRestoreCompleteEnd();
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(save.carRestored);
        Assert.Equal(DDL_SceneState.AfterCarRestore, save.sceneState.value);
        // Leaves through Master and comes back, so a new manager reads the save; AfterCarRestore
        // is then entered as ChameleonMeet.
        var after = Arrive(DDL_SceneState.AfterCarRestore, CarName.Handicraft, SceneName.Master);
        Assert.Equal(DDL_SceneState.ChameleonMeet, after.enteredState);
    }

    [Fact]
    public void The_tomb_opens_to_the_press_and_its_end_walks_the_heroine_in_and_loads_the_house()
    {
        save.carRestored = true;
        var town = Arrive(DDL_SceneState.Tomb, CarName.Handicraft, SceneName.DDS);
        Assert.Equal(DDL_SceneState.Tomb, town.enteredState);
        var (diveva, tomb, world) = (town.diveva!, town.tomb!, town.zoneManager![ZoneName.World]!);
        Assert.False(world.isUnlocked);
        // Diveva flies in; the tomb dialogue is offered when she is there.
        for (int i = 0; i < 60 * 30 && !diveva.isCircling; i++) Host.RunFrame();
        Assert.True(diveva.isCircling);
        for (int i = 0; i < 600 && !town.dialogueManager!.player!.isPlaying; i++) Host.RunFrame();
        Assert.IsType<DDL_CutSceneDialogueServer>(town.dialogueManager!.currentServer);

        // Showing the backlight unlocks the world zone, and opening the tomb locks it again.
        town.OnShowTombBacklight();
        Host.RunFrame();
        Host.RunFrame();
        Assert.True(world.isUnlocked);
        tomb.OnOpenButtonPress();
        // Diveva leaves and the town stays locked.
        Assert.True(tomb.isOpen);
        Assert.False(diveva.isCircling);
        Assert.False(world.isUnlocked);

        // The end: the heroine walks to the tomb, and only 3.5 s later plus the fade the house loads, in the Usual story.
        town.OnTombEnd();
        // With a delay of 3.5 s this runs 210 - 10 = 200 frames and stops just short of the load,
        // where neither scene nor saved state may have changed.
        Host.RunFrames((int)(DDL_Manager.kTombWalkDelay * 60f) - 10);
        Assert.Equal(SceneName.DDL, SceneLoadManager.I.currentSceneName);
        Assert.Equal(DDL_SceneState.Tomb, save.sceneState.value);
        Assert.True(Host.RunUntil(() => SceneLoadManager.I.currentSceneName == SceneName.DDE, 600), "The tomb never led into the house.");
        Assert.Equal(DDL_SceneState.Usual, save.sceneState.value);
    }
}
