using VL.Content.Kit;
using VL.Content.Templates;


namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// "PageCurlShowcase": a twelve-page travel book on its cover whose leaves turn slowly one after
/// another, forward to the last spread and back, so a page is nearly always caught mid-curl. The
/// Right and Left arrow keys turn a leaf at the game's own speed between the slow turns.
/// </summary>
public static class PageCurlShowcaseScene
{
    public const string Name = "PageCurlShowcase";
    public const string kTitleLocalizationKey = "PageCurlShowcase_Title";
    public const string kHintLocalizationKey = "PageCurlShowcase_Hint";
    public const int kPageCount = 12;
    public static readonly Vector2 kBookSize = new(1000f, 560f);

    /// <summary>A leaf takes about eight seconds, so a screenshot a few seconds in shows it half turned.</summary>
    public const float kSlowSpeed = 125f;

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);
        ShowcaseScreen.Hint(canvas, kHintLocalizationKey, 24f, 28f);
        var holder = canvas.Child("TravelBook").At(0f, -10f).Size(kBookSize.X, kBookSize.Y);
        var worker = TravelBookPagesTemplate.Build(holder, kPageCount, kBookSize, TravelBookFlipPresets.Default);
        var director = holder.Entity.AddComponent<PageCurlShowcaseDirector>();
        director.worker = worker;
        director.slowSpeed = kSlowSpeed;
    }
}
