using Engine.Core;
using Engine.Scenes;
using Game.Tests.Race.Decorations.WallSplit;
using Game.Tests.Race.Obstacles;
using Game.Tests.Save;
using Mirage;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>
/// The mountains' race places its wall splits as a player meets them: each split's gap in the rock wall
/// passes the middle of the view with the wall switched off there and on again after it, the splits come
/// back from their pools without new copies, and the race's giant eyes read the same generators to switch.
/// </summary>
[Collection(WallSplitCollection.Name)]
public class WallSplitTemplatesTests : SaveFixture
{
    // These drives look at the road and the scenery, not at the obstacles: the unplayed car rides under a bubble,
    // so the obstacles on its way neither stop nor crash it.
    readonly ShieldedCar _shield = new();

    public override void Dispose()
    {
        _shield.Dispose();
        base.Dispose();
    }

    // Long enough for two splits at the widest gaps the seed may draw once the obstacles' draws shift it.
    const int kMaxFrames = 21000;
    const float kMarkSlack = 0.2f;

    public WallSplitTemplatesTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    static WallSplitDecorationGenerator SplitGenerator(BaseRaceManager race)
    {
        foreach (var g in race.worldBuilder!.decorationGenerators)
            if (g is WallSplitDecorationGenerator splits) return splits;
        throw new Xunit.Sdk.XunitException("The race has no wall-split generator.");
    }

    static void AssertNoneBetween(SimpleEnvironmentGenerator generator, float from, float to, int frame)
    {
        for (int i = 0; i < generator.poolCount; i++)
            foreach (var item in generator.GetPool(i).list)
            {
                if (item.isInPool) continue;
                float x = item.Transform.Position.X;
                Assert.False(x > from && x < to, $"{item.Name} stands at {x} in the gap {from}..{to} at frame {frame}.");
            }
    }

    [Theory]
    [InlineData(SceneName.NFR)]
    [InlineData(SceneName.GFR)]
    [InlineData(SceneName.KCR)]
    public void Only_the_mountains_race_has_wall_splits(SceneName scene)
    {
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        foreach (var g in BaseRaceManager.I!.worldBuilder!.decorationGenerators)
            Assert.IsNotType<WallSplitDecorationGenerator>(g);
    }

    // With its obstacles on, the race also places its rocks, caves, rising boxes and bridges on the road the splits
    // stand over; the shielded car drives through them all.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_split_passes_the_middle_of_the_view_with_the_rock_wall_off_and_the_wall_comes_back_after_it(bool withObstacles)
    {
        Rng.InitState(EnvironmentTemplatesTests.kSeed);
        SceneSystem.LoadScene(nameof(SceneName.RMR));
        Host.RunFrames(2);
        // The road's draws from here on come from the seed, whatever the race's start (its day's weather) drew.
        Rng.InitState(EnvironmentTemplatesTests.kSeed);
        var race = BaseRaceManager.I!;
        // Without obstacles the splits come from the seed alone; with them the obstacles' draws shift the sequence,
        // and every split must still pass as it should.
        race.worldBuilder!.obstacleGenerator!.Enabled = withObstacles;
        var passed = new System.Collections.Generic.HashSet<UsualObstacleType>();
        System.Action<BaseUsualObstacle> onPass = o => passed.Add(o.type);
        UsualObstacleInformer.onPass += onPass;
        var generator = SplitGenerator(race);
        Assert.Single(generator.wallGenerators);
        Assert.Equal(4, generator.decoGenerators.Length);
        var wall = Assert.IsType<SimpleEnvironmentGenerator>(generator.wallGenerators[0]);
        var hanging = Assert.IsType<SimpleEnvironmentGenerator>(generator.decoGenerators[0]);
        var eyes = Assert.IsType<GiantEyesMirageController>(race.mirageController);
        Assert.Same(generator.sharedData, eyes.prefab!.sharedData);
        Assert.Same(generator.sharedData, WallSplitTemplates.SharedData());

        var rig = race.camera!;
        int centred = 0, switchedOff = 0, switchedOn = 0;
        bool wasOn = true;
        BaseWallSplitDecoration? passing = null;
        // The splits stand at random gaps: the drive lasts until two have passed and the wall came back after them.
        for (int frame = 1; frame <= kMaxFrames && !(centred >= 2 && switchedOn >= centred && wasOn); frame++)
        {
            Host.RunFrame();
            for (int k = 0; k < generator.poolCount; k++)
            {
                var pool = generator.GetPool(k);
                Assert.True(pool.list.Count == 1, $"The {pool.prefab.Name} pool made {pool.list.Count} copies by frame {frame}.");
                var split = (BaseWallSplitDecoration)pool.list[0];
                // Each pool keeps one copy, laid again at every split of its kind: once back in its pool, the copy
                // that passed last counts again where it is laid next.
                if (split.isInPool)
                {
                    if (split == passing) passing = null;
                    continue;
                }
                if (split == passing) continue;
                if (System.MathF.Abs(split.center!.Position.X - rig.Transform.Position.X) > 0.5f) continue;
                passing = split;
                centred++;
                // What the gap shows: no piece of the wall starts inside it, nothing hangs inside it (an item may
                // stand right on the On mark, placed on the frame the generator came back).
                AssertNoneBetween(wall, split.wallOff!.Position.X + WallSplitTemplates.kWallReach, split.wallOn!.Position.X - kMarkSlack, frame);
                AssertNoneBetween(hanging, split.decoOff!.Position.X + 1f, split.decoOn!.Position.X - kMarkSlack, frame);
            }
            if (wasOn && !wall.state) switchedOff++;
            if (!wasOn && wall.state) switchedOn++;
            wasOn = wall.state;
        }
        UsualObstacleInformer.onPass -= onPass;
        if (withObstacles) Assert.True(passed.Contains(UsualObstacleType.Rock) || passed.Contains(UsualObstacleType.Cave), $"The car passed only {string.Join(", ", passed)}.");
        Assert.True(centred >= 2, $"Only {centred} wall splits passed the middle of the view by x {race.vehicle!.Transform.Position.X:0}.");
        Assert.True(switchedOff >= centred && switchedOn >= centred, $"The wall went off {switchedOff} and on {switchedOn} times for {centred} splits.");
        Assert.Equal(0, Logged.Count(LogLevel.Exception));
    }
}
