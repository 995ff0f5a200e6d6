using System;
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Race.Vehicle;

/// <summary>The small car on a static ground of its own, on a 50 Hz host whose every frame is one physics step.</summary>
public abstract class WheelDriveFixture : HostFixture
{
    protected WheelDriveFixture() : base(0.02) => VL.Content.ProjectSettings.Apply();

    public override void Dispose()
    {
        BubblePowerup.InformOnStateChange(false);
        base.Dispose();
    }

    /// <summary>A ground line through the heights <paramref name="height"/> gives, from x = -10 to <paramref name="end"/>.</summary>
    protected static EdgeCollider Ground(Func<float, float> height, float end = 200f, float step = 0.25f)
    {
        int count = (int)((end + 10f) / step) + 1;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float x = -10f + i * step;
            points[i] = new Vector2(x, height(x));
        }
        var entity = new Entity("Ground");
        entity.Tag = Tags.Surface;
        entity.Layer = Layers.Ground.number;
        var edge = entity.AddComponent<EdgeCollider>();
        edge.SetPoints(points);
        entity.AddComponent<UsualSurface>().Setup(SurfaceType.Ground);
        return edge;
    }

    protected static float Flat(float x) => 0f;

    /// <summary>The defaults with the hover band of a car whose origin is its centre, as the small car's own preset has it.</summary>
    protected static VehiclePreset Preset()
    {
        var preset = Engine.Resources.DataAsset.CreateInstance<VehiclePreset>();
        preset.hoverHeightAboveSurfaceLimit = 0.9f;
        preset.minFrontHeightAboveSurface = 0.5f;
        return preset;
    }

    /// <summary>The small car set up for a race at (x, ground + 0.45).</summary>
    protected static WheelVehicleController Car(float x = 0f, float y = 0.45f, VehiclePreset? preset = null) => Car<WheelVehicleController>(x, y, preset);

    /// <summary>The small car driven by the car class <typeparamref name="T"/>.</summary>
    protected static T Car<T>(float x = 0f, float y = 0.45f, VehiclePreset? preset = null) where T : BaseWheelVehicleController
    {
        var loader = new Entity("Loader").Transform;
        var entity = VL.Content.Templates.VehicleTemplates.Build<T>(preset ?? Preset());
        entity.Transform.SetParent(loader, false);
        entity.Transform.Position = new Vector3(x, y, 0f);
        var car = entity.GetComponent<T>()!;
        car.Init(loader, null);
        car.PostDriverInit();
        return car;
    }
}
