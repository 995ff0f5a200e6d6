using Engine.UI.Controls;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// "TravelBookShowcase": the whole travel book opened by its controller, with its page arrows,
/// bookmarks and close button; the navigator turns to the one new card and focuses it. Keys and clicks
/// play it as in the game; once closed the book is put away, and Enter or the button opens it again.
/// </summary>
public static class TravelBookShowcaseScene
{
    public const string Name = "TravelBookShowcase";
    public const string kTitleLocalizationKey = "TravelBookShowcase_Title";
    public const string kHintLocalizationKey = "TravelBookShowcase_Hint";
    public const string kOpenLocalizationKey = "TravelBookShowcase_Open";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var zones = new Entity("InputZoneManager").AddComponent<TravelBookShowcaseZones>();
        var book = TravelBookBookTemplate.Build(canvas.Child("Book").At(0f, -20f).Size(TravelBookBookTemplate.kBookSize.X, TravelBookBookTemplate.kBookSize.Y), TravelBookBookTemplate.GameLayout());
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);
        ShowcaseScreen.Hint(canvas, kHintLocalizationKey, 22f, 28f);
        var style = GameUi.Style(GameUi.RoundedSprite("TravelBookShowcaseButton"), Palette.Raised, 24);
        var open = canvas.Button<Button>(kOpenLocalizationKey, style, out var openButton).Size(360f, 72f);
        open.Entity.Transform.GetChild(0).Entity.AddComponent<Localizable>().Refresh(kOpenLocalizationKey);
        open.Entity.SetActive(false);
        var director = canvas.Entity.AddComponent<TravelBookShowcaseDirector>();
        director.book = book;
        director.zones = zones;
        director.openButton = openButton;
    }
}
