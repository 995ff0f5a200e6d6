namespace VL.Showcases.Scenes.SceneHelpers;

/// <summary>
/// "SceneHelpersShowcase" (also "scenehelpers"): a sky backdrop stretched over the whole view (it follows any window
/// aspect), a small meadow in front, and the frame-time counter in the top-left corner with its
/// label and histogram.
/// </summary>
public static class SceneHelpersShowcaseScene
{
    public const string Name = "SceneHelpersShowcase";
    public const string Alias = "scenehelpers";

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        SceneSystem.Register(Alias, Build);
    }

    static void Build(Scene scene)
    {
        var camera = ShowcaseCamera.Main(0f, 3f, new Color(0.1f, 0.1f, 0.12f, 1f)).Get<Camera>();
        SceneNode.Assemble("Backdrop", null, node => node.At(0f, 0f, 5f).Sprite(Assets.Load<Sprite>("Demo/Sky"), order: -100)
            .Add<VL.StretchableSprite>(sky => sky.source = camera));
        ShowcaseCamera.Floor("Floor", 0f, 0f, 40f);
        SceneNode.Create("Tree").At(-3f, 0f).Sprite(Assets.Load<Sprite>("Demo/Tree"), order: -2);
        SceneNode.Create("Sun").At(5f, 6f).Sprite(Assets.Load<Sprite>("Demo/Sun"), order: -10);

        Counter();
    }

    static void Counter()
    {
        var canvas = Ui.Canvas("Perf Canvas", new Vector2(1280f, 720f), 0.5f, sortingOrder: 100);
        canvas.Entity.SetActive(false);
        var panel = canvas.Child("Panel").Anchor(0f, 1f).Pivot(0f, 1f).At(16f, -16f).Size(300f, 150f)
            .Image(null, new Color(0f, 0f, 0f, 0.55f), raycastTarget: false);
        var label = panel.Child("Label").Anchor(0f, 1f).Pivot(0f, 1f).At(10f, -6f).Size(280f, 36f)
            .Text("", 28, Color.white, TextAnchor.MiddleLeft);
        var histogram = panel.Child("Histogram").Anchor(0f, 0f).Pivot(0f, 0f).At(10f, 10f).Size(280f, 90f);
        // The marker lines sit on an overlay of the same rectangle: the counter rebuilds every child of the histogram.
        var levels = panel.Child("Levels").Anchor(0f, 0f).Pivot(0f, 0f).At(10f, 10f).Size(280f, 90f);
        var optimal = levels.Child("Optimal").Size(0f, 2f).Image(null, new Color(0.2f, 1f, 0.2f, 0.9f), raycastTarget: false);
        var critical = levels.Child("Critical").Size(0f, 2f).Image(null, new Color(1f, 0.2f, 0.2f, 0.9f), raycastTarget: false);
        var counter = canvas.Entity.AddComponent<PerfCounter>();
        counter.histogram = histogram;
        counter.optimalLevel = optimal;
        counter.criticalLevel = critical;
        counter.framerateLabel = label.Entity.GetComponent<Text>();
        canvas.Entity.SetActive(true);
    }
}
