/*
 * Assembles the driving scene: ground first, then the car from its template, the camera that
 * follows it, the scenery, and last the director that makes it jump and boost. The car is placed
 * and initialised before the rig is built, because the rig starts from the car's position. Scenery
 * takes its heights from CarShowcaseGround.Height, so trees follow any change to the hills.
 */
using RevuzeCameraExtra;
using RevuzeCameraInternal;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Vehicle;

/// <summary>
/// "CarShowcase": the small car drives by itself over static rolling hills, the camera following it;
/// every few seconds it jumps, and now and then it boosts.
/// </summary>
public static class CarShowcaseScene
{
    public const string Name = "CarShowcase";

    /// <summary>
    /// x = 0 lies on the flat stretch before x = 4, where the ground is at height 0, so the car
    /// starts level and slightly above it.
    /// </summary>
    public static readonly Vector3 kStart = new(0f, 0.45f, 0f);

    /// <summary>Six units high on every screen, the car a little left of the middle.</summary>
    public static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(2f, 0.8f), 6f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        CarShowcaseGround.Build();
        var loader = new Entity("VehicleLoader").Transform;
        var template = Assets.Load<Entity>(VehicleTemplates.kHandicraftPath)!;
        var car = EngineObject.Instantiate(template, loader);
        car.Transform.Position = kStart;
        var controller = car.GetComponent<WheelVehicleController>()!;
        controller.Init(loader, VehicleTemplates.Effects());
        controller.PostDriverInit();
        Rig(car.Transform);
        Scenery();

        ShowcaseKit.Caption("The car drives itself over the hills: it holds its speed, follows the slope, jumps and boosts", ShowcaseKit.Light);
        // The director's clocks run only while Car is set and in its normal state, so it needs the
        // initialised controller.
        ShowcaseKit.Director<CarShowcaseDirector>(director => director.Car = controller);
    }

    static void Rig(Transform car)
    {
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.5f, 0.74f, 0.96f, 1f), new Vector3(car.Position.X, car.Position.Y, 0f));
        ShowcaseCamera.Follower(rig, new Vector2(0.2f, 0.5f)).AddTarget(car, new Vector2(1f, 1f));
    }

    static void Scenery()
    {
        for (int i = 0; i < 24; i++)
        {
            // Clouds run from x = -6 to 212.5, their heights cycling through 3.4, 4.0 and 4.6.
            float x = -6f + i * 9.5f;
            SceneNode.Create("Cloud " + i).At(x, 3.4f + (i % 3) * 0.6f).Sprite(Assets.Load<Sprite>("Demo/Cloud"), order: -80);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = -8f + i * 6.3f;
            // Sunk by 0.05 and ordered behind the hills, which are drawn at 0, so the foot of the
            // trunk is hidden by the grass. The last tree stands at x = 363.7, still short of the
            // ground's end at 400.
            var tree = SceneNode.Create("Tree " + i).At(x, CarShowcaseGround.Height(x) - 0.05f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -5);
            tree.Scale(0.6f, 0.6f);
        }
    }
}
