/*
 * Drives the lianas obstacle and its single threads with hand-built entities, calling the trigger
 * callbacks directly instead of letting bodies collide. Lianas() gives a spawned obstacle with a
 * capture trigger, a puller and a damager; the capture checks enter a HeldCar into it, step frames
 * and read the car's speed and jump factors or the obstacle's pull and damager state. The thread
 * checks move a taker away from the fixed end until the rope tears, and TornLiana() gives one
 * already torn. A frame is 1/60 s, so the frame counts follow from the delays and tween lengths.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering.Meshes;
using LianasInternal;

namespace Game.Tests.Race.Obstacles.Usual;

/// <summary>
/// Lianas catch the car's body: speed and jump fall to 0, a car at rest is pulled back and stuck; leaving gives the
/// car's own jump back at once and the speed over a while, and a protected car is never caught. Each liana's rope
/// hangs under its grip and tears once stretched past its maximum.
/// </summary>
public class LianasObstacleTests : HostFixture
{
    /// <summary>
    /// Wires the parts while the root is inactive and activates it only when they are in place,
    /// then runs OnInstantiate, OnPop and OnSpawn in that order. One Pull entity serves both as
    /// pullUp and as the transform that the pull moves.
    /// </summary>
    static LianasObstacle Lianas()
    {
        var root = new Entity("Lianas");
        root.SetActive(false);
        var capture = root.AddComponent<BoxCollider>();
        capture.IsTrigger = true;
        var lianas = root.AddComponent<LianasObstacle>();
        lianas.triggerCollider = capture;
        var damagerNode = new Entity("Damager");
        damagerNode.Transform.SetParent(root.Transform, false);
        var damagerCollider = damagerNode.AddComponent<BoxCollider>();
        damagerCollider.IsTrigger = true;
        lianas.damager = damagerNode.AddComponent<LianasDamager>();
        var pull = new Entity("Pull");
        pull.Transform.SetParent(root.Transform, false);
        lianas.pullUp = pull;
        lianas.puller = pull.Transform;
        root.SetActive(true);
        lianas.OnInstantiate();
        lianas.OnPop();
        lianas.OnSpawn(new Vector2(0f, 0f));
        return lianas;
    }

    /// <summary>
    /// The cast reaches the callback through the interface, and calling it by hand makes the catch
    /// happen in a known frame without any overlap in the physics.
    /// </summary>
    static void Enter(Component target, Collider other) => ((ITriggerHandler)target).OnTriggerEnter(other);

    static void Exit(Component target, Collider other) => ((ITriggerHandler)target).OnTriggerExit(other);

    [Fact]
    public void A_caught_car_loses_speed_and_jump_and_leaving_gives_the_jump_back_at_once_and_the_speed_over_a_while()
    {
        var held = new HeldCar(0.8f) { speed = 2f };
        var lianas = Lianas();
        Enter(lianas, held.body);
        Host.RunFrames(70);
        Assert.Equal(0f, held.car.targetSpeedFactor, 3);
        Assert.Equal(0f, held.car.jumpFactor, 3);
        Assert.False(held.car.condition.isFlyable);

        // No frame runs between the exit and the next two checks, so the jump must be restored
        // inside the callback itself and not by a tween.
        Exit(lianas, held.body);
        Assert.Equal(0.8f, held.car.jumpFactor, 5);
        Assert.True(held.car.condition.isFlyable);
        Host.RunFrames(30);
        // The speed comes back gradually: near a half after 30 frames, and back at 1 by frame 70.
        Assert.InRange(held.car.targetSpeedFactor, 0.3f, 0.7f);
        Host.RunFrames(40);
        Assert.Equal(1f, held.car.targetSpeedFactor, 3);
        Assert.Null(lianas.capturedVehicle);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_two_overlapping_catches_the_car_gets_its_own_jump_back_whichever_lets_go_first(bool firstLetsGoFirst)
    {
        var held = new HeldCar(1.2f) { speed = 2f };
        var first = Lianas();
        var second = Lianas();
        Enter(first, held.body);
        Host.RunFrames(30);
        // The first catch has been lowering the jump for 30 frames by now, so the second must not
        // take the current value for the car's own.
        Enter(second, held.body);
        Host.RunFrames(20);
        Exit(firstLetsGoFirst ? first : second, held.body);
        // The other lianas still hold the car, so the first release must not give the whole jump
        // back.
        Assert.True(held.car.jumpFactor < 1.2f);
        Host.RunFrames(10);
        Exit(firstLetsGoFirst ? second : first, held.body);

        Assert.Equal(1.2f, held.car.jumpFactor, 5);
        Host.RunFrames(120);
        Assert.Equal(1.2f, held.car.jumpFactor, 5);
    }

    [Fact]
    public void A_car_at_rest_is_pulled_back_and_the_damager_arms_after_the_pull_delay_and_the_fail_delay()
    {
        var held = new HeldCar { speed = 0f };
        var lianas = Lianas();
        Enter(lianas, held.body);
        // The pull delay (0.5 s) and the fail delay (0.5 s) after the first still frames.
        Host.RunFrames(20);
        Assert.False(lianas.isPulling);
        // Frame 45 is 0.75 s in: past the pull delay but short of both delays together, so the
        // pull is on and the damager still off. Frame 80, at 1.33 s, is past both.
        Host.RunFrames(25);
        Assert.True(lianas.isPulling);
        Assert.False(held.car.condition.isControllable);
        Assert.False(lianas.damager!.state);
        Host.RunFrames(35);
        Assert.True(lianas.damager.state);

        Enter(lianas.damager, held.body);
        Assert.False(lianas.damager.state);
        Assert.Equal(DamagerGroup.Permanent, lianas.damager.damagerGroup);
    }

    [Theory]
    [InlineData(10)] // waiting out the pull delay
    [InlineData(50)] // pulling, before the fail delay is over
    public void Letting_go_stops_the_check_and_its_pull_and_a_new_catch_starts_both_afresh(int releaseFrame)
    {
        var held = new HeldCar { speed = 0f };
        var lianas = Lianas();
        Enter(lianas, held.body);
        Host.RunFrames(releaseFrame);
        Assert.True(lianas.isCheckingStuck);
        Exit(lianas, held.body);
        Assert.False(lianas.isCheckingStuck);
        // 120 frames is well past both delays, so a check that went on running after the exit
        // would have armed the damager by now.
        Host.RunFrames(120);
        Assert.False(lianas.damager!.state);

        Enter(lianas, held.body);
        // Time from the first catch must not count: 45 frames into the new one the damager is
        // still off, and by frame 80 it is on.
        Host.RunFrames(45);
        Assert.False(lianas.damager.state);
        Host.RunFrames(35);
        Assert.True(lianas.damager.state);
        Assert.False(lianas.isCheckingStuck);
    }

    [Fact]
    public void A_copy_of_the_lianas_runs_its_own_stuck_check()
    {
        var template = Lianas();
        var copy = EngineObject.Instantiate(template);
        copy.OnSpawn(new Vector2(0f, 0f));
        var held = new HeldCar { speed = 0f };
        var other = new HeldCar { speed = 0f };
        Enter(copy, held.body);
        Host.RunFrames(30);
        Enter(template, other.body);
        Host.RunFrames(50);
        // The copy has been held for 80 frames and the template for 50, so only the copy is past
        // both delays of 0.5 s. After 30 more the template reaches 80 too.
        Assert.True(copy.damager!.state);
        Assert.False(template.damager!.state);
        Assert.True(template.isCheckingStuck);
        Host.RunFrames(30);
        Assert.True(template.damager.state);
    }

    [Fact]
    public void A_moving_car_is_never_pulled_however_long_it_stays_caught()
    {
        var held = new HeldCar { speed = 0.2f };
        var lianas = Lianas();
        Enter(lianas, held.body);
        // Ten seconds is many times both delays, so the pull has to depend on the car standing
        // still and not on the time it has been caught.
        Host.RunFrames(600);
        Assert.False(lianas.isPulling);
        Assert.False(lianas.damager!.state);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_car_that_can_be_hurt_is_caught(bool protectedCar, bool captureOn)
    {
        var held = new HeldCar();
        var lianas = Lianas();
        using (protectedCar ? new ShieldedCar() : null)
            lianas.OnVehicleTrigger(held.car);
        Assert.Equal(captureOn, lianas.triggerCollider!.Enabled);
    }

    [Fact]
    public void A_boosted_car_is_slowed_down_half_as_fast()
    {
        var held = new HeldCar { speed = 2f };
        var condition = held.car.condition;
        condition.isSpeedBoosted = true;
        held.car.condition = condition;
        var lianas = Lianas();
        Enter(lianas, held.body);
        // An ordinary catch brings the speed to 0 within 70 frames. Here 61 frames take it only
        // about halfway, and it is checked to be at 0 after 123.
        Host.RunFrames(61);
        Assert.InRange(held.car.targetSpeedFactor, 0.4f, 0.6f);
        Host.RunFrames(62);
        Assert.Equal(0f, held.car.targetSpeedFactor, 3);
    }

    /// <summary>
    /// The grip is at (2, 0) and the fixed end at (5, 4). Heights are spread evenly between them:
    /// with 5 points, point 1 lies at 4 * 0.25 = 1. With k = 0.5 the points at 0 and 0.25 must hang
    /// at x = 2, and with k = 1 all but the last do.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0)]
    [InlineData(5, 0f, 0)]
    [InlineData(5, 1f, 0)]
    [InlineData(5, 0.5f, 1)]
    public void The_points_under_the_grip_hang_straight_under_it(int n, float k, float t)
    {
        for (int i = 0; i < n; i++)
        {
            var p = LianasThread.RopePoint(i, n, k, t, 1f, 2f, 0f, 5f, 4f);
            // A single point has no spacing to divide by, so it is put at the middle, height 2.
            float f = n == 1 ? 0.5f : i / (float)(n - 1);
            Assert.Equal(4f * f, p.Y, 4);
            if (f < k || (k >= 1f && i < n - 1) || n == 1) Assert.Equal(2f, p.X, 4);
        }
        // Fully tense, the last point is the fixed end.
        if (n > 1) Assert.Equal(5f, LianasThread.RopePoint(n - 1, n, k, 1f, 1f, 2f, 0f, 5f, 4f).X, 4);
    }

    [Fact]
    public void A_caught_liana_tears_in_the_first_frame_it_is_stretched_too_far_and_stays_torn()
    {
        var root = new Entity("Liana");
        var thread = root.AddComponent<LianasThread>();
        var begin = new Entity("Begin").Transform;
        begin.SetParent(root.Transform, false);
        var end = new Entity("End").Transform;
        end.SetParent(root.Transform, false);
        end.LocalPosition = new Vector3(0f, 2f, 0f);
        thread.begin = begin;
        thread.end = end;
        thread.Init(new LianasPreset(), static () => { });
        var taker = new Entity("Taker") { Tag = Tags.CollectableTaker };
        taker.AddComponent<VehicleCollectableTaker>();
        Enter(thread, taker.AddComponent<BoxCollider>());

        // The fixed end is 2 above the taker's path, so the rope is sqrt(4 + x * x) long. At x =
        // 1.8 it is 2.69 and must hold; at 1.9 it is 2.76, over the limit of 2.7, and must tear in
        // that very step.
        for (float x = 0f; x < 3f; x += 0.1f)
        {
            taker.Transform.Position = new Vector3(x, 0f, 0f);
            thread.UpdatePoints();
            float length = System.MathF.Sqrt(4f + (x + 0f) * (x + 0f));
            bool tooLong = length > 2.7f;
            if (thread.mode == LianasThread.Mode.Animated)
            {
                Assert.True(tooLong);
                break;
            }
            Assert.False(tooLong);
        }
        // Checked again after the loop because the loop could also run out at x = 3 without a
        // tear.
        Assert.Equal(LianasThread.Mode.Animated, thread.mode);
        Assert.Null(thread.attachment);
        taker.Transform.Position = Vector3.Zero;
        thread.UpdatePoints();
        Assert.Equal(LianasThread.Mode.Animated, thread.mode);
    }

    [Fact]
    public void The_pull_moves_the_puller_and_the_lianas_root_along_their_own_curves()
    {
        var held = new HeldCar { speed = 0f };
        var lianas = Lianas();
        var root = new Entity("Lianas root");
        root.Transform.SetParent(lianas.Transform, false);
        lianas.lianasRoot = root.Transform;
        lianas.puller!.Position = new Vector3(-3f, 0f, 0f);
        held.car.Transform.Position = new Vector3(-3f, 0f, 0f);
        // The x arrives at once, the y not before the very end, the root halfway at the middle.
        lianas.preset.pullXCurve = AnimationCurve.Constant(0f, 1f, 1f);
        lianas.preset.pullYCurve = AnimationCurve.Constant(0f, 1f, 0f);
        Enter(lianas, held.body);
        // Steps one frame at a time to stop right where the pull begins. The cap of 120 frames
        // makes a pull that fails to start end in the check below and not in an endless loop.
        int frames = 0;
        while (!lianas.isPulling && frames++ < 120) Host.RunFrames(1);
        Assert.True(lianas.isPulling);
        float startY = lianas.puller.Position.Y;
        Host.RunFrames(2);
        Assert.Equal(lianas.Transform.Position.X, lianas.puller.Position.X, 3);
        Assert.Equal(startY, lianas.puller.Position.Y, 3);
        Host.RunFrames(118);
        float target = lianas.preset.pullHeight * lianas.preset.pullLianasHeightFactor;
        // InRange takes the lower bound first, so these bounds fit a target below 0: for -1 they
        // are -0.6 and -0.4.
        Assert.InRange(root.Transform.LocalPosition.Y, target * 0.6f, target * 0.4f);
        Assert.Equal(startY, lianas.puller.Position.Y, 3);
    }

    [Fact]
    public void A_second_catch_of_the_same_car_keeps_the_jump_it_had_before_the_first()
    {
        var held = new HeldCar(0.9f) { speed = 2f };
        var lianas = Lianas();
        Enter(lianas, held.body);
        Host.RunFrames(30);
        // The jump has been falling for 30 frames. Catching the car that is already held must keep
        // the stored 0.9, or the exit would give back the lowered value.
        lianas.CaptureVehicle(held.car);
        Assert.Equal(0.9f, lianas.prevJumpFactor, 5);
        Assert.True(lianas.jumpFactorTween.IsActive);
        Exit(lianas, held.body);
        Assert.Equal(0.9f, held.car.jumpFactor, 5);
    }

    /// <summary>
    /// Gives a liana that has just torn, with its swing about to play. The torn root sits at the
    /// fixed end and carries three points 0.4 apart going down, and the swing is set to exactly 1 s
    /// so that 30 frames are its half.
    /// </summary>
    static (LianasThread thread, Transform taker, Transform torn) TornLiana(EaseCurve swingEase)
    {
        var root = new Entity("Liana");
        root.SetActive(false);
        var thread = root.AddComponent<LianasThread>();
        var begin = new Entity("Begin").Transform;
        begin.SetParent(root.Transform, false);
        var end = new Entity("End").Transform;
        end.SetParent(root.Transform, false);
        end.LocalPosition = new Vector3(0f, 2f, 0f);
        var torn = new Entity("Torn").Transform;
        torn.SetParent(root.Transform, false);
        torn.LocalPosition = end.LocalPosition;
        for (int i = 0; i < 3; i++)
        {
            var point = new Entity("Point " + i).Transform;
            point.SetParent(torn, false);
            point.LocalPosition = new Vector3(0f, -0.4f * i, 0f);
        }
        thread.begin = begin;
        thread.end = end;
        thread.animatedRoot = torn;
        thread.spline = new Entity("Rope").AddComponent<LineRenderer>();
        thread.spline.Transform.SetParent(root.Transform, false);
        thread.innerPointsCount = 5;
        root.SetActive(true);
        var preset = new LianasPreset { lianaSwingDuration = new FloatRange(1f, 1f), lianaSwingEase = swingEase };
        thread.Init(preset, static () => { });
        var taker = new Entity("Taker") { Tag = Tags.CollectableTaker };
        taker.AddComponent<VehicleCollectableTaker>();
        Enter(thread, taker.AddComponent<BoxCollider>());
        // From (3, 0) to the end at (0, 2) is about 3.6, past the limit of 2.7, so one
        // UpdatePoints is enough to tear it.
        taker.Transform.Position = new Vector3(3f, 0f, 0f);
        thread.UpdatePoints();
        return (thread, taker.Transform, torn);
    }

    /// <summary>
    /// The share is the ease's value at half time: 0.5 for Linear, 0.5 * 0.5 = 0.25 for InQuad and
    /// 1 - 0.25 = 0.75 for OutQuad.
    /// </summary>
    [Theory]
    [InlineData(EaseCurve.Ease.Linear, 0.5f)]
    [InlineData(EaseCurve.Ease.InQuad, 0.25f)]
    [InlineData(EaseCurve.Ease.OutQuad, 0.75f)]
    public void A_torn_liana_swings_back_from_the_pull_direction_by_its_ease(EaseCurve.Ease ease, float shareBack)
    {
        var (thread, _, torn) = TornLiana(new EaseCurve(ease));
        Assert.Equal(LianasThread.Mode.Animated, thread.mode);
        float startAngle = Angle(torn.LocalRotation);
        // Pulled to the right of the fixed end, the root's up axis leans towards the grip below it.
        Assert.True(startAngle > 0.5f);
        Host.RunFrames(30);
        Assert.Equal(startAngle * (1f - shareBack), Angle(torn.LocalRotation), 2);
        Host.RunFrames(40);
        Assert.Equal(0f, Angle(torn.LocalRotation), 3);
        Assert.False(thread.swingTween.IsActive);
    }

    [Fact]
    public void A_torn_liana_draws_its_rope_through_the_swinging_points()
    {
        var (thread, _, torn) = TornLiana(new EaseCurve(EaseCurve.Ease.Linear));
        Host.RunFrames(10);
        var line = thread.spline!;
        Assert.Equal(torn.GetChild(0).Position.X, line.GetPosition(0).X, 4);
        Assert.Equal(torn.GetChild(0).Position.Y, line.GetPosition(0).Y, 4);
        Assert.Equal(torn.GetChild(2).Position.X, line.GetPosition(line.PositionCount - 1).X, 4);
        Assert.Equal(torn.GetChild(2).Position.Y, line.GetPosition(line.PositionCount - 1).Y, 4);
        // The middle point of five lies on the middle of the three.
        Assert.Equal(torn.GetChild(1).Position.X, line.GetPosition(2).X, 4);

        // Refresh comes 10 frames into a swing of 60, so it has to reset the rotation as well as
        // the mode.
        thread.Refresh();
        Assert.Equal(LianasThread.Mode.Dynamic, thread.mode);
        Assert.Equal(0f, Angle(torn.LocalRotation), 4);
    }

    /// <summary>
    /// Signed turn around z in radians, right only for a rotation about that axis alone. A quarter
    /// turn has Z = W = 0.7071, so Atan2 gives pi / 4 and the result is pi / 2.
    /// </summary>
    static float Angle(Quaternion q) => 2f * System.MathF.Atan2(q.Z, q.W);
}
