/*
 * Exercises the crow's hover loop, its flights between points in the sky and the delay before its
 * hurt sound. Most tests build a bare crow with the Crow helper, start it with Run, step the host
 * frame by frame and read the crow's own fields. The clash test loads the whole DDB scene instead,
 * since it needs both fighters. Waits are counted at 60 frames a second, and the flight tests
 * follow the flights counter, which goes up as a flight ends.
 */
using System.Numerics;
using Engine.Core;
using VL.Utilities;

namespace Game.Tests.Race.Biomes.DDB;

/// <summary>
/// The DD crow on its own: the hover loop's points and length, the hover gathering pace and coming to rest, the first flight
/// with and without the intro, and the way to the end point once the win asks for it.
/// </summary>
public class DDB_CrowTests : GameFixture
{
    /// <summary>
    /// Points hang under the same parent as the crow, so their local coordinates can be compared
    /// directly with the crow's local position.
    /// </summary>
    static Transform Point(Entity root, string name, float x, float y)
    {
        var point = new Entity(name);
        point.Transform.SetParent(root.Transform, false);
        point.Transform.LocalPosition = new Vector3(x, y, 0f);
        return point.Transform;
    }

    /// <summary>
    /// Seeds the random generator first so that a run repeats. One left and one right point leave a
    /// side with a single possible target, which lets the tests name exact landing positions.
    /// </summary>
    static DDB_Crow Crow(Vector2 radii, int count = 8)
    {
        Rng.InitState(DDB_ClashTests.kSeed);
        var sky = new Entity("Sky");
        var node = new Entity("Crow");
        node.Transform.SetParent(sky.Transform, false);
        var body = new Entity("Body");
        body.Transform.SetParent(node.Transform, false);
        var crow = node.AddComponent<DDB_Crow>();
        crow.innerRoot = body.Transform;
        crow.innerRadii = radii;
        crow.innerPointsCount = count;
        crow.startPoint = Point(sky, "Start", 1f, 1f);
        crow.rightPoints = new[] { Point(sky, "Right", 3f, 0f) };
        crow.leftPoints = new[] { Point(sky, "Left", -3f, 0f) };
        crow.endPoint = Point(sky, "End", -6f, 3f);
        // Both ends of the range are equal, so the flight speed cannot vary between runs.
        crow.outerSpeedRange = new FloatRange(2f, 2f);
        return crow;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_loser_of_a_clash_is_heard_after_its_damage_delay(bool crowLoses)
    {
        // The intro flag has to be cleared before the scene loads, so that the race starts without
        // it.
        SaveManager.I.activeSlot.sessionBiomeData.dd.boss.intro = false;
        Rng.InitState(DDB_ClashTests.kSeed);
        Engine.Scenes.SceneSystem.LoadScene(nameof(SceneName.DDB));
        Host.RunFrames(2);
        var clash = ((DDB_Manager)BaseRaceManager.I).clash!;
        var audio = crowLoses ? clash.crow!.damageAudio! : clash.mountain!.damageAudio!;
        float delay = crowLoses ? clash.crow!.damageAudioDelay : clash.mountain!.damageAudioDelay;
        Assert.True(delay > 0f);
        if (crowLoses) clash.crow!.Damage();
        else clash.mountain!.Damage();
        // Stops about two frames short of the delay, then goes about two past it. A delay of 0.5 s
        // is 30 frames: silent after 28, playing after 32. The margin absorbs the truncation to
        // whole frames.
        Host.RunFrames((int)(delay * 60f) - 2);
        Assert.False(audio.IsPlaying);
        Host.RunFrames(4);
        Assert.True(audio.IsPlaying);
    }

    static Vector2 LocalXY(DDB_Crow crow) => new(crow.Transform.LocalPosition.X, crow.Transform.LocalPosition.Y);

    [Theory]
    [InlineData(1f, 1f, 8)]
    [InlineData(0.3f, 0.1f, 5)]
    public void The_loop_points_lie_on_the_ellipse_and_its_length_leaves_out_the_closing_segment(float rx, float ry, int count)
    {
        // The radii and count must be set before Run, because Run is what lays out the points and
        // measures their length.
        var crow = Crow(new Vector2(rx, ry), count);
        crow.Run(false);
        var points = crow.innerPoints.ToArray();
        Assert.Equal(count, points.Length);
        float length = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            // A point on the ellipse satisfies (x/rx)² + (y/ry)² = 1, whatever its angle, so the
            // check doesn't depend on where the loop starts.
            Assert.Equal(1f, (points[i].X / rx) * (points[i].X / rx) + (points[i].Y / ry) * (points[i].Y / ry), 3);
            Assert.Equal(0f, points[i].Z);
            // Starting at the second point sums count - 1 segments: 8 points give 7. The way back
            // from the last point to the first is not added.
            if (i > 0) length += Vector3.Distance(points[i], points[i - 1]);
        }
        Assert.Equal(length, crow.innerDistance, 4);
    }

    [Fact]
    public void The_hover_gathers_pace_from_rest_and_a_stop_brings_it_to_rest_and_ends_it()
    {
        var crow = Crow(new Vector2(0.5f, 0.3f));
        crow.innerStartDuration = 1f;
        crow.innerStopDuration = 1f;
        crow.Run(false);
        // Kept in a local so that the same tween can still be questioned after the stop has ended
        // it.
        var tween = crow.innerTween;
        Assert.Equal(DDB_Crow.kMinSpeed, tween.TimeScale);
        // Half of the one-second start, so the time scale must be strictly between its ends; a
        // jump straight to full speed would fail here. The next 45 frames bring the total to 75,
        // well past the 60 needed.
        Host.RunFrames(30);
        Assert.InRange(tween.TimeScale, 0.05f, 0.95f);
        Host.RunFrames(45);
        Assert.Equal(DDB_Crow.kMaxSpeed, tween.TimeScale);
        var body = crow.innerRoot!;
        var before = body.LocalPosition;
        Host.RunFrames(10);
        Assert.NotEqual(before, body.LocalPosition);

        crow.StopInnerMove();
        Host.RunFrames(30);
        Assert.InRange(tween.TimeScale, 0.05f, 0.95f);
        Host.RunFrames(45);
        Assert.False(tween.IsActive, "The hover ends once it has come to rest.");
        var rest = body.LocalPosition;
        Host.RunFrames(10);
        Assert.Equal(rest, body.LocalPosition);
    }

    [Fact]
    public void Without_the_intro_the_crow_is_ready_at_once_on_a_left_point_before_it_moves()
    {
        var crow = Crow(new Vector2(0.1f, 0.1f));
        crow.Run(false);
        Assert.True(crow.isReady);
        Assert.False(crow.wait.KeepWaiting);
        // No frame has run yet, so Run itself must have placed the crow on the left point.
        Assert.Equal(new Vector2(-3f, 0f), LocalXY(crow));
        // From there it sets out for the right.
        Host.RunFrames(30);
        Assert.True(crow.Transform.LocalPosition.X > -3f);
    }

    [Fact]
    public void The_intro_flight_ends_at_the_start_point_and_only_then_is_the_crow_ready()
    {
        var crow = Crow(new Vector2(0.1f, 0.1f));
        crow.Run(true);
        Assert.False(crow.isReady);
        // The cap of ten seconds turns a flight that never lands into a failed assertion rather
        // than an endless loop. Readiness is checked before each frame, so it may only change in
        // the frame that ends the flight.
        for (int frame = 0; frame < 10 * 60 && crow.flights == 0; frame++)
        {
            Assert.False(crow.isReady);
            Host.RunFrame();
        }
        Assert.True(crow.isReady);
        Assert.Equal(new Vector2(1f, 1f), LocalXY(crow));
    }

    [Fact]
    public void An_ending_set_during_a_flight_finishes_that_flight_before_heading_to_the_end_point()
    {
        var crow = Crow(new Vector2(0.1f, 0.1f));
        crow.Run(false);
        Host.RunFrames(20);
        // The jump onto the left point counts as the first, empty flight; the one under way heads right.
        int flights = crow.flights;
        Assert.True(crow.Transform.LocalPosition.X > -3f);
        crow.PrepareFlyAway();
        // Waits for exactly one more landing. With flights at 1 here, the landing on the right
        // makes it 2 and the one at the end point makes it 3.
        for (int frame = 0; frame < 10 * 60 && crow.flights == flights; frame++) Host.RunFrame();
        // The flight under way, from the left point to a right one, still ends on the right.
        Assert.Equal(new Vector2(3f, 0f), LocalXY(crow));
        // The state is already Complete on this landing, while the end point is still one flight
        // away.
        Assert.Equal(DDB_Crow.State.Complete, crow.state);
        for (int frame = 0; frame < 10 * 60 && crow.flights == flights + 1; frame++) Host.RunFrame();
        Assert.Equal(new Vector2(-6f, 3f), LocalXY(crow));
        // A further second shows that the crow stays at the end point and starts no other flight.
        Host.RunFrames(60);
        Assert.Equal(flights + 2, crow.flights);
        Assert.Equal(new Vector2(-6f, 3f), LocalXY(crow));
    }
}
