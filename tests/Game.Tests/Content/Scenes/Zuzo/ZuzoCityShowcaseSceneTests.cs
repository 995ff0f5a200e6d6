/*
 * Prepares and loads the city showcase in the constructor, which xUnit runs before the test body,
 * and then examines the running scene. The test collects the block and pipe builders and checks
 * that the active ones are filled. It then takes the wave's target from the director and runs long
 * enough for that cluster's lights to go out.
 */
using System.Collections.Generic;
using System.Linq;
using Engine.Core;
using Engine.Resources;
using Engine.Scenes;
using VL.Content;
using VL.Content.Scenes.Zuzo;
using VL.Content.Templates;
using Xunit;
using Zuzo;

namespace Game.Tests.Content.Scenes.Zuzo;

/// <summary>The city showcase builds its pieces from the real templates and runs its light wave headless.</summary>
public sealed class ZuzoCityShowcaseSceneTests : HostFixture
{
    /// <summary>
    /// The loaders, the template family and the scene have to be registered before LoadScene, since
    /// the scene is built from them; the one frame afterwards lets it start.
    /// </summary>
    public ZuzoCityShowcaseSceneTests()
    {
        ProjectSettings.Apply();
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(GameContent).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        VL.Content.Art.RenderContent.Register();
        Assets.RegisterLoader<Engine.Rendering.Textures.Texture2D>(VL.Content.Art.ZuzoCityArt.CreateSheet);
        // The city painter is asked first, and a path for which it returns null falls through to
        // the placeholder painter.
        Assets.RegisterLoader<Engine.Rendering.Sprites.Sprite>(path => VL.Content.Art.ZuzoCityArt.CreateSprite(path) ?? VL.Content.Art.PlaceholderArt.Create(path));
        ZuzoCityTemplates.Family.Require();
        ZuzoCityShowcaseScene.Register();
        SceneSystem.LoadScene(ZuzoCityShowcaseScene.Name);
        Host.RunFrame();
    }

    [Fact]
    public void The_pieces_stand_built_and_the_wave_puts_one_clusters_lights_out()
    {
        var list = new List<ZuzoCityBlocksBuilder>();
        SceneSystem.FindObjectsOfType(list);
        // Builders that are inactive in the hierarchy are left out of the expected three and of
        // the checks that follow.
        var live = list.Where(b => b.Entity.ActiveInHierarchy).ToList();
        Assert.Equal(3, live.Count);
        Assert.All(live, b => Assert.NotEmpty(b.blocks));
        Assert.All(live, b => Assert.True(b.isBlinking));
        // The blink preset is read from its data file, with the boss race's camera trigger template.
        Assert.NotNull(live[0].preset!.cameraTriggerPrefab);
        // The preset brings a trigger template, yet this builder holds no trigger of its own in
        // the showcase.
        Assert.Null(live[0].cameraTrigger);
        Assert.All(live, b => Assert.All(b.blocks, block => Assert.NotNull(block.renderer.Sprite)));
        var pipes = new List<ZuzoCityPipesBuilder>();
        SceneSystem.FindObjectsOfType(pipes);
        Assert.Contains(pipes, p => p.Entity.ActiveInHierarchy && p.root!.ChildCount > 0);

        var director = new List<ZuzoCityShowcaseDirector>();
        SceneSystem.FindObjectsOfType(director);
        // Single throws unless exactly one director was found, which also makes the index 0 below
        // valid.
        var wave = director.Single().wave!;
        // The wave starts after one period and lasts at most the preset's longest cutoff.
        Host.RunFrames((int)((director[0].Period + 1.6f) * 60f));
        Assert.All(wave.blocks, block => Assert.False(block.hasLight));
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Error);
    }
}
