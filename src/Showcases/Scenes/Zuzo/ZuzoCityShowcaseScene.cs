using global::Zuzo;
using RevuzeCameraExtra;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.Zuzo;

/// <summary>
/// "ZuzoCityShowcase": the city manager's pools at work at dusk: a pipe wall, a back block cluster
/// and two front clusters whose windows blink; the right-hand cluster's lights go out in a wave every
/// few seconds, as they do when the boss race's camera reaches them, and come back on.
/// </summary>
public static class ZuzoCityShowcaseScene
{
    public const string Name = "ZuzoCityShowcase";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        ShowcaseCamera.Main(0f, 4.2f, new Color(0.32f, 0.27f, 0.46f, 1f)).Get<Camera>().OrthographicSize = 5.5f;
        ShowcaseCamera.Floor("Ground", 0f, -0.9f, 30f).Color = new Color(0.55f, 0.52f, 0.62f, 1f);
        var manager = SceneNode.Assemble<ZuzoCityManager>("Zuzo City Manager", null, static (_, manager) =>
        {
            manager.pipesPoolSize = 2;
            manager.blocksPoolSize = 2;
            manager.pipesPrefab = ZuzoCityTemplates.LoadPipes();
            manager.backBlocksPrefab = ZuzoCityTemplates.LoadBackBlocks();
            manager.frontBlocksPrefab = ZuzoCityTemplates.LoadFrontBlocks();
            manager.pipesLayer = Layer("Pipes Layer", 0.3f);
            manager.backBlocksLayer = Layer("Back Blocks Layer", 0.5f);
            manager.frontBlocksLayer = Layer("Front Blocks Layer", 0.7f);
        });
        ShowcaseKit.Director<ZuzoCityShowcaseDirector>(director => director.Manager = manager);
    }

    static RevuzeCameraParallaxLayer Layer(string name, float factor)
    {
        var layer = new Entity(name).AddComponent<RevuzeCameraParallaxLayer>();
        layer.factor = new Vector2(factor, factor);
        return layer;
    }
}
