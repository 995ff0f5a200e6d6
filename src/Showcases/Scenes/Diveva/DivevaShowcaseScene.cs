using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using Race;
using VL.Content.Templates;
using VL.Showcases.Scenes.Walking;

namespace VL.Showcases.Scenes.Diveva;

/// <summary>
/// "DivevaShowcase": the heroine walks to and fro on foot while the little guide flies in from the
/// top-left corner, circles a figure of eight beside her head that travels with her, and flies off
/// to the right, again and again.
/// </summary>
public static class DivevaShowcaseScene
{
    public const string Name = "DivevaShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cameraNode = SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 3.6f, -10f)
            .Add<Camera>(c => c.BackgroundColor = new Color(0.62f, 0.8f, 0.95f, 1f));
        var camera = cameraNode.Get<Camera>();
        var anchors = cameraNode.Entity.AddComponent<RevuzeCameraAnchors>();
        Ui.EventSystem();

        var ground = SceneNode.Create("Floor").At(0f, 0f).Sprite(Assets.Load<Sprite>("Demo/Ground"), order: 0).Get<SpriteRenderer>();
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(30f, 1.28f);
        SceneNode.Create("Tree").At(-5f, 0f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -2);
        SceneNode.Create("Cloud").At(4.5f, 7f).Sprite(Assets.Load<Sprite>("Demo/Cloud"), order: -5);

        var heroine = WalkingShowcaseScene.Heroine(camera, out var frames);
        var guide = DivevaTemplates.Create<DivevaShowcaseGuide>(null);
        guide.Init(heroine.Transform, anchors);

        var director = new Entity("Director");
        director.SetActive(false);
        var d = director.AddComponent<DivevaShowcaseDirector>();
        d.Auto = heroine.GetComponent<CommonAutoPhysWalkController>();
        d.Walk = heroine.GetComponent<WalkManager>();
        d.Body = heroine.GetComponent<SpriteRenderer>();
        d.Frames = frames;
        d.LeftMark = SceneNode.Create("Left Mark").At(-5f, 0f).Transform;
        d.RightMark = SceneNode.Create("Right Mark").At(5f, 0f).Transform;
        d.Guide = guide;
        d.Anchors = anchors;
        director.SetActive(true);
    }
}
