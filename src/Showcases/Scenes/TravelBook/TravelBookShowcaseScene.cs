using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.TravelBook;

/// <summary>
/// "TravelBookShowcase": the whole travel book opened by its controller, with its page arrows,
/// bookmarks and close button; the navigator turns to the one new card and focuses it.
/// </summary>
public static class TravelBookShowcaseScene
{
    public const string Name = "TravelBookShowcase";
    public const string kTitleLocalizationKey = "TravelBookShowcase_Title";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var zones = new Entity("InputZoneManager").AddComponent<TravelBookShowcaseZones>();
        var book = TravelBookBookTemplate.Build(canvas.Child("Book").At(0f, -20f).Size(TravelBookBookTemplate.kBookSize.X, TravelBookBookTemplate.kBookSize.Y), TravelBookBookTemplate.GameLayout());
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey, 28, -30f, 40f);
        var director = canvas.Entity.AddComponent<TravelBookShowcaseDirector>();
        director.book = book;
        director.zones = zones;
    }
}
