/*
 * Opens the world map showcase and follows it from the map's walk to the moment the scene is left.
 * The test loads the scene, waits for the walk to end, then compares routes, break points and
 * patches with the current biome's index. The garland and star field are checked before an empty
 * scene replaces the showcase and the save slot is read again.
 */
using System.Collections.Generic;
using Engine.Scenes;
using VL.Content;
using VL.Content.Scenes.WorldMap;

namespace Game.Tests.Content.Scenes.WorldMap;

public class WorldMapShowcaseSceneTests : HostFixture
{
    // The save manager writes its slots when the host closes; they go to a folder of this test's own.
    readonly Game.Tests.Save.TempDataFolder _data = new();

    /// <summary>
    /// The host closes first, while the folder still exists; the reverse order would leave the save
    /// manager without a place to write.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void The_showcase_walks_its_new_stretch_once_and_runs_a_garland_and_a_star_field()
    {
        Engine.Platform.Application.SystemLanguage = "English";
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(Dialogue).Assembly);
        Engine.Resources.Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        WorldMapShowcaseScene.Register();
        SceneSystem.LoadScene(WorldMapShowcaseScene.Name);
        Host.RunFrame();

        var maps = new List<global::WorldMap>();
        SceneSystem.FindObjectsOfType(maps);
        var map = Assert.Single(maps);
        Assert.Equal(WorldMapShowcaseScene.kCurrentBiome, SaveManager.I.activeSlot.lastRemarkedBiome.value);
        // Stops as soon as the walk is over. The limit of 1200 frames makes an endless walk fail
        // at the assertion below instead of hanging the run.
        for (int i = 0; i < 1200 && map.isWalking; i++) Host.RunFrame();
        Assert.False(map.isWalking);

        int current = (int)WorldMapShowcaseScene.kCurrentBiome;
        // The biome's number serves as an index. If it were 2, routes and patches 0 and 1 would be
        // on, but break points 0 to 2, because the current biome's own mark is shown as well.
        for (int i = 0; i < map.routes.Length; i++) Assert.Equal(i < current, map.routes[i].isShown);
        for (int i = 0; i < map.breakPoints.Length; i++) Assert.Equal(i <= current, map.breakPoints[i].isShown);
        for (int i = 0; i < map.patches.Length; i++) Assert.Equal(i < current, map.patches[i].isEnabled);

        var garlands = new List<global::Garland>();
        SceneSystem.FindObjectsOfType(garlands);
        Assert.NotNull(Assert.Single(garlands).currentTwinkle);
        var fields = new List<StarRectGenerator>();
        SceneSystem.FindObjectsOfType(fields);
        // 70 stars on a 4.4 x 7.4 field: 11 columns of 6.
        Assert.Equal(66, Assert.Single(fields).stars.Length);

        // Leaving the showcase gives the slot back its own biome and map progress.
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        Assert.Equal(BiomeName.NightForest, SaveManager.I.activeSlot.biomeName.value);
        Assert.Equal(BiomeName.NightForest, SaveManager.I.activeSlot.lastRemarkedBiome.value);
    }
}
