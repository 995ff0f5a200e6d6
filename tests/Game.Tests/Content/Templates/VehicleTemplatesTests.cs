/*
 * Takes the small car from its templates to a running vehicle. One test gets it from the car
 * catalogue, sets it up with Init and then PostDriverInit, and lets it drive over a flat edge; the
 * other loads the entity by path and follows its engine loop's volume. Both rely on the
 * constructor having registered the vehicle family, and both advance the host by frames before
 * reading results that build up over time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Content.Templates;

/// <summary>The small car as the race gets it: found in the car catalogue by its name, copied live and set up with its own tuning.</summary>
public class VehicleTemplatesTests : HostFixture
{
    public VehicleTemplatesTests() : base(0.02)
    {
        ProjectSettings.Apply();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        VehicleTemplates.Family.Require();
    }

    [Fact]
    public void The_catalogue_gives_a_live_smoothed_car_that_sets_itself_up_with_its_tuning_and_drives()
    {
        var ground = new Entity("Ground");
        ground.Tag = Tags.Surface;
        ground.Layer = Layers.Ground.number;
        // The flat road runs from x = -10 to x = 50 at height 0, which leaves room on both sides
        // of the car's start at x = 0.
        ground.AddComponent<EdgeCollider>().SetPoints(new[] { new Vector2(-10f, 0f), new Vector2(50f, 0f) });
        ground.AddComponent<UsualSurface>();

        var catalogue = Assets.Load<VehicleContainer>("ScriptableObjects/VehicleContainer")!;
        var template = catalogue[CarName.Handicraft];
        Assert.NotNull(template);
        var loader = new Entity("Loader").Transform;
        var car = EngineObject.Instantiate(template, loader);
        car.Transform.Position = new Vector3(0f, 0.45f, 0f);
        car.Init(loader, VehicleTemplates.Effects());
        car.PostDriverInit();

        Assert.True(car.Entity.ActiveInHierarchy);
        // Compares references: the car must hold the very preset that loading the path returns,
        // not an equal copy.
        Assert.Same(Assets.Load<VehiclePreset>(VehicleTemplates.kHandicraftPresetPath), car.config);
        Assert.Equal(0.9f, car.config.hoverHeightAboveSurfaceLimit);
        Assert.Equal(VehicleTemplates.kBodyMass + 2f * VehicleTemplates.kWheelMass, car.totalMass, 4);
        foreach (var body in car.Entity.GetComponentsInChildren<PhysicsBody>()) Assert.True(body.Interpolate);
        Host.RunFrames(150);
        Assert.True(car.Transform.Position.X > 3f, $"The car reached x = {car.Transform.Position.X}.");
        Assert.False(car.condition.isInAir);
        Assert.True(((WheelVehicleController)car).rideEffectController!.isActive);
    }

    [Fact]
    public void The_engine_fades_in_at_the_start_and_gives_way_to_a_turning_propeller()
    {
        var loader = new Entity("Loader").Transform;
        var car = EngineObject.Instantiate(Assets.Load<Entity>(VehicleTemplates.kHandicraftPath)!, loader).GetComponent<WheelVehicleController>()!;
        car.Transform.Position = new Vector3(0f, 5f, 0f);
        car.Init(loader, null);
        var loop = car.engineLoopSource!;
        // The loop already plays at volume 0, so the fade is a rise in volume and not a late
        // start.
        Assert.Equal(0f, loop.Volume);
        Assert.True(loop.IsPlaying);
        Host.RunFrames(60);
        // The reached volume is kept so that the last check can demand the same level again after
        // the propeller stops, whatever that level is.
        float full = loop.Volume;
        Assert.True(full > 0.3f, $"The engine loop faded in to {full}.");
        // These calls are static and name no car, so the use reported here is ended below with
        // InformOnUnuse.
        PropellerModificator.InformOnUse();
        Host.RunFrames(20);
        Assert.Equal(0f, loop.Volume, 3);
        PropellerModificator.InformOnUnuse();
        Host.RunFrames(20);
        Assert.Equal(full, loop.Volume, 3);
    }
}
