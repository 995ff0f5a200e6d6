using PhotoModeInternal;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>
/// "PhotoModeEffectsShowcase": one small outdoor picture seen by three cameras side by side, each
/// through photo mode's own filter controller cycled to another filter of the filter asset, with the
/// filter's label under it as photo mode shows it.
/// </summary>
public static class PhotoModeEffectsShowcaseScene
{
    public const string Name = "PhotoModeEffectsShowcase";
    public const string kFilterContainerPath = PhotoModeTemplates.kFilterContainerPath;

    // How often each tile's controller cycles from the first filter: sepia, black and white, pixels.
    static readonly int[] kCycles = { 1, 3, 5 };

    static readonly Vector3 kWorld = new(100f, 0f, 0f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        ShowcasePicture.Build(kWorld);
        var container = Assets.Load<PhotoModeFilterContainer>(kFilterContainerPath);
        for (int i = 0; i < kCycles.Length; i++) Tile(canvas, container, i);
        ShowcaseScreen.Heading(canvas, "Photo-mode filters");
    }

    static void Tile(UiNode canvas, PhotoModeFilterContainer? container, int index)
    {
        var rect = new Rect(0.02f + index * 0.327f, 0.22f, 0.31f, 0.56f);
        var e = ShowcasePicture.View("Camera " + index, kWorld, rect, 1f + index);

        float x = (rect.x + rect.width * 0.5f - 0.5f) * GameUi.ReferenceResolution.X;
        float y = (rect.y - 0.5f) * GameUi.ReferenceResolution.Y - 24f;
        var label = canvas.Label("Filter label " + index, "", 22).At(x, y).Size(380f, 30f).Get<Text>();
        if (container == null) return;

        var view = new Entity("PhotoModeFilter " + index);
        var filter = view.AddComponent<PhotoModeFilterController>();
        filter.filterContainer = container;
        filter.filterLabel = label;
        filter.Init(1);
        filter.Setup(e);
        for (int i = 0; i < kCycles[index]; i++) filter.CycleFilters();
        // Photo mode's view animates this factor to 1 as it opens.
        filter.animatedFactor = 1f;
    }
}
