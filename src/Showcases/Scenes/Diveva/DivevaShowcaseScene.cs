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
        var cameraNode = ShowcaseCamera.Main(0f, 3.6f, new Color(0.62f, 0.8f, 0.95f, 1f));
        var camera = cameraNode.Get<Camera>();
        var anchors = cameraNode.Entity.AddComponent<RevuzeCameraAnchors>();
        Ui.EventSystem();

        ShowcaseCamera.Floor("Floor", 0f, 0f, 30f);
        SceneNode.Create("Tree").At(-5f, 0f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -2);
        SceneNode.Create("Cloud").At(4.5f, 7f).Sprite(Assets.Load<Sprite>("Demo/Cloud"), order: -5);

        var heroine = WalkingShowcaseScene.Heroine(camera);
        var guide = DivevaTemplates.Create<DivevaShowcaseGuide>(null);
        guide.Init(heroine.Transform, anchors);

        ShowcaseKit.Director<DivevaShowcaseDirector>(d =>
        {
            d.Auto = heroine.GetComponent<CommonAutoPhysWalkController>();
            d.LeftMark = SceneNode.Create("Left Mark").At(-5f, 0f).Transform;
            d.RightMark = SceneNode.Create("Right Mark").At(5f, 0f).Transform;
            d.Guide = guide;
            d.Anchors = anchors;
        });
    }
}
