/*
 * Runs the rope bridge through spawning, collapse, recycling and its effects on car, sound and
 * camera. Bridge stands one up the way a pool would, and most tests then either call Fall or send
 * an ObstacleCar's body into one of the trigger handlers, and let frames pass. Waiting times are
 * computed from the preset's durations at 60 frames a second with a few frames to spare, so they
 * follow the preset when it is tuned. The static helpers for arc, ropes and vibration are checked
 * on plain numbers without a bridge.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using Obstacles.BridgeInternal;
using RevuzeCameraExtra;
using VL.Content.Templates;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// The rope bridge as the races place it: its bars lie on the sagging arc from its grid-rounded start, its ropes go
/// to the bars the fill factors pick, the car on the trigger sets off a collapse from the left end (a protected car
/// does not, and then passes passively), the gorge stops a falling car softly, and the pool takes every bar and rope
/// back even during a collapse.
/// </summary>
public class BridgeObstacleTests : GameFixture
{
    /// <summary>
    /// An empty scene is loaded and given a frame before the template is instantiated. The three
    /// calls that follow keep the pool's order: OnInstantiate once, then OnPop and OnSpawn, which a
    /// test repeats after OnPush to reuse the bridge.
    /// </summary>
    BridgeObstacle Bridge(Vector2 at)
    {
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
        Host.RunFrame();
        var bridge = (BridgeObstacle)EngineObject.Instantiate(GroundObstacleTemplates.Load(GroundObstacleTemplates.Kind.Bridge));
        bridge.OnInstantiate();
        bridge.OnPop();
        bridge.OnSpawn(at);
        return bridge;
    }

    [Fact]
    public void The_spawn_is_rounded_up_to_the_grid_and_the_bars_lie_on_the_sagging_arc()
    {
        // 10.001 lies just past a grid point, so rounding up gives 10.02, where rounding to the
        // nearest would fall back to 10.
        var bridge = Bridge(new Vector2(10.001f, 0f));
        var preset = bridge.preset;
        var data = bridge.data;
        // Subtracting begin.X times -1 adds it, so the position plus the generator's begin has to
        // give the rounded start.
        Assert.Equal(10.02f, bridge.Transform.Position.X - bridge.segmentGenerator!.begin.X * -1f, 3);
        Assert.Equal(data.barCount, bridge.bars.Count);
        // Rounding the length to the grid may carry it past the preset's maximum, by one step at
        // most. The next check asks for a whole number of steps.
        Assert.True(bridge.length >= preset.lengthRange.min && bridge.length <= preset.lengthRange.max + preset.xPosStep);
        Assert.Equal(0f, bridge.length / preset.xPosStep - System.MathF.Round(bridge.length / preset.xPosStep), 3);

        var first = bridge.bars[0].position;
        Assert.Equal(10.02f + preset.originOffset.X, first.X, 3);
        Assert.Equal(preset.originOffset.Y, first.Y, 3);
        float lowest = float.MaxValue;
        foreach (var bar in bridge.bars) lowest = System.MathF.Min(lowest, bar.position.Y);
        // The tolerance is wider here because no bar has to lie exactly at the middle of the arc.
        Assert.Equal(first.Y - data.height, lowest, 2);
        // Every bar is on the circle whose lowest point is the arc's sag below the ends.
        var centre = new Vector2(first.X + bridge.length / 2f, first.Y + data.radius - data.height);
        foreach (var bar in bridge.bars) Assert.Equal(data.radius, Vector2.Distance(centre, bar.position), 3);
        Assert.Equal(first, new Vector2(bridge.leftPillar!.Transform.Position.X, bridge.leftPillar.Transform.Position.Y));
        Assert.Equal(bridge.bars[^1].position, new Vector2(bridge.rightPillar!.Transform.Position.X, bridge.rightPillar.Transform.Position.Y));
        Assert.Equal(bridge.length, bridge.fakeSurfaceCollider!.Size.X, 4);
    }

    [Fact]
    public void The_arc_of_the_longest_bridge_sizes_the_pools()
    {
        var data = BridgeObstacle.ArcData(4f, 0.2f, 0.1f);
        // Radius 0.1 + 16 / 1.6 = 10.1; the sag is the radius less the chord's distance from the centre.
        Assert.Equal(10.1f, data.radius, 4);
        // The 4 under the root is half the length squared, 2 * 2, not the length itself: the root
        // of 102.01 - 4 is 9.9, and 10.1 - 9.9 gives the sag of 0.2.
        Assert.Equal(data.radius - System.MathF.Sqrt(data.radius * data.radius - 4f), data.height, 4);
        Assert.Equal(0.2f, data.height, 3);
        Assert.Equal((int)System.MathF.Ceiling(data.angle * data.radius / 0.1f), data.barCount);
        // The arc is about 4.027 long, which is 40.27 bars of 0.1, rounded up to 41.
        Assert.InRange(data.barCount, 41, 41);
    }

    [Fact]
    public void Thirty_bars_get_their_ropes_from_both_pillars_at_every_third_bar()
    {
        var left = new List<int>();
        var right = new List<int>();
        // Both lists start at the bar farthest from their pillar and step by three towards it. The
        // right one mirrors the left: 29 - 19 = 10 at the start, 29 - 1 = 28 at the end. The
        // divisor, 7, equals the number of ropes on each side.
        BridgeObstacle.RopeBars(30, 0.333f, 0.667f, left, right);
        Assert.Equal(new[] { 19, 16, 13, 10, 7, 4, 1 }, left);
        Assert.Equal(new[] { 10, 13, 16, 19, 22, 25, 28 }, right);
        Assert.Equal(7, BridgeObstacle.RopeDivisor(30, 0.333f, 0.667f));
    }

    /// <summary>
    /// The step is one over the fill factor and is not rounded up: 0.4 gives 2.5 and so 2. Zero and
    /// negative factors give -1 and are never divided by.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.4f, 2)]
    [InlineData(0f, -1)]
    [InlineData(-1f, -1)]
    public void The_vibrating_bars_follow_the_fill_factor(float fill, int step) => Assert.Equal(step, BridgeObstacle.VibroStep(fill));

    [Fact]
    public void Each_rope_hangs_from_its_pillar_to_its_bar_and_the_ratio_walks_down_the_pillar()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        Assert.NotEmpty(bridge.ropes);
        int connected = 0;
        foreach (var bar in bridge.bars) connected += bar.ropes.Count;
        // Equal totals, together with an owner found for each rope below, mean that no rope hangs
        // on two bars or on none.
        Assert.Equal(bridge.ropes.Count, connected);
        foreach (var rope in bridge.ropes)
        {
            var top = new Vector2(rope.Transform.Position.X, rope.Transform.Position.Y);
            BridgeBar? owner = null;
            foreach (var bar in bridge.bars)
                foreach (var r in bar.ropes) if (r == rope) owner = bar;
            Assert.NotNull(owner);
            // A rope is stretched to its length through the Y scale of its control root, so that
            // scale must equal the distance from pillar to bar.
            Assert.Equal(Vector2.Distance(top, owner!.ropePoint), rope.controlRoot!.LocalScale.Y, 3);
            // The rope's down axis reaches the bar.
            var down = -rope.root!.Up * rope.controlRoot.LocalScale.Y;
            Assert.Equal(owner.ropePoint.X, top.X + down.X, 2);
            Assert.Equal(owner.ropePoint.Y, top.Y + down.Y, 2);
        }
        // Ratios outside 0 to 1 are clamped: -1 gives the top rope origin and 2 the bottom one.
        bridge.leftPillar!.GetPoints(out var upper, out var knot, -1f);
        bridge.leftPillar.GetPoints(out var lower, out _, 2f);
        Assert.Equal(bridge.leftPillar.topRopeOrigin!.Position.Y, upper.Y, 4);
        Assert.Equal(bridge.leftPillar.bottomRopeOrigin!.Position.Y, lower.Y, 4);
        Assert.Equal(bridge.leftPillar.knotOrigin!.Position.X, knot.X, 4);
    }

    [Fact]
    public void The_car_on_the_trigger_sets_off_a_collapse_from_the_left_and_several_bars_due_at_once_fall_half_a_delay_apart()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        var car = new ObstacleCar(new Vector2(6f, 0f));
        ((ITriggerHandler)bridge.vehicleTrigger!).OnTriggerEnter(car.body);
        Assert.True(bridge.isCollapsed);
        Assert.False(bridge.vehicleTrigger.state);
        float step = bridge.preset.barFallDelay;
        for (int i = 1; i < bridge.bars.Count; i++) Assert.Equal(step, bridge.bars[i].fallTime - bridge.bars[i - 1].fallTime, 4);

        // Asking at the fourth bar's time makes bars 0 to 3 due together, as after a long frame.
        // The first drops at once and the others wait 0.5, 1 and 1.5 delays, so they do not fall
        // as one block. Bar 4 is not due yet and keeps -1, its value for no pending fall.
        bridge.DropDueBars(bridge.bars[3].fallTime);
        Assert.True(bridge.bars[0].hasFallen);
        Assert.Equal(step / 2f, bridge.bars[1].pendingFallDelay, 4);
        Assert.Equal(step, bridge.bars[2].pendingFallDelay, 4);
        Assert.Equal(1.5f * step, bridge.bars[3].pendingFallDelay, 4);
        Assert.False(bridge.bars[4].hasFallen);
        Assert.Equal(-1f, bridge.bars[4].pendingFallDelay);
        Assert.Equal(BodyKind.Dynamic, bridge.bars[0].surfaceBody!.Kind);
        foreach (var rope in bridge.bars[0].ropes) Assert.True(rope.isTorn);

        // Leaving a collapsed bridge counts as an active success, while a bridge left whole gives
        // Passive.
        bridge.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(UsualObstaclePassState.Success, bridge.passState);
    }

    [Fact]
    public void A_protected_car_leaves_the_bridge_whole_and_passes_passively()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        var car = new ObstacleCar(new Vector2(6f, 0f));
        // The second touch comes after the protection has ended and still must not start a
        // collapse: the first touch settles it for this spawn.
        using (new ShieldedCar())
            ((ITriggerHandler)bridge.vehicleTrigger!).OnTriggerEnter(car.body);
        ((ITriggerHandler)bridge.vehicleTrigger).OnTriggerEnter(car.body);
        Assert.False(bridge.isCollapsed);
        bridge.OnPassTrigger(ObstaclePassTriggerState.Exit);
        Assert.Equal(UsualObstaclePassState.Passive, bridge.passState);
    }

    [Fact]
    public void The_bars_drop_one_after_the_other_and_go_back_to_their_pool_after_the_collapse()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        // Taken while the bars are standing, so this counts only the spare ones. Once the collapse
        // is over the pool must hold these plus the fallen bars.
        int pooled = bridge.barPool!.size;
        bridge.Fall();
        Host.RunFrames((int)((bridge.bars.Count * bridge.preset.barFallDelay + 0.5f) * 60f));
        foreach (var bar in bridge.bars) Assert.True(bar.hasFallen);
        // The first bar has dropped under gravity by now; the last has only just started to.
        Assert.True(bridge.bars[0].surfaceBody!.Transform.Position.Y < bridge.bars[0].position.Y - 0.3f,
            $"The first bar is at {bridge.bars[0].surfaceBody!.Transform.Position.Y}, its place at {bridge.bars[0].position.Y}.");
        // The count is kept now because the bridge empties its list when the bars go back. The
        // ropes stay with the bridge beyond that point.
        int count = bridge.bars.Count;
        Host.RunFrames((int)(BridgeObstacle.kBarReturnDelay * 60f) + 5);
        Assert.Empty(bridge.bars);
        Assert.Equal(pooled + count, bridge.barPool.size);
        Assert.NotEmpty(bridge.ropes);
    }

    [Fact]
    public void A_bridge_recycled_during_its_collapse_takes_back_every_bar_and_rope_and_stands_whole_again()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        // These totals cover items in use as well as waiting ones, so they grow only when a pool
        // has to create something.
        int bars = bridge.barPool!.list.Count, ropes = bridge.ropePool!.list.Count;
        bridge.Fall();
        Host.RunFrames(5);
        // Five frames in, some bars may be falling while others still wait. A push must end both,
        // or a late drop would reach a bar that is already pooled.
        bridge.OnPush();
        Assert.Empty(bridge.bars);
        Assert.Empty(bridge.ropes);
        Assert.Equal(bridge.barPool.list.Count, bridge.barPool.size);
        Assert.Equal(bridge.ropePool.list.Count, bridge.ropePool.size);
        // A fallen bar was made dynamic, so it has to be kinematic again before reuse or the next
        // bridge would drop under gravity.
        foreach (var bar in bridge.barPool.list)
        {
            Assert.Equal(BodyKind.Kinematic, bar.surfaceBody!.Kind);
            Assert.False(bar.hasFallen);
        }
        Assert.False(bridge.isCollapsed);

        bridge.OnPop();
        bridge.OnSpawn(new Vector2(3f, 0f));
        Assert.True(bridge.vehicleTrigger!.state);
        // Unchanged totals show that the second spawn was served from the pools and created
        // nothing.
        Assert.Equal(bars, bridge.barPool.list.Count);
        Assert.Equal(ropes, bridge.ropePool.list.Count);
    }

    [Fact]
    public void The_gorge_stops_a_falling_car_softly_once_and_the_cliff_arms_its_damager_after_the_delay()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        var car = new ObstacleCar(new Vector2(5f, -1.5f));
        ((ITriggerHandler)bridge.damager!).OnTriggerEnter(car.body);
        var body = car.car.bodyRigidbody!;
        // High damping is not enough to hold the car, so its gravity is also zero. The
        // switched-off trigger box keeps this from happening a second time.
        Assert.Equal(BridgeObstacle.kFallenDrag, body.LinearDrag);
        Assert.Equal(BridgeObstacle.kFallenDrag, body.AngularDrag);
        Assert.Equal(0f, body.GravityScale);
        Assert.False(bridge.damager.box!.Enabled);
        Assert.Equal(DamagerGroup.Permanent, bridge.damager.damagerGroup);
        Assert.Equal(DamagerType.BridgeAbyss, bridge.damager.damagerType);

        var cliff = bridge.cliff!;
        ((ITriggerHandler)cliff).OnTriggerEnter(car.body);
        // A contact that ends early must cancel the countdown: after 20 frames of touch and 60
        // without, the damager is still off. Only a contact held for the whole stuck delay arms
        // it.
        Host.RunFrames(20);
        ((ITriggerHandler)cliff).OnTriggerExit(car.body);
        Host.RunFrames(60);
        Assert.False(cliff.damager!.state);
        ((ITriggerHandler)cliff).OnTriggerEnter(car.body);
        Host.RunFrames((int)(bridge.preset.cliffStuckDelay * 60f) + 3);
        Assert.True(cliff.damager.state);
        Assert.False(cliff.box!.Enabled);
        Assert.Equal(DamagerType.BridgeCliff, cliff.damager.damagerType);
    }

    [Fact]
    public void The_bridge_creaks_until_its_collapse_and_the_collapse_rumbles_along_it_then_fades()
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        var idle = bridge.idleAudio!;
        var fall = bridge.fallAudio!;
        Assert.True(idle.IsPlaying);
        Assert.False(fall.IsPlaying);
        // Both volumes are read before any fade, as the values to compare with during the collapse
        // and after the next spawn.
        float idleVolume = idle.Volume, fallVolume = fall.Volume;

        bridge.Fall();
        Host.RunFrames((int)(bridge.preset.idleAudioFadeOutDuration * 60f) + 5);
        Assert.False(idle.IsPlaying);
        Assert.True(fall.IsPlaying);
        // The idle fade is over by now but the bars are still falling, so the rumble must be at
        // full volume and already moving along the bridge.
        Assert.Equal(fallVolume, fall.Volume, 3);
        Assert.True(fall.Transform.LocalPosition.X > 0.5f, $"the rumble stayed at {fall.Transform.LocalPosition.X}");

        Host.RunFrames((int)((bridge.bars.Count * bridge.preset.barFallDelay + bridge.preset.fallAudioFadeOutDuration) * 60f) + 10);
        Assert.False(fall.IsPlaying);

        bridge.OnPush();
        bridge.OnPop();
        // A reused bridge has to undo the fade and the movement, or it would creak silently and
        // rumble from its far end.
        bridge.OnSpawn(new Vector2(3f, 0f));
        Assert.True(idle.IsPlaying);
        Assert.Equal(idleVolume, idle.Volume, 3);
        Assert.Equal(0f, fall.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(VehicleState.Crashed, false)]
    [InlineData(VehicleState.Fallen, true)]
    [InlineData(VehicleState.Stuck, true)]
    public void A_car_lost_on_the_bridge_switches_its_camera_zones(VehicleState state, bool lookBack)
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        Assert.True(bridge.cameraDownZone!.state);
        Assert.False(bridge.cameraBackZone!.state);
        // The zone reaches from its own local X to the end of the bridge, so its width is the
        // length less that offset.
        Assert.Equal(bridge.length - bridge.cameraDownZone.Transform.LocalPosition.X, ((BoxCollider)bridge.cameraDownZone.collider!).Size.X, 4);
        bridge.OnVehicleStateChanged(state);
        Assert.False(bridge.cameraDownZone.state);
        Assert.False(bridge.cameraBackZone.state);
        // Both zones go off in the same call, and the one looking back comes on some frames later,
        // for a fallen or stuck car but not for a crashed one.
        Host.RunFrames(10);
        Assert.Equal(lookBack, bridge.cameraBackZone.state);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(-0.5f, false)]
    public void A_collapse_draws_the_camera_to_the_fall_and_zooms_out_in_danger_or_after_the_car_when_safe(float beforeSafeEnd, bool danger)
    {
        var bridge = Bridge(new Vector2(3f, 0f));
        var raceRoot = new Entity("Race");
        // The race object stays off until its camera is assigned, so that the manager does not
        // start without one.
        raceRoot.SetActive(false);
        var race = raceRoot.AddComponent<TestRaceManager>();
        var rigRoot = RevuzeCameraHelper.CreateRevuzeCamera(null);
        var rig = rigRoot.GetComponent<RevuzeCamera>()!;
        rig.Init();
        var follower = rigRoot.AddComponent<RevuzeCameraFollower>();
        rig.AddEffector(follower);
        race.camera = rig;
        raceRoot.SetActive(true);
        var car = new ObstacleCar();
        // The safe zone starts its offset short of the bridge's end, measured from the vehicle
        // trigger. A car half a unit before that point is in danger, and one half a unit past it
        // (-0.5) is safe.
        float safeX = bridge.vehicleTrigger!.Transform.Position.X + bridge.length - bridge.preset.safeZoneOffset;
        car.car.Transform.Position = new Vector3(safeX - beforeSafeEnd, 0f, 0f);
        float zoom = rig.zoom;

        bridge.ReactCamera(car.car);
        var target = bridge.cameraTarget!;
        Assert.True(follower.Contains(target));
        // In danger the camera is pulled to the bridge's own fall target, otherwise to the car.
        Assert.Same(danger ? bridge.bridgeFallCameraTarget : car.car.Transform, target.transform);
        Host.RunFrames(30);
        // A smaller zoom value means zoomed out. The margin of 0.01 keeps rounding noise from
        // counting as a zoom when the car is safe.
        Assert.Equal(danger, rig.zoom < zoom - 0.01f);
        Host.RunFrames((int)((bridge.preset.zoomOutDuration + bridge.preset.zoomKeepDuration + bridge.preset.zoomInDuration) * 60f) + 10);
        // Both pulls fade out by themselves, and the danger zoom comes back to where it was.
        Assert.False(follower.Contains(target));
        Assert.Equal(zoom, rig.zoom, 3);
    }
}
