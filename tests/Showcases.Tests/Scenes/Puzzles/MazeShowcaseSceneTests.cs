/*
 * Checks the maze showcase against a maze generated here from the same seed. Load opens the scene
 * and finds its director, the arrow keys change the seed, and Expected rebuilds the maze to
 * compare with the tiles, Frank's place, the seed text and the colours shown.
 */
using System.Linq;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using VL.Math;
using VL.Showcases.Scenes.Puzzles;
using static MazeGenerator;

namespace Showcases.Tests.Scenes.Puzzles;

/// <summary>The maze showcase paints the maze of its seed and steps seeds with the arrows, leaving the global generator alone.</summary>
public class MazeShowcaseSceneTests : ShowcaseFixture
{
    MazeShowcaseDirector Load()
    {
        Engine.Platform.Application.SystemLanguage = "English";
        SceneSystem.LoadScene(MazeShowcaseScene.Name);
        Host.RunFrames(2);
        return SceneSystem.ActiveScene.GetRootEntities().Select(e => e.GetComponent<MazeShowcaseDirector>()).First(d => d != null)!;
    }

    /// <summary>
    /// Reseeds the global generator, so it may run only after the test has compared Rng.State. The
    /// arguments and the order of the two calls have to match the showcase's own, or equal seeds
    /// would give different mazes.
    /// </summary>
    static Maze Expected(int seed)
    {
        Rng.InitState(seed);
        var generator = new MazeGenerator();
        generator.Generate(MazeShowcaseScene.kSize, MazeShowcaseDirector.kLinkFactor, MazeShowcaseDirector.kRoomNum,
            MazeShowcaseDirector.kRoomMaxSize, 1f, 1f);
        generator.FindFranksComfyPlace(MazeShowcaseDirector.kFrankComfyDist);
        return generator.maze;
    }

    [Fact]
    public void The_showcase_paints_the_maze_of_its_seed_and_the_arrows_step_the_seed()
    {
        Rng.InitState(5);
        var before = Rng.State;
        var director = Load();
        Assert.Equal(before, Rng.State);

        // The first seed is already showing and needs no key; the second is reached with Right and
        // the third, the first one again, with Left.
        foreach (int seed in new[] { MazeShowcaseScene.kFirstSeed, MazeShowcaseScene.kFirstSeed + 1, MazeShowcaseScene.kFirstSeed })
        {
            if (seed != director.seed)
            {
                Keys.Tap(seed > director.seed ? Key.Right : Key.Left);
                Host.RunFrame();
            }
            Assert.Equal(seed, director.seed);
            var expected = Expected(seed);
            var shown = director.maze;
            Assert.Equal(expected.Tiles, shown.Tiles);
            Assert.Equal(expected.frank, shown.Frank);
            Assert.Equal(seed.ToString(System.Globalization.CultureInfo.InvariantCulture), director.seedText!.Content);
            // The corner's colour stands for every wall. Were the corner no wall, the comparison
            // at [0, 0] would fail, so the assumption checks itself.
            var wallColour = director.tiles[0, 0].Color;
            for (int x = 0; x < 29; x++)
                for (int y = 0; y < 29; y++)
                    Assert.Equal(shown.Tiles[x, y] == TileType.Wall, director.tiles[x, y].Color == wallColour);
        }
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Warning);
    }
}
