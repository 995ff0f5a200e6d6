/*
 * Exercises dancing mushrooms of the usual and the rain kind by popping them from a pool, spawning
 * them and stepping frames of 0.02 s. The dance data is one shared object, so Data changes the
 * factor for later placings, while StartDancing and StopDancing on it reach mushrooms already
 * placed. Ground has to exist, and a frame has to pass, before a mushroom is spawned, because the
 * spawn decides whether it can hop. The rain tests add the isRain switch and follow the wait
 * between the rain's end and the sinking.
 */
using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using VL.Content.Templates;

namespace Game.Tests.Race.Mushrooms;

/// <summary>
/// Dancing mushrooms: the dance factor read at placing sets how far they hop and squash (0: still for good); the shared
/// data starts and stops those on the track; a stop lets the squash finish its loop, a kill rests at once; without
/// ground at the hop target a mushroom only squashes; a rain mushroom dances only up in the rain.
/// </summary>
public class DancingMushroomTests : HostFixture
{
    /// <summary>
    /// The step of 0.02 s turns frame counts into time: 50 frames are one second. The limits below,
    /// and the division by 0.02 in the sinking test, depend on it.
    /// </summary>
    public DancingMushroomTests() : base(0.02) => VL.Content.ProjectSettings.Apply();

    static void Ground(float from, float to)
    {
        var entity = new Entity("Ground") { Tag = Tags.Surface, Layer = Layers.Ground.number };
        entity.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(from, 0f), new Vector2(to, 0f) });
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
    }

    /// <summary>
    /// Returns the shared object itself, not a copy, so a factor set here stays until the next
    /// call. Tests pass the factor each time instead of relying on what was left behind.
    /// </summary>
    MushroomDanceSharedData Data(float factor)
    {
        var data = PickupTemplates.MushroomDanceData;
        data.danceFactor = factor;
        return data;
    }

    DancingUsualMushroomController Placed(float factor, float x = 0f)
    {
        // The factor must be set before Spawn, which is where the mushroom reads it. The cast
        // further down is needed because the pool is typed for the base controller while its
        // template is the dancing one.
        Data(factor);
        var template = PickupTemplates.Load<DancingUsualMushroomController>(PickupTemplates.DancingUsualMushroomPath);
        var pool = new VL.Utilities.ComponentPool<UsualMushroomController>(0, template);
        var mushroom = (DancingUsualMushroomController)pool.Pop();
        mushroom.Spawn(new Vector2(x, 0f));
        return mushroom;
    }

    [Fact]
    public void At_factor_0_a_placed_mushroom_never_dances_even_when_the_dance_starts()
    {
        Ground(-10f, 10f);
        Host.RunFrames(1);
        var mushroom = Placed(0f);
        // The shared factor is now 1, yet the mushroom keeps the 0 it read when placed, so the
        // start has no effect on it.
        Data(1f).StartDancing();
        Host.RunFrames(40);
        Assert.False(mushroom.dancer!.isDancing);
        Assert.Equal(Vector3.One, mushroom.scaleTransform!.LocalScale);
        Assert.Equal(Vector3.Zero, mushroom.positionTransform!.LocalPosition);
    }

    [Fact]
    public void At_full_factor_it_hops_beside_its_place_and_squashes_within_the_preset()
    {
        Ground(-10f, 10f);
        Host.RunFrames(1);
        var mushroom = Placed(1f);
        var dancer = mushroom.dancer!;
        Assert.True(dancer.isDancing && dancer.canJump);
        // The extremes start at the resting values and are gathered over 80 frames, or 1.6 s. The
        // lower limits for the hop prove that it really moves, the upper ones that it stays within
        // 0.24 plus a rounding margin.
        float maxX = 0f, minScaleY = 1f, maxY = 0f;
        for (int i = 0; i < 80; i++)
        {
            Host.RunFrames(1);
            var p = mushroom.positionTransform!.Position;
            // The absolute value accepts a hop to either side.
            maxX = MathF.Max(maxX, MathF.Abs(p.X));
            maxY = MathF.Max(maxY, p.Y);
            minScaleY = MathF.Min(minScaleY, mushroom.scaleTransform!.LocalScale.Y);
        }
        Assert.InRange(maxX, 0.15f, 0.2401f);
        Assert.InRange(maxY, 0.05f, 0.2401f);
        Assert.InRange(minScaleY, 0.79f, 0.85f);
    }

    [Fact]
    public void Stopping_lets_the_squash_finish_its_loop_and_killing_rests_it_at_once_until_the_next_placing()
    {
        Ground(-10f, 10f);
        Host.RunFrames(1);
        var mushroom = Placed(1f);
        var dancer = mushroom.dancer!;
        Host.RunFrames(5);
        // After the stop, one frame still shows the dance and 40 more, 0.8 s, are enough for the
        // loop under way to end.
        Data(1f).StopDancing();
        Host.RunFrames(1);
        Assert.True(dancer.isDancing);
        Host.RunFrames(40);
        Assert.False(dancer.isDancing);

        Data(1f).StartDancing();
        Assert.True(dancer.isDancing);
        Host.RunFrames(7);
        dancer.Kill();
        // A kill leaves the scale wherever the squash had brought it. Seven frames into the dance
        // that is not the normal scale, so the equality ten frames later proves that nothing moves
        // it any more.
        var held = mushroom.scaleTransform!.LocalScale;
        Assert.NotEqual(Vector3.One, held);
        Host.RunFrames(10);
        Assert.Equal(held, mushroom.scaleTransform.LocalScale);
        mushroom.Spawn(new Vector2(1f, 0f));
        Assert.True(dancer.isDancing);
        Host.RunFrames(1);
        // One frame after the new placing the width is near 1 again, so the dance begins from the
        // normal scale and not from the held one.
        Assert.InRange(mushroom.scaleTransform.LocalScale.X, 1f, 1.05f);
    }

    [Fact]
    public void Without_ground_at_the_hop_target_it_only_squashes()
    {
        // Ground only under the place itself: either way the hop would land in the gap.
        Ground(-0.05f, 0.05f);
        Host.RunFrames(1);
        var mushroom = Placed(1f);
        Assert.False(mushroom.dancer!.canJump);
        Host.RunFrames(20);
        // The position stays at zero while the scale changes, so the squash runs without the hop.
        Assert.Equal(Vector3.Zero, mushroom.positionTransform!.LocalPosition);
        Assert.NotEqual(Vector3.One, mushroom.scaleTransform!.LocalScale);
    }

    [Fact]
    public void Collected_or_pushed_back_it_stops_and_a_mushroom_in_its_pool_ignores_the_dance()
    {
        // Touching the collector ends the dance at once, without waiting for the loop. After
        // Recycle the shared start must no longer reach the mushroom, or it would dance unseen in
        // its pool.
        Ground(-10f, 10f);
        Host.RunFrames(1);
        var mushroom = Placed(1f);
        ((ITriggerHandler)mushroom).OnTriggerEnter(Game.Tests.Race.Obstacles.ObstacleTestKit.Probe(Tags.CollectableTaker));
        Assert.False(mushroom.dancer!.isDancing);
        mushroom.Recycle();
        Data(1f).StartDancing();
        Assert.False(mushroom.dancer.isDancing);
    }

    [Fact]
    public void A_dancing_rain_mushroom_without_rain_stays_sunk_and_still_and_dances_once_it_has_risen()
    {
        Ground(-10f, 10f);
        Host.RunFrames(1);
        var data = Data(1f);
        var template = PickupTemplates.Load<DancingRainMushroomController>(PickupTemplates.DancingRainMushroomPath);
        var pool = new VL.Utilities.ComponentPool<RainMushroomController>(0, template);
        var mushroom = (DancingRainMushroomController)pool.Pop();
        // Spawned without rain, it lies below the ground. StartDancing alone must not wake it;
        // only the rise that isRain sets off does.
        mushroom.Spawn(Vector2.Zero);
        data.StartDancing();
        Host.RunFrames(30);
        Assert.False(mushroom.dancer!.isDancing);
        Assert.True(mushroom.Transform.Position.Y < 0f);
        mushroom.isRain = true;
        Host.RunFrames(100);
        Assert.True(mushroom.dancer.isDancing);
        mushroom.isRain = false;
        // Right after the rain's end it still dances, since the squash is allowed to finish. The
        // 150 frames, 3 s, cover that wait and the sinking.
        Assert.True(mushroom.dancer.isDancing);
        Host.RunFrames(150);
        Assert.False(mushroom.dancer.isDancing);
        Assert.True(mushroom.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Rain_mushrooms_sinking_at_the_rains_end_finish_their_squash_and_allocate_nothing()
    {
        Ground(-20f, 20f);
        Host.RunFrames(1);
        var data = Data(1f);
        var template = PickupTemplates.Load<DancingRainMushroomController>(PickupTemplates.DancingRainMushroomPath);
        var pool = new VL.Utilities.ComponentPool<RainMushroomController>(0, template);
        var mushrooms = new DancingRainMushroomController[6];
        for (int i = 0; i < mushrooms.Length; i++)
        {
            mushrooms[i] = (DancingRainMushroomController)pool.Pop();
            // The six stand at -8, -5, -2, 1, 4 and 7, well inside the ground from -20 to 20, so a
            // hop always has ground to land on.
            mushrooms[i].Spawn(new Vector2(i * 3f - 8f, 0f));
        }
        data.StartDancing();
        // A first rain brings in the code paths of rising, dancing and sinking.
        for (int round = 0; round < 3; round++)
        {
            foreach (var mushroom in mushrooms) mushroom.isRain = true;
            Host.RunFrames(100);
            Assert.All(mushrooms, m => Assert.True(m.dancer!.isDancing));
            // Only the isRain setters lie between the two readings; the frames that follow are not
            // measured. The assertions also stay outside, since they allocate themselves. Round 0
            // is left out of the check because it is the warm-up.
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var mushroom in mushrooms) mushroom.isRain = false;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Each lets its squash end its loop before it sinks.
            Assert.All(mushrooms, m => Assert.True(m.dancer!.isDancing));
            Host.RunFrames(150);
            Assert.All(mushrooms, m => Assert.False(m.dancer!.isDancing));
            Assert.All(mushrooms, m => Assert.True(m.Transform.Position.Y < 0f));
            if (round > 0) Assert.True(allocated == 0, $"Round {round}: the rain's end allocated {allocated} B.");
        }
    }

    (DancingRainMushroomController, VL.Utilities.ComponentPool<RainMushroomController>) RisenRainMushroom(float factor)
    {
        // Ends with the mushroom risen and, if the factor allows, dancing: 100 frames give it 2 s
        // of rain. The pool is returned too, so a test can take the same mushroom out again.
        Ground(-10f, 10f);
        Host.RunFrames(1);
        Data(factor);
        var template = PickupTemplates.Load<DancingRainMushroomController>(PickupTemplates.DancingRainMushroomPath);
        var pool = new VL.Utilities.ComponentPool<RainMushroomController>(0, template);
        var mushroom = (DancingRainMushroomController)pool.Pop();
        mushroom.Spawn(Vector2.Zero);
        mushroom.isRain = true;
        Host.RunFrames(100);
        return (mushroom, pool);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void At_the_rains_end_it_sinks_once_the_playing_squash_has_ended_its_loop_or_at_once_when_none_plays(float factor, bool waits)
    {
        var (mushroom, _) = RisenRainMushroom(factor);
        var dancer = mushroom.dancer!;
        Assert.Equal(waits, dancer.isDancing);
        Assert.True(mushroom.pickupCollider!.Enabled);
        // The tween and its loop count are taken before the rain ends, so the loop below can tell
        // the end of this loop from earlier ones.
        var squash = dancer.squashTween;
        int loops = squash.CompletedLoops;
        mushroom.isRain = false;
        Assert.Equal(waits, mushroom.isDisappearing);
        if (!waits)
        {
            Assert.False(mushroom.pickupCollider.Enabled);
            return;
        }
        // Up and collectable, dancing, for every frame of the squash's loop; once it has ended, the sinking begins.
        int frames = 0;
        // The limit of 200 frames keeps a squash that never ends from hanging the test; the range
        // check afterwards then fails instead.
        while (squash.IsActive && squash.CompletedLoops == loops && frames < 200)
        {
            Assert.True(mushroom.isDisappearing);
            Assert.True(dancer.isDancing);
            Assert.True(mushroom.pickupCollider.Enabled);
            Host.RunFrame();
            frames++;
        }
        // At least one frame of waiting, and at most one loop plus a frame. A jumpDuration of
        // 0.31, for example, is 15.5 frames, rounded up to 16, so 17 would be allowed.
        Assert.InRange(frames, 1, (int)MathF.Ceiling(dancer.jumpDuration / 0.02f) + 1);
        // The routine steps before the tweens in a frame, so it sees the ended loop in the next one.
        Host.RunFrame();
        Assert.False(mushroom.isDisappearing);
        Assert.False(dancer.isDancing);
        Assert.False(mushroom.pickupCollider.Enabled);
        Host.RunFrames(60);
        Assert.True(mushroom.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Pushed_back_while_waiting_to_sink_it_stays_up_and_dancing_when_placed_again_in_the_rain()
    {
        var (mushroom, pool) = RisenRainMushroom(1f);
        mushroom.isRain = false;
        Host.RunFrames(3);
        Assert.True(mushroom.isDisappearing);
        // Recycling in the middle of the wait must clear both flags at once, as the same object is
        // handed out again just below.
        mushroom.Recycle();
        Assert.False(mushroom.isDisappearing);
        Assert.False(mushroom.dancer!.isDancing);

        // The rain is switched on while the mushroom is still in the pool, so the spawn finds it
        // raining and places it up and dancing straight away.
        mushroom.isRain = true;
        Assert.Same(mushroom, pool.Pop());
        mushroom.Spawn(new Vector2(2f, 0f));
        Assert.True(mushroom.dancer.isDancing);
        // A sinking left over from before the push would rest it and take it under within these frames.
        Host.RunFrames(200);
        Assert.False(mushroom.isDisappearing);
        Assert.True(mushroom.dancer.isDancing);
        Assert.True(mushroom.pickupCollider!.Enabled);
        Assert.Equal(0f, mushroom.Transform.Position.Y, 3);
    }
}
