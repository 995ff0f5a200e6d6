using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Engine.UI;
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

    public static readonly Vector3 kStart = new(0f, 0.45f, 0f);

    /// <summary>Six units high on every screen, the car a little left of the middle.</summary>
    public static readonly RevuzeCameraBounds Bounds = RevuzeCameraBounds.Create(
        new Bound(new Vector2(2f, 0.8f), new Vector2(7.5f, 6f), 1.25f),
        new Bound(new Vector2(2f, 0.8f), new Vector2(10.67f, 6f), 16f / 9f),
        new Bound(new Vector2(2f, 0.8f), new Vector2(14f, 6f), 21f / 9f));

    static readonly Color Light = new(0.98f, 0.98f, 1f, 1f);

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

        var canvas = Ui.Canvas("Canvas", new Vector2(1280f, 720f), 0.5f);
        var caption = canvas.Child("Caption").Anchor(0.5f, 1f).Pivot(0.5f, 1f).At(0f, -16f).Size(1240f, 40f)
            .Text("The car drives itself over the hills: it holds its speed, follows the slope, jumps and boosts", 24, Light).Get<Text>();
        caption.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var director = new Entity("Director");
        director.SetActive(false);
        director.AddComponent<CarShowcaseDirector>().Car = controller;
        director.SetActive(true);
    }

    static void Rig(Transform car)
    {
        var root = RevuzeCameraHelper.CreateRevuzeCamera(null);
        root.Transform.Position = new Vector3(car.Position.X, car.Position.Y, 0f);
        var rig = root.GetComponent<RevuzeCamera>()!;
        rig.Init();
        rig.bounds = Bounds;
        rig.slave!.camera!.BackgroundColor = new Color(0.5f, 0.74f, 0.96f, 1f);
        var effectors = new Entity("Effectors");
        effectors.SetActive(false);
        effectors.Transform.SetParent(root.Transform, false);
        var follower = effectors.AddComponent<RevuzeCameraFollower>();
        follower.smooth = new Vector2(0.2f, 0.5f);
        effectors.SetActive(true);
        rig.AddEffector(follower);
        follower.AddTarget(car, new Vector2(1f, 1f));
    }

    static void Scenery()
    {
        for (int i = 0; i < 24; i++)
        {
            float x = -6f + i * 9.5f;
            SceneNode.Create("Cloud " + i).At(x, 3.4f + (i % 3) * 0.6f).Sprite(Assets.Load<Sprite>("Demo/Cloud"), order: -80);
        }
        for (int i = 0; i < 60; i++)
        {
            float x = -8f + i * 6.3f;
            var tree = SceneNode.Create("Tree " + i).At(x, CarShowcaseGround.Height(x) - 0.05f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -5);
            tree.Scale(0.6f, 0.6f);
        }
    }
}
