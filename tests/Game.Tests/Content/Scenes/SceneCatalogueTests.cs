using System;
using System.Collections.Generic;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using VL.Content;
using VL.Content.Scenes.Shell;

namespace Game.Tests.Content.Scenes;

/// <summary>
/// After the start every scene of the catalogue is registered at its own number: a scene of the scene table with
/// its builder, every other one with a placeholder that shows the scene's name on its biome's colour.
/// </summary>
public class SceneCatalogueTests : GameFixture
{
    public static TheoryData<SceneName> Placeholders()
    {
        var names = new TheoryData<SceneName>();
        foreach (var name in Enum.GetValues<SceneName>())
            if (!SceneTable.Builders.ContainsKey(name)) names.Add(name);
        // Once every scene has its builder, the placeholder is tried on one registered as such for the test.
        if (names.Count == 0) names.Add(SceneName.DemoSwitchVideo);
        return names;
    }

    [Fact]
    public void Every_scene_of_the_catalogue_is_registered_in_its_numbering()
    {
        foreach (var name in Enum.GetValues<SceneName>())
            Assert.True((int)name == SceneSystem.GetBuildIndex(name.ToString()), $"{name} is at {SceneSystem.GetBuildIndex(name.ToString())}.");
        // The game's own scenes come first; what the game loads by name and the showcases follow them.
        Assert.Equal(Enum.GetValues<SceneName>().Length, SceneSystem.GetBuildIndex(EasyTutorialScene.Name));
    }

    [Theory]
    [MemberData(nameof(Placeholders))]
    public void A_scene_without_a_builder_shows_its_name_on_its_biomes_colour(SceneName name)
    {
        string scene = name.ToString();
        if (SceneTable.Builders.ContainsKey(name))
        {
            scene = "Placeholder of " + name;
            if (!SceneSystem.IsRegistered(scene)) SceneSystem.Register(scene, _ => PlaceholderScene.Build(name));
        }
        SceneSystem.LoadScene(scene);
        Host.RunFrame();

        var texts = new List<Text>();
        SceneSystem.FindObjectsOfType(texts);
        var label = Assert.Single(texts);
        Assert.Equal(name.ToString(), label.Content);
        Assert.True(label.IsActiveAndEnabled);
        Assert.Equal(PlaceholderScene.BiomeColor(name), Camera.Main!.BackgroundColor);
    }

    [Fact]
    public void A_scene_of_the_table_is_built_by_its_builder_not_the_placeholder()
    {
        SceneSystem.LoadScene(nameof(SceneName.Master));
        Host.RunFrame();

        Assert.NotNull(SceneSystem.FindObjectOfType<MasterManager>());
        var texts = new List<Text>();
        SceneSystem.FindObjectsOfType(texts, includeInactive: true);
        Assert.DoesNotContain(texts, t => t.Content == nameof(SceneName.Master));
    }

    public static TheoryData<SceneName> BuiltScenes()
    {
        var names = new TheoryData<SceneName>();
        foreach (var name in SceneTable.Builders.Keys) names.Add(name);
        return names;
    }

    // What the start registers (originals, presets, pictures) outlives the scene that was open then: a scene loaded
    // again, as after a lost race or a trip back to a town, starts as cleanly as the first time.
    [Theory]
    [MemberData(nameof(BuiltScenes))]
    public void A_built_scene_loads_twice_in_a_row_without_an_error(SceneName name)
    {
        for (int load = 1; load <= 2; load++)
        {
            SceneSystem.LoadScene(name.ToString());
            Host.RunFrames(20);
            foreach (var e in Logged.Entries)
                Assert.True(e.Level < Engine.Core.LogLevel.Error, $"Load {load} of {name}: {e.Message} {e.Exception}");
        }
    }
}
