/*
 * Checks that the tile builder showcase gives the same ruins on repeated loads and leaves the
 * shared random generator's state alone. LoadRuins loads the scene, runs one frame and reads the
 * tiles under the Ruins root into a grid; the test calls it twice and compares the grids. The
 * loaders and the scene must be registered before the first call.
 */
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.Scenes;
using Game.Tests.Common.WaveFunctionCollapse;
using VL.Content;
using VL.Content.Art;
using VL.Content.Scenes.Tiles;
using WaveFunctionCollapse;

namespace Game.Tests.Content.Scenes.Tiles;

public class TileBuilderShowcaseSceneTests : HostFixture
{
    int[,] LoadRuins()
    {
        SceneSystem.LoadScene(TileBuilderShowcaseScene.Name);
        Host.RunFrame();
        var root = System.Array.Find(SceneSystem.ActiveScene.GetRootEntities(), e => e.Name == "Ruins")!.Transform;
        return TileFixture.Read(root, Assets.Load<ModuleData>(RuinsModuleAuthoring.kDataPath)!, TileBuilderShowcaseScene.kSize);
    }

    [Fact]
    public void The_showcase_builds_the_same_fitting_ruins_at_every_load_and_leaves_the_generator_as_it_was()
    {
        Engine.Platform.Application.SystemLanguage = "English";
        Engine.Serialization.StoredTypes.RegisterAssembly(typeof(Dialogue).Assembly);
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        Assets.RegisterLoader<Texture2D>(RuinsTileArt.CreateSheet);
        Assets.RegisterLoader<Sprite>(RuinsTileArt.CreateSprite);
        TileBuilderShowcaseScene.Register();

        Rng.InitState(77);
        // Taken after seeding, so an equal state after the load means the build either drew
        // nothing from Rng or put the state back.
        var before = Rng.State;
        var first = LoadRuins();
        Assert.Equal(before, Rng.State);
        TileFixture.AssertEveryPairFits(Assets.Load<ModuleData>(RuinsModuleAuthoring.kDataPath)!, first);
        Assert.Equal(first, LoadRuins());
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Warning);
    }
}
