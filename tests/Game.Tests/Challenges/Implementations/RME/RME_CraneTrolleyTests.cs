/*
 * Builds small crane parts by hand and checks their state right after direct calls, without the
 * real scene. The trolley tests share one builder that places a trolley between two borders and
 * links it to a wheel and a bucket. The side contact, rope drawing and filling tests each assemble
 * their own entities and call the trigger, redraw or particle methods themselves, so their results
 * don't depend on a physics simulation. Components that need references are set up on inactive
 * entities, which are activated once the links are in place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Particles;
using Engine.Rendering.Sprites;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The crane's trolley, stuck triggers, rope drawing and full bucket on tiny fixtures: the borders and a stuck bucket
/// hold the trolley (and its wheels), the last side contact decides, a resting rope segment is not redrawn, and a
/// filled bucket turns heavy and closes while the streams stop reporting.
/// </summary>
public class RME_CraneTrolleyTests : HostFixture
{
    /// <summary>
    /// Holds the parts a test reads back, so it needn't search the hierarchy for them.
    /// </summary>
    sealed record Crane(RME_PurpurYoke Yoke, Transform Trolley, Transform Wheel, RME_Bucket Bucket);

    /// <summary>
    /// Places the borders at local x 0 and 1, so the x passed in is also the trolley's fraction of
    /// the way from left to right.
    /// </summary>
    static Crane Build(float x)
    {
        var root = new Entity("Crane");
        var left = new Entity("Left Border");
        left.Transform.SetParent(root.Transform);
        var right = new Entity("Right Border");
        right.Transform.SetParent(root.Transform);
        right.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var trolley = new Entity("Trolley");
        trolley.Transform.SetParent(root.Transform);
        trolley.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        var wheel = new Entity("Left Wheel");
        wheel.Transform.SetParent(trolley.Transform);
        var wheels = trolley.AddComponent<RME_ConstructionWheels>();
        wheels.leftWheel = wheel.Transform;
        var bucket = new Entity("Bucket").AddComponent<RME_Bucket>();
        // The trolley is switched off before the yoke is added, because the borders, wheels,
        // bucket and speed must be assigned before the yoke becomes active.
        trolley.SetActive(false);
        var yoke = trolley.AddComponent<RME_PurpurYoke>();
        (yoke.leftBorder, yoke.rightBorder, yoke.yokeTransform, yoke.constructionWheels, yoke.bucket) =
            (left.Transform, right.Transform, trolley.Transform, wheels, bucket);
        yoke.moveSpeed = 0.6f;
        trolley.SetActive(true);
        return new Crane(yoke, trolley.Transform, wheel.Transform, bucket);
    }

    /// <summary>
    /// At 60 frames a second and speed 0.6 one step is 0.01, so a trolley at 0.005 or 0.995 is
    /// closer to its border than a step and may only move away from it. A stuck side blocks
    /// movement towards that side alone: stuck left still allows right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, RME_PurpurYoke.Direction.Left, false, false, true)]
    [InlineData(0.5f, RME_PurpurYoke.Direction.Right, false, false, true)]
    [InlineData(0.005f, RME_PurpurYoke.Direction.Left, false, false, false)]
    [InlineData(0.995f, RME_PurpurYoke.Direction.Right, false, false, false)]
    [InlineData(0.005f, RME_PurpurYoke.Direction.Right, false, false, true)]
    [InlineData(0.5f, RME_PurpurYoke.Direction.Left, true, false, false)]
    [InlineData(0.5f, RME_PurpurYoke.Direction.Right, true, false, true)]
    [InlineData(0.5f, RME_PurpurYoke.Direction.Right, false, true, false)]
    public void The_trolley_keeps_off_its_borders_and_a_stuck_bucket_holds_it_on_that_side_and_only_a_move_turns_the_wheels(
        float x, RME_PurpurYoke.Direction direction, bool stuckLeft, bool stuckRight, bool moves)
    {
        var crane = Build(x);
        crane.Bucket.UpdateStuckState(RME_Bucket.Direction.Left, stuckLeft);
        crane.Bucket.UpdateStuckState(RME_Bucket.Direction.Right, stuckRight);
        Host.RunFrame();
        // The query and the move itself are checked separately, so the two must agree: when the
        // query refuses, the move call has to leave the trolley in place.
        Assert.Equal(moves, crane.Yoke.IsMoveAllowed(direction));
        if (direction == RME_PurpurYoke.Direction.Left) crane.Yoke.MoveLeft(1f);
        else crane.Yoke.MoveRight(1f);
        float moved = crane.Trolley.LocalPosition.X - x;
        // The move is applied within the call, with no frame in between, so the expected shift is
        // exactly one step, negative to the left.
        float step = 0.6f * Time.DeltaTime * (direction == RME_PurpurYoke.Direction.Left ? -1f : 1f);
        Assert.Equal(moves ? step : 0f, moved, 5);
        float turn = crane.Wheel.LocalEulerAngles.Z;
        // Only a turn different from zero is required, not its size or direction. A refused move
        // must leave the wheel at rest, or it would spin under a standing trolley.
        if (!moves) Assert.Equal(0f, turn, 3);
        else Assert.NotEqual(0f, turn, 3);
    }

    [Fact]
    public void The_trolley_stops_once_after_a_move_and_stays_stopped_until_it_moves_again()
    {
        // Starting midway leaves room for three steps to the left, so no border can end the
        // movement early.
        var crane = Build(0.5f);
        Host.RunFrames(2);
        Assert.True(crane.Yoke.isStopped);
        var seen = new System.Collections.Generic.List<bool>();
        for (int frame = 0; frame < 6; frame++)
        {
            // Moves are requested before frames 0, 1 and 2 only. Frame 3 is the first without one,
            // and there the state has to turn to stopped.
            if (frame < 3) crane.Yoke.MoveLeft();
            Host.RunFrame();
            seen.Add(crane.Yoke.isStopped);
        }
        // Moving frames keep the grinding; the first still frame stops it, and the next ones leave it stopped.
        Assert.Equal(new[] { false, false, false, true, true, true }, seen);
    }

    /// <summary>
    /// Contacts are not counted: after entering A and B, leaving A clears the stuck state although
    /// B was never left. Events from trigger colliders change nothing, so leaving one after
    /// entering A keeps the bucket stuck.
    /// </summary>
    [Theory]
    [InlineData(new[] { "enter A", "enter B", "exit A" }, false)]
    [InlineData(new[] { "enter A", "exit A", "enter B" }, true)]
    [InlineData(new[] { "enter trigger" }, false)]
    [InlineData(new[] { "enter A", "exit trigger" }, true)]
    public void The_last_side_contact_decides_and_other_triggers_are_passed_over(string[] events, bool stuck)
    {
        var bucket = new Entity("Bucket").AddComponent<RME_Bucket>();
        var side = new Entity("Left Stuck Trigger").AddComponent<RME_BucketStuckTrigger>();
        (side.bucket, side.direction) = (bucket, RME_Bucket.Direction.Left);
        var solid = new Entity("Wall").AddComponent<BoxCollider>();
        var other = new Entity("Pick Area").AddComponent<BoxCollider>();
        other.IsTrigger = true;
        // The callbacks are called through the interface, so their order is exactly that of the
        // event list.
        var handler = (ITriggerHandler)side;
        foreach (var e in events)
        {
            // Only names ending in "trigger" select the trigger collider; A and B both stand for
            // the same solid wall.
            var collider = e.EndsWith("trigger") ? other : solid;
            if (e.StartsWith("enter")) handler.OnTriggerEnter(collider);
            else handler.OnTriggerExit(collider);
        }
        Assert.Equal(stuck, bucket.isStuckLeft);
        // The trigger is set to the left direction, so the right flag must stay untouched
        // throughout.
        Assert.False(bucket.isStuckRight);
    }

    /// <summary>
    /// Runs the same steps on the plain and the weighted element, which must draw alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rope_segment_is_redrawn_to_reach_its_connected_body_only_when_it_moved(bool weighted)
    {
        var above = new Entity("Above");
        above.Transform.Position = new Vector3(0f, 1f, 0f);
        var aboveBody = above.AddComponent<PhysicsBody>();
        aboveBody.Kind = BodyKind.Kinematic;
        var segment = new Entity("Segment");
        segment.SetActive(false);
        var strip = new Entity("Strip");
        var renderer = strip.AddComponent<SpriteRenderer>();
        renderer.DrawMode = SpriteDrawMode.Sliced;
        RME_RopeElement element = weighted ? segment.AddComponent<RME_WeightRopeElement>() : segment.AddComponent<RME_RopeElement>();
        (element.primaryRenderer, element.rendererTransform) = (renderer, strip.Transform);
        segment.SetActive(true);
        element.ConnectToRigidBody(aboveBody);
        // From here to the body above is (-0.3, 0.4), a distance of 0.5. Divided by that length it
        // gives the direction (-0.6, 0.8) expected of the strip's up axis.
        segment.Transform.Position = new Vector3(0.3f, 0.6f, 0f);
        element.UpdateSprite();
        Assert.Equal(0.5f + RME_RopeElement.kSpriteOverlapHeight, renderer.Size.Y, 4);
        // The strip is not a child of the segment, so it only gets here because the redraw moves
        // it.
        Assert.Equal(segment.Transform.Position, strip.Transform.Position);
        // The strip's up axis points at the body above.
        var up = Vector3.Transform(Vector3.UnitY, strip.Transform.Rotation);
        Assert.Equal(-0.6f, up.X, 3);
        Assert.Equal(0.8f, up.Y, 3);

        // The body above moves, the segment rests: no redraw.
        above.Transform.Position = new Vector3(0f, 2f, 0f);
        // The distance to the body has changed, yet the old length must remain, because only the
        // segment's own movement triggers a redraw.
        element.UpdateSprite();
        Assert.Equal(0.5f + RME_RopeElement.kSpriteOverlapHeight, renderer.Size.Y, 4);
        // Now the segment itself moves, and the new length is measured to the body's current
        // place: 2 - 1.2 = 0.8.
        segment.Transform.Position = new Vector3(0f, 1.2f, 0f);
        element.UpdateSprite();
        Assert.Equal(0.8f + RME_RopeElement.kSpriteOverlapHeight, renderer.Size.Y, 4);
    }

    [Fact]
    public void A_filled_bucket_is_heavy_and_closed_and_the_streams_stop_reporting()
    {
        var bucketEntity = new Entity("Bucket");
        bucketEntity.SetActive(false);
        var body = bucketEntity.AddComponent<PhysicsBody>();
        body.Mass = 0.6f;
        var lid = bucketEntity.AddComponent<BoxCollider>();
        // The lid starts disabled and the mass at 0.6, so the later checks can only pass if
        // filling changes both.
        lid.Enabled = false;
        var bucket = bucketEntity.AddComponent<RME_Bucket>();
        (bucket.rigidbody, bucket.blockCollider) = (body, lid);
        var counter = bucketEntity.AddComponent<RME_BucketCollisionsCounter>();
        bucketEntity.SetActive(true);
        var streamEntity = new Entity("Stream");
        var stream = streamEntity.AddComponent<ParticleSystem>();
        stream.Trigger.Enabled = true;
        var reporter = streamEntity.AddComponent<RME_YokeParticles>();
        reporter.counter = counter;
        var manager = new Entity("Water Particles").AddComponent<RME_WaterParticlesManager>();
        // The test never calls the manager after this, so the stream's trigger has to be switched
        // off as a consequence of the bucket filling.
        manager.particles = new[] { reporter };
        Host.RunFrame();

        // 49 particles are one short of the 50 needed, and the next one completes the count. No
        // frame runs between the two calls, so no pause can reset it.
        counter.ParticleTrigger(49);
        Assert.False(bucket.isFull);
        counter.ParticleTrigger(1);
        Assert.True(bucket.isFull);
        Assert.Equal(RME_Bucket.kFullBucketMass, body.Mass);
        Assert.True(lid.Enabled);
        Assert.False(stream.Trigger.Enabled);
    }
}
