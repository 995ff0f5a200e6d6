/*
 * Covers the hat's paths, order of flights, catch and failure reports with hats built in code, and
 * its miss triggers with the game's own templates. In the first class Hats selects the quest and
 * makes a pool, Path adds the flight paths to each hat, and the tests spawn a hat, step frames,
 * take it or change the car's state. The second class registers the game content before it loads a
 * template, then moves a probe past the hat and counts the static miss events. Those events
 * outlive a test, so their handlers must be removed again.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Race.Obstacles.Usual;
using Quests;
using VL.Utilities;
using Weather;

namespace Game.Tests.Race.Obstacles.Quests.Hat;

/// <summary>
/// The hat: its flight paths and the wind they go with, the run of three flights out of reach and one within, a catch
/// that counts one step, a car failure before the catch reported once, and a hat back in its pool that hears nothing.
/// </summary>
public class HatQuestTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();

    /// <summary>
    /// Sets the type and the points only. The path works out its direction, length and positions
    /// from its point children, in the order in which they are added.
    /// </summary>
    static HatPath Path(Entity root, HatPathType type, params Vector2[] points)
    {
        var node = new Entity("Path " + type);
        node.Transform.SetParent(root.Transform, false);
        var path = node.AddComponent<HatPath>();
        path.type = type;
        foreach (var p in points)
        {
            var point = new Entity("Point");
            point.Transform.SetParent(node.Transform, false);
            point.Transform.LocalPosition = new Vector3(p, 0f);
            point.AddComponent<HatPathPoint>();
        }
        return path;
    }

    /// <summary>
    /// The x values fall from 2 to 0, which makes the path fly into the car's face; in kRightward
    /// they rise from 0 to 2, which makes it fly the other way.
    /// </summary>
    static readonly Vector2[] kLeftward = { new(2f, 100.5f), new(0f, 101f) };
    static readonly Vector2[] kRightward = { new(0f, 100.5f), new(2f, 101f) };

    ComponentPool<BaseObstacle> Hats(bool withAllPaths = true, bool debugCapture = false)
    {
        Quests(BiomeName.Steppe, QuestName.ST_Hat);
        var car = _car.car;
        return Pool<HatQuest>(h =>
        {
            h.vehicle = car;
            // No pause between flights and a high speed over paths about 2 units long keep each
            // flight short, so eight of them fit into the 2000 frames the order test allows.
            h.preset.pathsDelayRange = new FloatRange(0f, 0f);
            h.preset.pathSpeed = 20f;
            h.preset.isDebugCapture = debugCapture;
            var position = new Entity("Position");
            position.Transform.SetParent(h.Transform, false);
            h.positionRoot = position.Transform;
            var avoidance = new Entity("Avoidance");
            // The avoidance root hangs below the position root, so its world position includes the
            // flight movement as well as its own offset.
            avoidance.Transform.SetParent(position.Transform, false);
            h.groundAvoidanceRoot = avoidance.Transform;
            Path(h.Entity, HatPathType.Unreachable, kLeftward);
            Path(h.Entity, HatPathType.Reachable, kLeftward);
            Path(h.Entity, HatPathType.Unreachable, kRightward);
            // A hat needs both types of path for both directions. Leaving this one out takes away
            // the reachable path for InYourButt, the very pair named in the expected error.
            if (withAllPaths) Path(h.Entity, HatPathType.Reachable, kRightward);
        });
    }

    /// <summary>
    /// Attribute arguments can't hold vectors, so xy lists pairs: 0, 0, 3, 4, 3, 0 means (0,0),
    /// (3,4), (3,0). Its length is 5 + 4 = 9, and x rises from start to end, so the wind is
    /// InYourButt. The second row goes from x = 3 to 0, giving length 3 and InYourFace.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f, 0f, 3f, 4f, 3f, 0f }, Windy.Direction.InYourButt, 9f)]
    [InlineData(new float[] { 3f, 0f, 0f, 0f }, Windy.Direction.InYourFace, 3f)]
    public void A_flight_path_takes_its_points_in_order_and_goes_with_the_wind_of_its_direction(float[] xy, Windy.Direction direction, float length)
    {
        var root = new Entity("Hat");
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var path = Path(root, HatPathType.Reachable, points);
        Assert.Equal(direction, path.direction);
        Assert.Equal(length, path.length, 4);
        Assert.Equal(points.Length, path.positions.Length);
        Assert.Equal(new Vector3(points[^1], 0f), path.positions[^1]);
        Assert.Equal(1f, path.speedCurve.Evaluate(1f), 4);
    }

    [Fact]
    public void Flights_alternate_the_wind_into_the_cars_face_first_and_run_three_out_of_reach_then_one_within()
    {
        var hat = Spawn<HatQuest>(Hats(), 0f);
        var seen = new List<(HatPathType type, Windy.Direction direction)>();
        for (int frame = 0; frame < 2000 && seen.Count < 8; frame++)
        {
            Host.RunFrame();
            // A flight is logged on the first frame where the hat's count is ahead of the list. At
            // most one is added a frame, so a flight has to last at least a frame to be logged
            // with its own path.
            if (hat.flights > seen.Count) seen.Add((hat.currentPath!.type, hat.currentPath.direction));
        }
        Assert.True(seen.Count == 8, $"{seen.Count} flights: " + string.Join(",", seen));
        Assert.Equal((HatPathType.Unreachable, Windy.Direction.InYourFace), seen[0]);
        Assert.Equal(Windy.Direction.InYourButt, seen[1].direction);
        var types = seen.ConvertAll(s => s.type);
        Assert.Equal(new[]
        {
            HatPathType.Unreachable, HatPathType.Unreachable, HatPathType.Unreachable, HatPathType.Reachable,
            HatPathType.Unreachable, HatPathType.Unreachable, HatPathType.Unreachable, HatPathType.Reachable,
        }, types);
    }

    [Fact]
    public void A_hat_without_a_reachable_path_for_a_direction_is_refused_when_made()
    {
        var pool = Hats(withAllPaths: false);
        // Obstacles of scenes left by earlier tests may still be listed: only a hat joining now counts.
        var before = new HashSet<BaseObstacle>(BaseObstacle.all);
        // The pool makes the hat when Pop is called. The text is searched in the whole error and
        // not just its message, so it's also found when the exception is wrapped in another one.
        var error = Assert.ThrowsAny<System.Exception>(() => pool.Pop());
        Assert.Contains("Reachable paths for 'InYourButt' direction not found!", error.ToString());
        foreach (var obstacle in BaseObstacle.all)
            Assert.False(obstacle is HatQuest && !before.Contains(obstacle), "the refused hat joined the race's obstacles");
    }

    [Fact]
    public void The_games_hat_can_be_caught_a_catch_counts_one_step_and_a_later_crash_reports_nothing()
    {
        // Hats sets isDebugCapture itself, so the preset's own default needs this separate check.
        Assert.False(Engine.Resources.DataAsset.CreateInstance<HatQuestPreset>().isDebugCapture);
        var hat = Spawn<HatQuest>(Hats(), 0f);
        hat.OnTake();
        // The second take must change nothing: the count stays at one step.
        hat.OnTake();
        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, hat.passState);
        _car.car.SetState(VehicleState.Crashed);
        // The catch shows in passState and not in Passes, so the list is empty both before the
        // crash and after it.
        Assert.Empty(Passes);
    }

    [Fact]
    public void A_debug_capture_only_flashes_and_never_counts()
    {
        var hat = Spawn<HatQuest>(Hats(debugCapture: true), 0f);
        hat.OnTake();
        Assert.Equal(0, MainQuest.doneStepCount);
        // The pass state must stay Ignored, so a debug capture looks neither like a catch nor like
        // a failure.
        Assert.Equal(QuestObstaclePassState.Ignored, hat.passState);
    }

    [Fact]
    public void A_car_failure_before_the_catch_is_reported_once_per_failing_state_as_a_failure()
    {
        var hat = Spawn<HatQuest>(Hats(), 0f);
        _car.car.SetState(VehicleState.AlmostStuck);
        // AlmostStuck is not a failing state, so the hat reports nothing until the car has Fallen.
        Assert.Empty(Passes);
        _car.car.SetState(VehicleState.Fallen);
        Assert.Equal(QuestObstaclePassState.Failure, Assert.Single(Passes).state);
        Assert.Same(hat, Passes[0].obstacle);
    }

    [Fact]
    public void A_hat_back_in_its_pool_hears_no_car_failure()
    {
        var pool = Hats();
        var hat = Spawn<HatQuest>(pool, 0f);
        hat.Recycle();
        Assert.False(hat.isActive);
        _car.car.SetState(VehicleState.Fallen);
        Assert.Empty(Passes);

        // Placed again, it listens again, once.
        var again = Spawn<HatQuest>(pool, 0f);
        // The pool hands back the same object, which makes a leftover subscription visible: if the
        // hat listened twice, the next failure would be reported twice.
        Assert.Same(hat, again);
        _car.car.SetState(VehicleState.Fallen);
        Assert.Single(Passes);
    }
}

/// <summary>
/// The authored hat's pass trigger, flying with the hat: a car going by under or over it tells a far miss, one going close
/// by a close miss, each once a placement however often the car meets the hat; and the two-part pass triggers of the hat,
/// the frog and the billboards.
/// </summary>
public class HatPassTriggerTests : QuestObstacleFixture
{
    readonly HeldCar _car = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each of them. The content
    /// must be registered before a template can be loaded.
    /// </summary>
    public HatPassTriggerTests()
    {
        Engine.Rendering.RenderingSystem.Install();
        VL.Content.GameContent.Register(VL.Content.GameContent.DefaultContentRoot);
    }

    [Theory]
    [InlineData(VL.Content.Templates.QuestSteppeTemplates.Hat)]
    [InlineData(VL.Content.Templates.QuestSteppeTemplates.Billboards)]
    [InlineData(VL.Content.Templates.QuestPieceTemplates.Frog)]
    public void The_template_hears_the_car_both_enter_and_leave_its_pass_zone(string name)
    {
        // The frog belongs to a different template set from the hat and the billboards, so the
        // name decides which loader is used.
        var template = name == VL.Content.Templates.QuestPieceTemplates.Frog
            ? VL.Content.Templates.QuestPieceTemplates.Load(name)
            : VL.Content.Templates.QuestSteppeTemplates.Load(name);
        var pass = Assert.IsType<ObstaclePassTrigger>(template.passTrigger);
        Assert.NotNull(pass.enter);
        Assert.NotNull(pass.exit);
        // Enter and exit must use two different colliders; one shared collider would not give the
        // two-part zone.
        Assert.NotSame(pass.enter!.trigger, pass.exit!.trigger);
    }

    /// <summary>A probe of the car's pass trigger, moved through the world by its kinematic body.</summary>
    static Entity Probe()
    {
        var probe = new Entity("Probe") { Tag = Tags.VehiclePassTrigger, Layer = Layers.Car.number };
        var box = probe.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.2f, 0.8f);
        box.IsTrigger = true;
        probe.AddComponent<PhysicsBody>().Kind = BodyKind.Kinematic;
        return probe;
    }

    /// <summary>
    /// At the hat's own height the probe meets both zones, giving one far and one close miss; 3
    /// units above it meets the far zone only.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(3f, 1, 0)]
    public void A_car_going_by_tells_each_kind_of_miss_once_a_placement(float above, int far, int close)
    {
        Quests(BiomeName.Steppe, QuestName.ST_Hat);
        // The car is set on a copy, so the loaded template keeps its own values for other tests.
        var copy = EngineObject.Instantiate(VL.Content.Templates.QuestSteppeTemplates.Load(VL.Content.Templates.QuestSteppeTemplates.Hat).Entity, null);
        var template = copy.GetComponent<HatQuest>()!;
        template.vehicle = _car.car;
        var pool = new ComponentPool<BaseObstacle>(0, template);
        int farMisses = 0, closeMisses = 0;
        // The delegates are kept in variables because the same instances have to be removed in the
        // finally block; a handler left on a static event would go on counting during later tests.
        System.Action onFar = () => farMisses++, onClose = () => closeMisses++;
        HatQuest.onFarMiss += onFar;
        HatQuest.onCloseMiss += onClose;
        try
        {
            var probe = Probe();
            var hat = Spawn<HatQuest>(pool, 0f);
            // Twice past the hat and back, before its first flight moves it.
            void GoBy()
            {
                for (int pass = 0; pass < 2; pass++)
                {
                    for (int i = -8; i <= 8; i++)
                    {
                        // The hat's position is read anew each frame, so the probe keeps its
                        // offset if the hat moves. With i from -8 to 8 and a step of 0.25 it goes
                        // from 2 units left to 2 units right, and the second pass comes back.
                        var at = hat.groundAvoidanceRoot!.Position;
                        probe.Transform.Position = new Vector3(at.X + (pass == 0 ? i : -i) * 0.25f, at.Y + above, 0f);
                        Host.RunFrame();
                    }
                }
            }
            GoBy();
            Assert.Equal((far, close), (farMisses, closeMisses));

            // Recycling must clear the once-only marks: after the second placement each count
            // doubles, although four passes were made in all. The new place at x = 20 also shows
            // that the zones move with the hat.
            hat.Recycle();
            Assert.Same(hat, Spawn<HatQuest>(pool, 20f));
            GoBy();
            Assert.Equal((2 * far, 2 * close), (farMisses, closeMisses));
            // Misses are told by their own events and must not appear as pass reports.
            Assert.Empty(Passes);
        }
        finally
        {
            HatQuest.onFarMiss -= onFar;
            HatQuest.onCloseMiss -= onClose;
        }
    }
}
