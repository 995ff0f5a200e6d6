/*
 * Checks how VehicleCameraController adds, fades and removes follower targets, and how a boost
 * changes the rig's zoom and lean. Setup wires a gravity-free StillVehicle and a rig with a
 * follower to a fresh controller; Set, Unset and Slot then turn a Kind into the matching
 * controller call, so one theory covers the four targets. Boost tests raise the flag, call
 * RunSpeedZooming, and only then set the velocity, since the speed at the call is where the ratio
 * starts. Results appear as frames run, so asserts placed straight after a call check its
 * immediate effect.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.Common.RevuzeCamera;
using RevuzeCameraExtra;
using Rig = RevuzeCamera;

namespace Game.Tests.Race.Vehicle;

/// <summary>The car's extra camera targets, their fades, and the boost's zoom-out and lean.</summary>
public class VehicleCameraControllerTests : RigFixture
{
    public enum Kind { Vehicle, Pinned, ConstantHeight, OffsetHeight }

    /// <summary>
    /// Used both in the config and as the argument of RunSpeedZooming, so a velocity of 3 means a
    /// speed ratio of 1.
    /// </summary>
    const float kBoosterSpeed = 3f;

    public VehicleCameraControllerTests() : base() => VL.Content.ProjectSettings.Apply();

    /// <summary>A car floating without gravity, so its velocity stays as a test sets it, on a rig with a follower.</summary>
    static (StillVehicle car, VehicleCameraController controller, Rig rig) Setup(float speedZoom = 0.8f, float smoothness = 1e-6f, float reliefSpeed = 0.5f)
    {
        var rig = NewRig();
        AddEffector<RevuzeCameraFollower>(rig);
        var entity = new Entity("Car");
        var body = entity.AddComponent<PhysicsBody>();
        body.GravityScale = 0f;
        var car = entity.AddComponent<StillVehicle>();
        // The body and config are assigned before Init and before the controller is built, so both
        // start with a complete car.
        car.bodyRigidbody = body;
        var config = Engine.Resources.DataAsset.CreateInstance<VehiclePreset>();
        config.speedZoom = speedZoom;
        config.speedZoomSmoothness = smoothness;
        config.speedZoomReliefSpeed = reliefSpeed;
        // Lean acts on X alone with a full weight of 1, so the expected lean equals the speed
        // ratio.
        config.speedZoomOffsetInfluence = new Vector2(1f, 0f);
        config.boosterSpeed = kBoosterSpeed;
        car.config = config;
        car.Init(new Entity("Loader").Transform, null);
        return (car, new VehicleCameraController(car, rig), rig);
    }

    /// <summary>
    /// Only the vehicle target is given an influence here, (2, 3); the others take the controller's
    /// defaults, which the theory rows spell out.
    /// </summary>
    static void Set(VehicleCameraController c, Kind kind, float duration)
    {
        switch (kind)
        {
            case Kind.Vehicle: c.SetVehicle(new Vector2(2f, 3f), duration); break;
            case Kind.Pinned: c.SetPinned(duration); break;
            case Kind.ConstantHeight: c.SetConstantHeight(duration); break;
            case Kind.OffsetHeight: c.SetOffsetHeight(duration, 1f); break;
        }
    }

    static void Unset(VehicleCameraController c, Kind kind, float duration)
    {
        switch (kind)
        {
            case Kind.Vehicle: c.UnsetVehicle(duration); break;
            case Kind.Pinned: c.UnsetPinned(duration); break;
            case Kind.ConstantHeight: c.UnsetConstantHeight(duration); break;
            case Kind.OffsetHeight: c.UnsetOffsetHeight(duration); break;
        }
    }

    /// <summary>
    /// Null while no target of that kind is set, which is also how the tests see that Unset has let
    /// go of it.
    /// </summary>
    static BaseFollowerTarget? Slot(VehicleCameraController c, Kind kind) => kind switch
    {
        Kind.Vehicle => c.vehicleTarget,
        Kind.Pinned => c.pinnedTarget,
        Kind.ConstantHeight => c.constantHeightTarget,
        _ => c.offsetHeightTarget,
    };

    static void Boost(StillVehicle car, bool isBoosted)
    {
        // The whole condition is read, altered and written back, so the other flags keep their
        // values. This sets the flag only; the zoom needs RunSpeedZooming as well.
        var condition = car.condition;
        condition.isSpeedBoosted = isBoosted;
        car.condition = condition;
    }

    [Theory]
    [InlineData(Kind.Vehicle, 2f, 3f)]
    [InlineData(Kind.Pinned, 8f, 8f)]
    [InlineData(Kind.ConstantHeight, 0f, 4f)]
    [InlineData(Kind.OffsetHeight, 0f, 4f)]
    public void Each_target_fades_in_once_and_fades_out_before_it_is_removed(Kind kind, float x, float y)
    {
        var (_, controller, rig) = Setup();
        var follower = rig.follower!;
        // Unsetting a target that was never set must change nothing: the follower keeps the single
        // target it has after Setup.
        Unset(controller, kind, 0.5f);
        Assert.Equal(1, follower.targetCount);

        Set(controller, kind, 0.5f);
        var target = Slot(controller, kind)!;
        Assert.Equal(Vector2.Zero, target.influence);
        Host.RunFrames(60);
        Assert.Equal(new Vector2(x, y), target.influence);
        // A finished fade leaves no tween handle behind on the target.
        Assert.Equal(default, target.tween);

        // A second Set while it exists keeps the first target.
        Set(controller, kind, 0.5f);
        Assert.Same(target, Slot(controller, kind));
        Assert.Equal(2, follower.targetCount);

        Unset(controller, kind, 0.5f);
        // The slot empties at once while the follower still holds the target until its fade ends,
        // so the two are checked apart.
        Assert.Null(Slot(controller, kind));
        Assert.True(follower.IsFadingOut(target));
        Host.RunFrames(60);
        Assert.False(follower.Contains(target));
        Assert.Equal(1, follower.targetCount);
    }

    [Fact]
    public void A_second_pin_keeps_the_first_point_and_influence()
    {
        var (_, controller, rig) = Setup();
        rig.Transform.Position = new Vector3(3f, 1f, 0f);
        controller.SetPinned(0f, new Vector2(0f, 8f));
        rig.Transform.Position = new Vector3(9f, 9f, 0f);
        // Called without an influence and from a new rig position; had it replaced the pin, both
        // asserts below would see other values.
        controller.SetPinned(0f);
        Host.RunFrames(2);
        var pin = controller.pinnedTarget!;
        Assert.Equal(new Vector3(3f, 1f, 0f), pin.position);
        Assert.Equal(new Vector2(0f, 8f), pin.influence);
    }

    [Fact]
    public void A_landing_during_the_height_hold_fade_in_fades_the_same_target_out_from_where_it_got()
    {
        var (_, controller, rig) = Setup();
        controller.SetConstantHeight(1f);
        var target = controller.constantHeightTarget!;
        Host.RunFrames(15);
        float reached = target.influence.Y;
        // Makes sure the fade-in is cut partway, strictly between 0 and the full 4; otherwise the
        // test would not cover an interrupted fade.
        Assert.InRange(reached, 0.01f, 3.99f);

        controller.UnsetConstantHeight(0.5f);
        float last = reached;
        for (int frame = 0; frame < 40 && rig.follower!.Contains(target); frame++)
        {
            Host.RunFrame();
            // A fade-in tween left running would push the influence up against the fade-out; the
            // small margin covers rounding only.
            Assert.True(target.influence.Y <= last + 1e-5f, "The height hold rose again after the landing.");
            last = target.influence.Y;
        }
        Assert.False(rig.follower!.Contains(target));
    }

    [Fact]
    public void The_offset_height_target_reads_the_cars_hover_height_each_time()
    {
        var (car, controller, _) = Setup();
        controller.SetOffsetHeight(0f, 0.5f);
        var target = controller.offsetHeightTarget!;
        // The offset is subtracted, so the target sits 0.5 below the car's target height.
        Assert.Equal(car.targetHeight - 0.5f, target.position.Y, 5);
    }

    // speedRatio places the car's speed during the boost between its start speed (0) and the booster speed.
    [Theory]
    [InlineData(0.8f, 1f, 1, 1f, 0.8f, 1f)]
    [InlineData(0.8f, 0.5f, 1, 1f, 0.9f, 0.5f)]
    [InlineData(0.5f, 1f, 1, 2f, 1f, 1f)]
    [InlineData(0.8f, 1f, 2, 1f, 0.64f, 1f)]
    [InlineData(0.8f, 0f, 1, 1f, 1f, 0f)]
    [InlineData(1.25f, 1f, 1, 1f, 1.25f, 1f)]
    public void A_boost_zooms_and_leans_with_the_speed_and_both_relax_to_what_they_were(
        float speedZoom, float speedRatio, int boosts, float baseZoom, float boostedZoom, float lean)
    {
        var (car, controller, rig) = Setup(speedZoom);
        rig.zoom = baseZoom;
        Boost(car, true);
        // Repeated calls multiply: two boosts at 0.8 give 0.8 * 0.8 = 0.64. The car still stands,
        // so each one starts from speed 0.
        for (int i = 0; i < boosts; i++) controller.RunSpeedZooming(kBoosterSpeed);
        car.bodyRigidbody!.Velocity = new Vector2(kBoosterSpeed * speedRatio, 0f);
        Host.RunFrames(120);
        // The zoom moves from the base by the speed ratio: at 0.8 and half speed it is 1 + (0.8 -
        // 1) * 0.5 = 0.9, and a base of 2 with 0.5 at full speed gives 1.
        Assert.Equal(boostedZoom, rig.zoom, 3);
        Assert.Equal(lean, controller.speedZoomingTarget.influence.X, 3);

        // Another zoom effect during the boost combines with it and stays after it.
        rig.zoom *= 1.1f;
        Boost(car, false);
        Host.RunFrames(300);
        // Relaxing takes out only the boost's own factor: 0.8 * 1.1 = 0.88 returns to 1.1. Putting
        // back a zoom saved at the start would lose the other effect.
        Assert.Equal(baseZoom * 1.1f, rig.zoom, 4);
        Assert.Equal(Vector2.Zero, controller.speedZoomingTarget.influence);
    }

    [Fact]
    public void A_boost_whose_zoom_never_moved_still_relaxes_its_lean()
    {
        // A zoom of 1 leaves the rig where it is, so the lean has to end without any zoom change
        // to relax.
        var (car, controller, rig) = Setup(speedZoom: 1f);
        Boost(car, true);
        controller.RunSpeedZooming(kBoosterSpeed);
        car.bodyRigidbody!.Velocity = new Vector2(kBoosterSpeed, 0f);
        Host.RunFrames(60);
        Assert.Equal(1f, rig.zoom);
        Assert.Equal(1f, controller.speedZoomingTarget.influence.X, 3);

        Boost(car, false);
        // Two frames are enough here, against the 300 allowed when a zoom must relax too.
        Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, controller.speedZoomingTarget.influence);
        Assert.Equal(1f, rig.zoom);
    }
}
