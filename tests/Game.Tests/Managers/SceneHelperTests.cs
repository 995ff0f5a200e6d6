/*
 * Checks the static scene catalogue in SceneHelper and the demo filter in SceneLoadManager that
 * builds on it. One theory fixes type, landing, race kind and demo availability for a table of
 * scenes, and one fact walks the whole SceneName enum to compare the catalogue's landings with
 * those BiomeHelper gives. The last fact passes a scene by reference through the filter and looks
 * at what comes back. No host or loaded scene is involved.
 */
namespace Game.Tests.Managers;

public class SceneHelperTests
{
    /// <summary>
    /// Columns are scene, type, landing, usual race, boss race and demo. A scene without a landing
    /// of its own still answers with one, as Outro does with NFL.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Bootstrap, SceneType.Other, SceneName.NFL, false, false, true)]
    [InlineData(SceneName.NFR, SceneType.Race, SceneName.NFL, true, false, true)]
    [InlineData(SceneName.NFB, SceneType.Race, SceneName.NFL, false, true, true)]
    [InlineData(SceneName.WFL, SceneType.Landing, SceneName.NFL, false, false, false)]
    [InlineData(SceneName.WFR, SceneType.Race, SceneName.WFL, true, false, true)]
    [InlineData(SceneName.WFE, SceneType.Event, SceneName.NFL, false, false, false)]
    [InlineData(SceneName.GFE, SceneType.Event, SceneName.GFL, false, false, false)]
    [InlineData(SceneName.RMF, SceneType.Other, SceneName.NFL, false, false, false)]
    [InlineData(SceneName.RME, SceneType.Event, SceneName.RML, false, false, false)]
    [InlineData(SceneName.SWE, SceneType.Event, SceneName.FBL, false, false, false)]
    [InlineData(SceneName.FBS, SceneType.Shop, SceneName.NFL, false, false, false)]
    [InlineData(SceneName.FBF, SceneType.Race, SceneName.FBL, false, true, false)]
    [InlineData(SceneName.Outro, SceneType.Other, SceneName.NFL, false, false, false)]
    [InlineData(SceneName.DemoLocalVideo, SceneType.Other, SceneName.NFL, false, false, true)]
    [InlineData(SceneName.DemoRemoteVideo, SceneType.Other, SceneName.NFL, false, false, false)]
    public void The_catalogue_knows_each_scene(SceneName scene, SceneType type, SceneName landing, bool usual, bool boss, bool demo)
    {
        Assert.Equal(type, SceneHelper.GetSceneType(scene));
        Assert.Equal(landing, SceneHelper.GetLanding(scene));
        Assert.Equal(usual, SceneHelper.IsUsualRaceScene(scene));
        Assert.Equal(boss, SceneHelper.IsBossRaceScene(scene));
        // A race is either usual or boss: NFR passes through the first flag, NFB through the
        // second, and WFE with neither must be false.
        Assert.Equal(usual || boss, SceneHelper.IsRaceScene(scene));
        Assert.Equal(demo, SceneHelper.IsSceneAvailableInDemo(scene));
    }

    [Fact]
    public void Every_biome_scene_gives_its_own_landing_but_the_two_exceptions()
    {
        foreach (var scene in System.Enum.GetValues<SceneName>())
        {
            var kind = SceneHelper.GetSceneType(scene);
            // WFE and SWE are left out because their landings, NFL and FBL in the table above,
            // differ from their biome's.
            if (kind is not (SceneType.Race or SceneType.Event) || scene is SceneName.WFE or SceneName.SWE) continue;
            var biome = BiomeHelper.GetBiomeName(scene);
            BiomeHelper.TryGetLandingSceneName(biome, out var landing);
            Assert.Equal(landing, SceneHelper.GetLanding(scene));
        }
        // A cast can carry any number into the enum, so the lookup must answer false here and not
        // throw.
        Assert.False(SceneHelper.IsSceneAvailableInDemo((SceneName)60));
    }

    [Fact]
    public void The_demo_filter_keeps_demo_scenes_and_replaces_the_rest()
    {
        var keep = SceneName.WFR;
        SceneLoadManager.ReplaceSceneInDemo(ref keep);
        Assert.Equal(SceneName.WFR, keep);
        var replace = SceneName.GFL;
        SceneLoadManager.ReplaceSceneInDemo(ref replace);
        // The replacement is itself a demo scene in the table above, so filtering the result again
        // would leave it unchanged.
        Assert.Equal(SceneName.DemoLocalVideo, replace);
    }
}
