/*
 * Builds a complete flying bush in code and walks it through its pooled life: spawn with a random
 * look, flight along a looped path, then either the scissors' cut with the bird's escape or an
 * uncut pass. Bush sets up the main quest, wires body, balls, sticks, bird and triggers, and
 * returns a bush that is already spawned and flying. Reuse is played by hand as OnPush, OnPop and
 * OnSpawn, in that order. Results are read from the bush itself and from the quest steps and
 * passes the fixture collects.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Sprites;
using Quests.FlyingBushInternal;
using VL.Utilities;

namespace Game.Tests.Race.Obstacles.Quests.FlyingBush;

/// <summary>
/// The flying bushes: the flight's length with its closing segment, how many sticks a spawn hides, each spawn's new look
/// from the authored one, the scissors' cut counted once, the pass reported once, and a bush recycled mid-escape whole again.
/// </summary>
public class FlyingBushQuestTests : QuestObstacleFixture
{
    /// <summary>
    /// The balls' authored local positions, kept here so that each spawn's shift can be measured
    /// from them and not from the previous spawn's result.
    /// </summary>
    static readonly Vector3[] kBallPoses = { new(-0.2f, 0f, 0f), new(0.2f, 0.1f, 0f) };

    /// <summary>
    /// The points are children of the path entity, in the order they are given, and they exist
    /// before FlyingBushPath is added. The template itself stays switched off.
    /// </summary>
    static FlyingBushPath PathTemplate(params Vector2[] points)
    {
        var entity = new Entity("Path");
        entity.SetActive(false);
        foreach (var p in points)
        {
            var child = new Entity("Point");
            child.Transform.SetParent(entity.Transform, false);
            child.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
        return entity.AddComponent<FlyingBushPath>();
    }

    static SpriteRenderer Sprite(Transform parent, Vector3 at)
    {
        var entity = new Entity("Sprite");
        entity.Transform.SetParent(parent, false);
        entity.Transform.LocalPosition = at;
        return entity.AddComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Returns a spawned bush whose ranges are fixed by the arguments. Equal ends for hideMin and
    /// hideMax give an exact number of hidden sticks, while the choice of sticks is left to the
    /// bush.
    /// </summary>
    FlyingBushQuest Bush(int sticks = 4, int hideMin = 1, int hideMax = 1, float offset = 0.05f)
    {
        Quests(BiomeName.RockyMountains, QuestName.RM_Sticks);
        var pool = Pool<FlyingBushQuest>(b =>
        {
            // A rectangle of 0.4 by 0.3, listed as four corners without repeating the first;
            // closed, it measures 0.4 + 0.3 + 0.4 + 0.3 = 1.4 units.
            b.preset.pathPrefabs = new[] { PathTemplate(new(0f, 0f), new(0.4f, 0f), new(0.4f, 0.3f), new(0f, 0.3f)) };
            b.preset.speed = 1f;
            b.preset.height = 1.5f;
            b.preset.hideSticksCountRange = new IntRange(hideMin, hideMax);
            b.preset.offsetRange = new Vector3Range(new(offset, offset, 0f), new(offset, offset, 0f));
            b.preset.birdPointRange = new Vector3Range(new(2f, 3f, 0f), new(2f, 3f, 0f));
            b.preset.birdSpeed = 1f;
            var body = new Entity("Body");
            body.Transform.SetParent(b.Transform, false);
            b.body = body.Transform;
            b.balls = new[] { Sprite(body.Transform, kBallPoses[0]), Sprite(body.Transform, kBallPoses[1]) };
            var list = new SpriteRenderer[sticks];
            for (int i = 0; i < sticks; i++) list[i] = Sprite(body.Transform, Vector3.Zero);
            b.sticks = list;
            b.bird = Sprite(body.Transform, Vector3.Zero);
            // The chop trigger hangs under the body, so it travels with the flight, while the pass
            // trigger below hangs on the bush's root and does not follow the body.
            var chop = new Entity("Chop") { Tag = Tags.QuestObstacle };
            chop.Transform.SetParent(body.Transform, false);
            var circle = chop.AddComponent<CircleCollider>();
            circle.Radius = 0.4f;
            circle.IsTrigger = true;
            b.chopTrigger = chop.AddComponent<FlyingBushChopTrigger>();
            b.chopTrigger.owner = b;
            b.chopTrigger.trigger = circle;
            var pass = new Entity("Pass");
            pass.Transform.SetParent(b.Transform, false);
            pass.AddComponent<BoxCollider>().IsTrigger = true;
            b.passTrigger = pass.AddComponent<ObstaclePassTriggerExit>();
        });
        return Spawn<FlyingBushQuest>(pool, 3f);
    }

    /// <summary>
    /// Counts disabled renderers, because sticks and balls are hidden by switching off their
    /// renderer and stay in their arrays.
    /// </summary>
    static int Hidden(SpriteRenderer[] renderers)
    {
        int n = 0;
        foreach (var r in renderers)
            if (!r.Enabled) n++;
        return n;
    }

    /// <summary>
    /// The z values 5, -2 and 0 differ on purpose: counting them would make the sum larger than 3 +
    /// 4 + 5 = 12. The last 5 is the way from (3, 4) back to the start, and an empty path has
    /// length 0.
    /// </summary>
    [Fact]
    public void A_flight_is_as_long_as_its_loop_with_the_closing_segment_measured_in_x_and_y()
    {
        var points = new[] { new Vector3(0f, 0f, 5f), new Vector3(3f, 0f, -2f), new Vector3(3f, 4f, 0f) };
        Assert.Equal(3f + 4f + 5f, FlyingBushPath.CalculatePathDistance(points), 4);
        Assert.Equal(0f, FlyingBushPath.CalculatePathDistance(System.Array.Empty<Vector3>()));
    }

    /// <summary>
    /// The drawn number is limited to 0 through the number of sticks, so 9 of 4 hides 4 and a
    /// negative draw hides none.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 4)] // more than the bush has: all of them
    [InlineData(-3, -1, 0)] // below zero: none
    [InlineData(2, 2, 2)]
    public void A_spawn_hides_as_many_sticks_as_drawn_within_those_the_bush_has(int min, int max, int hidden)
    {
        var bush = Bush(sticks: 4, hideMin: min, hideMax: max);
        Assert.Equal(hidden, Hidden(bush.sticks));
        Assert.False(bush.bird!.Enabled);
        Assert.True(bush.chopTrigger!.state);
        Assert.True(bush.isFlying);
        Assert.Equal(1.5f, bush.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Shifts must not add up over reuse. If a spawn started from the last position, the distance
    /// could grow to 0.10 in the second round, while measured from the authored place it stays
    /// 0.05.
    /// </summary>
    [Fact]
    public void Every_spawn_shifts_each_ball_from_its_authored_place_and_hides_sticks_anew()
    {
        var bush = Bush(sticks: 6, hideMin: 3, hideMax: 3, offset: 0.05f);
        for (int round = 0; round < 4; round++)
        {
            for (int i = 0; i < bush.balls.Length; i++)
            {
                var shift = bush.balls[i].Transform.LocalPosition - kBallPoses[i];
                // The sign is left open by taking the absolute value, but x and y must share it,
                // as the next check compares them directly.
                Assert.Equal(0.05f, System.MathF.Abs(shift.X), 4);
                Assert.Equal(shift.X, shift.Y, 4);
                Assert.True(bush.balls[i].Enabled);
            }
            Assert.Equal(3, Hidden(bush.sticks));
            // OnPush already shows all sticks again, before the next spawn hides its own three;
            // otherwise the hidden ones would pile up from round to round.
            bush.OnPush();
            Assert.Equal(0, Hidden(bush.sticks));
            bush.OnPop();
            bush.OnSpawn(new Vector2(3f, 0f));
        }
    }

    /// <summary>
    /// FindBush has to return this bush before the cut and null after it, at the same spot, so a
    /// second chop has no target.
    /// </summary>
    [Fact]
    public void The_cut_counts_one_step_once_and_leaves_nothing_for_a_second_chop()
    {
        var bush = Bush();
        Host.RunFrame();
        // Read after a frame has run, because the flight moves the body and the lookup needs the
        // place where the chop trigger is now.
        var at = new Vector2(bush.body!.Position.X, bush.body.Position.Y);
        Assert.Same(bush, ScissorsModificatorHolder.FindBush(at));

        bush.Perform();
        Host.RunFrame();

        Assert.Equal(1, MainQuest.doneStepCount);
        Assert.Equal(QuestObstaclePassState.Success, bush.passState);
        Assert.Null(ScissorsModificatorHolder.FindBush(at));
        Assert.True(bush.bird!.Enabled);
        // After the cut the bird alone is left visible: sticks and balls are all hidden, and the
        // flight has given way to the escape.
        Assert.Equal(bush.sticks.Length, Hidden(bush.sticks));
        Assert.Equal(bush.balls.Length, Hidden(bush.balls));
        Assert.False(bush.isFlying);
        Assert.True(bush.isEscaping);
    }

    /// <summary>
    /// Two exits of the vehicle's pass trigger must give one report. It is Ignored and not Failure,
    /// since the bush was simply left alone.
    /// </summary>
    [Fact]
    public void A_bush_left_uncut_reports_its_pass_once_and_adds_no_step()
    {
        var bush = Bush();
        var pass = (ObstaclePassTriggerExit)bush.passTrigger!;
        pass.OnTriggerExit(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));
        pass.OnTriggerExit(ObstacleTestKit.Probe(Tags.VehiclePassTrigger));

        Assert.Single(Passes);
        Assert.Equal(QuestObstaclePassState.Ignored, Passes[0].state);
        Assert.Equal(0, MainQuest.doneStepCount);
    }

    /// <summary>
    /// The bush is pushed in the middle of the escape, so the movement has to be stopped and the
    /// body put back by OnPush itself.
    /// </summary>
    [Fact]
    public void A_bush_recycled_while_its_bird_escapes_stops_the_escape_and_comes_back_whole()
    {
        var bush = Bush(hideMin: 0, hideMax: 0);
        bush.Perform();
        Host.RunFrames(10);
        Assert.True(bush.isEscaping);

        bush.OnPush();
        Assert.False(bush.isEscaping);
        Assert.Equal(Vector3.Zero, bush.body!.LocalPosition);
        Assert.Null(bush.path);
        // More frames run while the bush is put away: an escape still going on would move the body
        // off zero again.
        Host.RunFrames(10);
        Assert.Equal(Vector3.Zero, bush.body.LocalPosition);

        bush.OnPop();
        bush.OnSpawn(new Vector2(3f, 0f));
        // The hide range is 0 to 0 here, so any hidden stick would be left over from the cut and
        // not chosen by the new spawn.
        Assert.Equal(0, Hidden(bush.sticks));
        Assert.Equal(0, Hidden(bush.balls));
        Assert.False(bush.bird!.Enabled);
        Assert.True(bush.chopTrigger!.state);
        Assert.True(bush.isFlying);
    }
}
