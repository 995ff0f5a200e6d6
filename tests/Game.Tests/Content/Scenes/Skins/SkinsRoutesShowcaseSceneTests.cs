/*
 * Loads the skins and routes showcase scene without a display and checks that its background
 * recolouring finishes. The test registers the stored types, templates and atlas painter before
 * the scene is loaded, then runs frames until CountRecoloured finds two atlases whose pixels
 * differ from the model texture. After that it rebuilds the route graphics, counts the rope points
 * and requires a log without errors.
 */
using System.Collections.Generic;
using System.Threading;
using Engine.Core;
using Engine.Rendering.Meshes;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using VL.Content;
using VL.Content.Art;
using VL.Content.Scenes.Skins;

namespace Game.Tests.Content.Scenes.Skins;

public class SkinsRoutesShowcaseSceneTests : HostFixture
{
    [Fact]
    public void The_showcase_builds_headless_recolours_two_atlas_copies_and_draws_its_routes_and_ropes()
    {
        Engine.Platform.Application.SystemLanguage = "English";
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(Dialogue).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        // The texture loader joins only at a host's reset once rendering is installed; register the painter here.
        Assets.RegisterLoader<Texture2D>(HeroineAtlasArt.Create);
        SkinsRoutesShowcaseScene.Register();
        SceneSystem.LoadScene(SkinsRoutesShowcaseScene.Name);

        var model = Assets.Load<Texture2D>(HeroineAtlasArt.kModelPath)!.GetPixels32();
        var sprites = new List<SpriteRenderer>();
        SceneSystem.FindObjectsOfType(sprites);
        var atlases = sprites.FindAll(s => s.Name.StartsWith("Atlas", System.StringComparison.Ordinal));
        Assert.Equal(3, atlases.Count);
        // Frames are instantaneous, so the recolouring workers get a moment between them; bounded in frames.
        for (int i = 0; i < 2000 && CountRecoloured(atlases, model) < 2; i++)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
        // The loop above also ends when its 2000 frames run out, so this assertion is what tells
        // finished work from a timeout.
        Assert.Equal(2, CountRecoloured(atlases, model));

        var routes = new List<MapRouteLineGraphic>();
        SceneSystem.FindObjectsOfType(routes);
        Assert.Equal(3, routes.Count);
        foreach (var route in routes)
        {
            // The dots are counted right after an explicit rebuild, not from whatever a frame may
            // have left behind.
            route.Rebuild();
            Assert.True(route.quadPoints.Count > 10, $"{route.Name} has {route.quadPoints.Count} dots");
        }
        var ropes = new List<SplineLineRenderer>();
        SceneSystem.FindObjectsOfType(ropes);
        Assert.Equal(2, ropes.Count);
        Assert.All(ropes, r => Assert.True(r.lineRenderer!.PositionCount > 50));
        Assert.Equal(0, Logged.Count(LogLevel.Error));
        Engine.Platform.Application.SystemLanguage = null!;
    }

    /// <summary>
    /// Compares whole pixel arrays in order, so a single differing pixel marks an atlas as
    /// recoloured. With three atlases and an expected result of 2, one of them must still match the
    /// model exactly.
    /// </summary>
    static int CountRecoloured(List<SpriteRenderer> atlases, Color32[] model)
    {
        int count = 0;
        foreach (var atlas in atlases)
        {
            var pixels = atlas.Sprite!.Texture.GetPixels32();
            if (!System.Linq.Enumerable.SequenceEqual(pixels, model)) count++;
        }
        return count;
    }
}
