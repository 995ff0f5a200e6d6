using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.Save;
using VL.Content;

namespace Game.Tests.Race.Obstacles;

/// <summary>
/// An obstacle that brings its own piece of ground (a dip of sand, a pit, a lake, a hill) is spawned while the ground is
/// built ahead in whole chunks, so the chunk under it may already stand. Whatever the timing, the ground the car meets
/// there is the obstacle's own: the solid ground under every such obstacle follows the path the obstacle laid.
/// </summary>
public class ObstacleGroundTests : SaveFixture
{
    // The drives look at the ground, not at the obstacles: the car rides under a bubble and is neither stopped nor crashed.
    readonly ShieldedCar _shield = new();

    const int kFrames = 9000;
    // A drive that met too few such obstacles in kFrames goes on, up to this long, until it has met kMinMet.
    // How many a stretch holds follows the race's shapes, and some of those (the city grid, the cave holes)
    // take an object's engine identifier into their seed, so they shift with whatever ran before in the process.
    const int kMaxFrames = 2 * kFrames;
    const int kMinMet = 3;
    const float kLookAhead = 6f;
    const float kTolerance = 0.03f;
    // The ground is a chain of straight slices this wide, so between their ends it stands on a chord of the path.
    const float kSliceWidth = 1.28f;

    public ObstacleGroundTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        GameContent.Register(GameContent.DefaultContentRoot);
    }

    public override void Dispose()
    {
        _shield.Dispose();
        base.Dispose();
    }

    /// <summary>How far any chord a slice wide that spans the point may stand from the path there.</summary>
    static float ChordSlack(BasePathGenerator path, Vector2 point)
    {
        float worst = 0f;
        for (float a = point.X - kSliceWidth; a <= point.X; a += kSliceWidth / 16f)
        {
            var from = new Vector2(a, 0f);
            var to = new Vector2(a + kSliceWidth, 0f);
            if (!path.SampleDeep(ref from, true) || !path.SampleDeep(ref to, true)) continue;
            float chord = from.Y + (to.Y - from.Y) * (point.X - a) / kSliceWidth;
            worst = System.MathF.Max(worst, System.MathF.Abs(chord - point.Y));
        }
        return worst;
    }

    [Theory]
    [InlineData(SceneName.DDR, 1)]
    [InlineData(SceneName.DDR, 7)]
    [InlineData(SceneName.DDR, 3)]
    [InlineData(SceneName.KCR, 7)]
    public void The_ground_under_an_obstacles_own_piece_is_the_one_it_laid_when_the_car_gets_there(SceneName scene, int seed)
    {
        Rng.InitState(seed);
        SceneSystem.LoadScene(scene.ToString());
        Host.RunFrames(2);
        Rng.InitState(seed);
        var race = BaseRaceManager.I!;
        var ground = Assert.IsAssignableFrom<BaseChunkedSurfaceGenerator>(race.worldBuilder!.surfaceGenerator).Transform;
        var car = race.vehicle!.Transform;
        var waiting = new List<BaseObstacle>();
        System.Action<BaseObstacle> onSpawn = o =>
        {
            if (o.segmentGenerator != null) waiting.Add(o);
        };
        race.worldBuilder.obstacleGenerator!.onSpawn += onSpawn;
        var hits = new RaycastHit[8];
        var filter = ContactFilter.ForLayers(Layers.Ground.mask, includeTriggers: false);
        int looked = 0;
        try
        {
            for (int frame = 0; frame < kFrames || (looked < kMinMet && frame < kMaxFrames); frame++)
            {
                Host.RunFrame();
                for (int i = waiting.Count - 1; i >= 0; i--)
                {
                    var obstacle = waiting[i];
                    var segment = obstacle.segmentGenerator;
                    var path = obstacle.pathGenerator;
                    if (obstacle.isInPool || segment == null || path == null)
                    {
                        waiting.RemoveAt(i);
                        continue;
                    }
                    float start = obstacle.Transform.Position.X + segment.begin.X;
                    if (car.Position.X < start - kLookAhead) continue;
                    waiting.RemoveAt(i);
                    looked++;
                    for (int k = 1; k < 8; k++)
                    {
                        var expected = new Vector2(start + segment.length * k / 8f, 0f);
                        if (!path.SampleDeep(ref expected, true)) continue;
                        int n = PhysicsWorld.RaycastAll(new Vector2(expected.X, expected.Y + 4f), -Vector2.UnitY, 8f, filter, hits);
                        float? top = null;
                        for (int h = 0; h < n; h++)
                            if (hits[h].Collider!.Transform.IsChildOf(ground) && (top == null || hits[h].Point.Y > top)) top = hits[h].Point.Y;
                        Assert.True(top != null, $"No ground under {obstacle.GetType().Name} at x {expected.X:0.00} (frame {frame}).");
                        float slack = ChordSlack(path, expected) + kTolerance;
                        Assert.True(System.MathF.Abs(top!.Value - expected.Y) < slack,
                            $"The ground under {obstacle.GetType().Name} at x {expected.X:0.00} stands at {top:0.000}, its path at {expected.Y:0.000} (frame {frame}).");
                    }
                }
            }
        }
        finally
        {
            race.worldBuilder.obstacleGenerator!.onSpawn -= onSpawn;
        }
        Assert.True(looked >= kMinMet, $"Only {looked} obstacles with their own ground were met in {kMaxFrames} frames.");
    }
}
