/*
 * Loads the WFE scene through the game's own scene manager and steps frames by hand, so the tests
 * watch what the scene does without any player input. Enter sets the co-op state, loads the scene
 * and hands back its manager; each scene test then runs frames until a condition holds or a frame
 * limit is spent, and checks the saved state, the bear or the car. The last test needs no scene
 * and works on a car manager added to a bare entity.
 */
using Engine.Core;
using Engine.Scenes;
using VL.Items;
using Xunit;

namespace Game.Tests.Challenges.Implementations.WFE;

/// <summary>
/// The WF challenge scene on the real WFE scene of a started game: the event is finished from its first frame, the
/// scene runs by itself to the Map art and the WF town, and the car follows the slot's model and co-op mode.
/// </summary>
public class WFE_ManagerTests : GameFixture
{
    /// <summary>
    /// Read through the active slot on each use, so the same name gives First before the scene
    /// loads and Finished after it.
    /// </summary>
    static global::Race.WFE_Helper.State state => SaveManager.I.activeSlot.persistentBiomeData.wf.challenge.state;

    WFE_Manager Enter(CoopMode mode = CoopMode.Single)
    {
        // Co-op access and mode are set before the load because the scene picks its car's look
        // from them.
        CoopManager.I.access = CoopAccess.Unlocked;
        CoopManager.I.mode = mode;
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.WFE));
        for (int i = 0; i < 120 && (WFE_Manager.isDestroyed || !WFE_Manager.I.isInitComplete); i++) Host.RunFrame();
        return WFE_Manager.I;
    }

    [Fact]
    public void The_scene_finishes_the_event_at_once_and_runs_by_itself_to_the_map_art_and_the_town()
    {
        Assert.Equal(global::Race.WFE_Helper.State.First, state);
        var scene = Enter();
        Assert.Equal(global::Race.WFE_Helper.State.Finished, state);
        Assert.False(ItemManager.I.IsArtUnlocked(ArtName.Map));
        Assert.True(scene.polar!.isWalking);
        Assert.True(scene.ruz!.isWalking);
        int frames = 0;
        // The limit is 3600 frames; a scene that stalls fails on the next assert instead of
        // hanging the run.
        for (; frames < 60 * 60 && SceneLoadManager.I.currentSceneName != SceneName.WFL; frames++) Host.RunFrame();
        Assert.Equal(SceneName.WFL, SceneLoadManager.I.currentSceneName);
        Assert.True(ItemManager.I.IsArtUnlocked(ArtName.Map));
        Assert.Equal(global::Race.WFE_Helper.State.Finished, state);
    }

    [Fact]
    public void The_bump_stops_the_bear_before_the_centre()
    {
        var scene = Enter();
        for (int i = 0; i < 60 * 20 && scene.polar!.isWalking; i++) Host.RunFrame();
        Assert.False(scene.polar!.isWalking);
        // The centre is x = 0, so a positive x once walking has ended means the bear stopped short
        // of it.
        Assert.True(scene.polar.Transform.Position.X > 0f);
    }

    [Theory]
    [InlineData(CoopMode.Single, false)]
    [InlineData(CoopMode.Coop, true)]
    public void The_slots_car_stands_in_the_snow_with_its_sidecar_only_in_coop(CoopMode mode, bool sidecar)
    {
        var scene = Enter(mode);
        var car = scene.carManager!.car!;
        Assert.Equal(CarManager.I.carName, car.carName);
        Assert.Equal(sidecar, car.sidecar!.ActiveSelf);
    }

    [Fact]
    public void A_car_model_without_a_template_shows_no_car()
    {
        var cars = new Entity("cars").AddComponent<WFE_CarManager>();
        Assert.Null(cars.GetPrefab(CarName.Buggy));
        Assert.Null(cars.Spawn(CarName.Buggy, true));
        // No children shows that Spawn left nothing half-built behind when it returned null.
        Assert.Equal(0, cars.Transform.ChildCount);
    }
}
