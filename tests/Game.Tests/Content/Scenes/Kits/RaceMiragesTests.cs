/*
 * Loads each biome's race and checks which mirage controller its manager holds after two frames.
 * By then the controller must be initialised and have its trigger, yet not be running: the start
 * only binds the mirage, and showing it is left for later in the race.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Save;
using Mirage;
using VL.Content;

namespace Game.Tests.Content.Scenes.Kits;

/// <summary>Each biome's race holds the one mirage the world map's patches name for that biome.</summary>
public class RaceMiragesTests : GameFixture
{

    [Theory]
    [InlineData(SceneName.NFR, typeof(GiantMirageController))]
    [InlineData(SceneName.WFR, typeof(MountainMirageController))]
    [InlineData(SceneName.GFR, typeof(DeerMirageController))]
    [InlineData(SceneName.STR, typeof(WhaleMirageController))]
    [InlineData(SceneName.RMR, typeof(GiantEyesMirageController))]
    [InlineData(SceneName.KCR, typeof(HeartMirageController))]
    [InlineData(SceneName.DDR, typeof(PuyaMirageController))]
    [InlineData(SceneName.SWR, typeof(CrowMirageController))]
    public void A_race_holds_its_biomes_mirage_and_binds_it_at_the_start(SceneName scene, System.Type controller)
    {
        Rng.InitState(7);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        var race = BaseRaceManager.I;
        Assert.NotNull(race);

        // IsType demands the exact class, so a controller derived from the expected one, or a
        // missing one, fails here.
        Assert.IsType(controller, race!.mirageController);
        Assert.True(race.mirageController!.isInited);
        Assert.NotNull(race.mirageController.trigger);
        Assert.False(race.mirageController.isRunning);
    }
}
