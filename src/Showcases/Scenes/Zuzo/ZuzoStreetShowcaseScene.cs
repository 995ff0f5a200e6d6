using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using global::Zuzo;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Zuzo;

/// <summary>
/// "ZuzoStreetShowcase": two city streets from the street manager's pool side by side at night, their
/// facades stacked, ropes across and neon signs lit, blinking, changing colour and sliding in.
/// </summary>
public static class ZuzoStreetShowcaseScene
{
    public const string Name = "ZuzoStreetShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var camera = SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 2.4f, -10f)
            .Add<Camera>(c => c.BackgroundColor = new Color(0.16f, 0.12f, 0.26f, 1f)).Get<Camera>();
        camera.OrthographicSize = 3.6f;
        var ground = SceneNode.Create("Ground").At(0f, -0.9f).Sprite(Assets.Load<Sprite>("Demo/Ground"), order: 0).Get<SpriteRenderer>();
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(30f, 1.28f);
        ground.Color = new Color(0.45f, 0.42f, 0.55f, 1f);

        var managerNode = new Entity("Zuzo Street Manager");
        managerNode.SetActive(false);
        var manager = managerNode.AddComponent<ZuzoStreetManager>();
        manager.streetPoolSize = 2;
        manager.streetPrefab = ZuzoCityTemplates.LoadStreet();
        manager.root = managerNode.Transform;
        managerNode.SetActive(true);

        new Entity("Director").AddComponent<ZuzoStreetShowcaseDirector>().Manager = manager;
    }
}
