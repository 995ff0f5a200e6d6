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
        ShowcaseCamera.Main(0f, 2.4f, new Color(0.16f, 0.12f, 0.26f, 1f)).Get<Camera>().OrthographicSize = 3.6f;
        ShowcaseCamera.Floor("Ground", 0f, -0.9f, 30f).Color = new Color(0.45f, 0.42f, 0.55f, 1f);
        var manager = SceneNode.Assemble<ZuzoStreetManager>("Zuzo Street Manager", null, static (node, manager) =>
        {
            manager.streetPoolSize = 2;
            manager.streetPrefab = ZuzoCityTemplates.LoadStreet();
            manager.root = node.Transform;
        });
        ShowcaseKit.Director<ZuzoStreetShowcaseDirector>(director => director.Manager = manager);
    }
}
