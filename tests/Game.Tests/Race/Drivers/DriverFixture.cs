using System;
using System.Numerics;
using Engine.Core;
using Engine.Resources;
using Game.Tests.Race.Vehicle;
using VL.Content.Art;
using VL.Content.Templates;

namespace Game.Tests.Race.Drivers;

/// <summary>The small car with both drivers seated by the game's driver loader and templates.</summary>
public abstract class DriverFixture : WheelDriveFixture
{
    protected DriverFixture()
    {
        PlaceholderSources.Register();
        DriverTemplates.Family.Require();
    }

    /// <summary>A driver loader given both templates.</summary>
    protected static DriverLoader Loader()
    {
        var loader = new Entity("Drivers").AddComponent<DriverLoader>();
        DriverTemplates.Assign(loader);
        return loader;
    }

    /// <summary>The car at <paramref name="x"/> over <paramref name="height"/> with its drivers seated and the partner shown or hidden by the co-op handler (hidden in single play).</summary>
    protected (WheelVehicleController car, DriverLoader loader) Seated(Func<float, float>? height = null, float x = 0f)
    {
        Ground(height ?? Flat);
        var car = Car(x);
        var loader = Loader();
        loader.AddDrivers(car);
        // As in a race: the co-op handler shows or hides the partner by the current mode.
        loader.Entity.AddComponent<RaceCoopHandler>().Init(car.sidecar, loader.zorDriver!);
        Host.RunFrame();
        return (car, loader);
    }

    protected static Vector3 LocalOf(BaseDriverController driver) => driver.Entity.Transform.LocalPosition;

    protected static bool Unused(string path) => !Assets.HasTemplate(path);
}
