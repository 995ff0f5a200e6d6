using TravelBookInternal;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// "TravelBookContentShowcase": the travel book open on a spread, dimmed by the content fade, with a
/// screenshot enlarged over it through the screenshot manager's own view (share and delete below it).
/// The picture is the placeholder screenshot art, so the scene needs no saved screenshots.
/// </summary>
public static class TravelBookContentShowcaseScene
{
    public const string Name = "TravelBookContentShowcase";
    public const string kTitleLocalizationKey = "TravelBookContentShowcase_Title";
    public const string kPlaceholderSpritePath = TravelBookBookTemplate.kScreenshotPlaceholderSpritePath;
    public const int kPageCount = 12;
    public static readonly Vector2 kBookSize = new(1000f, 560f);

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var holder = canvas.Child("TravelBook").At(0f, -10f).Size(kBookSize.X, kBookSize.Y);
        var worker = TravelBookPagesTemplate.Build(holder, kPageCount, kBookSize, TravelBookFlipPresets.Default);

        // The fade dims the whole screen; the enlarged content lives over the book's own area.
        var eclipse = canvas.Child("ContentEclipse").Stretch().Add<UIEclipse>().Get<UIEclipse>();
        var contents = canvas.Child("Contents").At(0f, -10f).Size(kBookSize.X, kBookSize.Y);
        var scroll = DataAsset.CreateInstance<TravelBookContentScrollPreset>();
        var preset = DataAsset.CreateInstance<TravelBookScreenshotPreset>();
        preset.Setup(scroll, 40f);
        preset.SetupDrop(2400f, new EaseCurve(EaseCurve.Ease.InQuad));

        var manager = contents.Entity.AddComponent<TravelBookScreenshotManager>();
        manager.worker = worker;
        manager.root = contents;
        manager.contentEclipse = eclipse;
        manager.contentOpenEclipsePreset = EclipsePreset.Create(EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration, new Color(0.05f, 0.04f, 0.08f, 1f), 0f, 0.6f, 0f, 0.25f);
        manager.contentCloseEclipsePreset = EclipsePreset.Create(EclipsePreset.Fragment.To | EclipsePreset.Fragment.Duration, new Color(0.05f, 0.04f, 0.08f, 1f), 0f, 0f, 0f, 0.25f);
        manager.screenshotPrefab = TravelBookScreenshotTemplate.Build(canvas.Child("Templates"), preset);

        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);
        var director = canvas.Entity.AddComponent<TravelBookContentShowcaseDirector>();
        director.worker = worker;
        director.manager = manager;
        director.picture = Assets.Load<Sprite>(kPlaceholderSpritePath);
    }
}
