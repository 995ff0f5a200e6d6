using Engine.UI.Controls;
using RevuzeCameraInternal;
using VL.Content.Kit;
using VL.Content.Templates;

namespace VL.Showcases.Scenes.PhotoMode;

/// <summary>
/// "PhotoModeShowcase": a small outdoor scene with its own UI, where photo mode opens at once: the
/// game stops, the scene's UI hides, and the photo-mode view with its buttons, zoom slider, filter
/// name and photo counter takes the camera over. Keys pan (arrows), zoom (+ and -), Tab cycles the
/// filters, Enter shoots (and on the picture card saves), Escape goes back and closes; the buttons answer
/// clicks. Once closed, the scene's own button (or Enter) opens it again.
/// </summary>
public static class PhotoModeShowcaseScene
{
    public const string Name = "PhotoModeShowcase";
    public const string kControllerPath = "Prefabs/PhotoMode/PhotoModeShowcase";
    public const string kOpenCaption = "Open photo mode";

    static readonly Vector3 kWorld = new(200f, 0f, 0f);

    static readonly RevuzeCameraBounds Bounds = ShowcaseCamera.Bounds(new Vector2(0f, 1.2f), 7.2f);

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        Assets.RegisterTemplate(kControllerPath, static () => PhotoModeTemplates.BuildView<PhotoModeShowcaseHelper>(null));
    }

    static void Build(Scene scene)
    {
        // Opened on its own the scene skips the start-up, whose steps would have started localization.
        LocalizationManager.I.Init();
        World(kWorld);
        var rig = ShowcaseCamera.Rig(Bounds, new Color(0.45f, 0.7f, 0.95f, 1f), kWorld);

        Ui.EventSystem();
        var ui = Ui.Canvas("Scene UI", GameUi.ReferenceResolution, 0.5f);
        var sceneUi = ui.Entity.AddComponent<CanvasGroup>();
        ui.Label("Scene Title", "The scene's own UI, hidden while photo mode runs", 26).Anchor(0.5f, 0f).At(0f, 120f).Size(900f, 40f);
        var style = GameUi.Style(GameUi.RoundedSprite("PhotoModeShowcaseButton"), Palette.Raised, 22);
        ui.Button<Button>(kOpenCaption, style, out var open).Anchor(0.5f, 0f).At(0f, 60f).Size(280f, 56f);
        var zones = new Entity("Zones").AddComponent<ShowcaseZoneManager>();
        zones.Init();

        ShowcaseKit.Director<PhotoModeShowcaseDirector>(d =>
        {
            d.Rig = rig;
            d.SceneUi = sceneUi;
            d.Zones = zones;
            d.OpenButton = open;
        });
    }

    /// <summary>A small outdoor picture around <paramref name="at"/>: sky, sun, cloud, meadow, trees, the car, a crate and a mushroom.</summary>
    public static void World(Vector3 at)
    {
        Sprite("Sky", "Demo/Sky", at + new Vector3(0f, 1.6f, 0f), -100, new Vector3(6f, 0.9f, 1f));
        Sprite("Sun", "Demo/Sun", at + new Vector3(3.6f, 3.4f, 0f), -90, Vector3.One);
        Sprite("Cloud", "Demo/Cloud", at + new Vector3(-3.2f, 3.6f, 0f), -80, Vector3.One);
        var ground = Sprite("Ground", "Demo/Ground", at + new Vector3(0f, -0.6f, 0f), 0, Vector3.One);
        ground.DrawMode = SpriteDrawMode.Tiled;
        ground.Size = new Vector2(30f, 1.28f);
        Sprite("Tree", "Demo/Tree", at + new Vector3(-4.2f, -0.75f, 0f), 1, Vector3.One);
        Sprite("Tree 2", "Demo/Tree", at + new Vector3(5.4f, -0.75f, 0f), 1, new Vector3(0.8f, 0.8f, 1f));
        Sprite("Car", "Demo/Car", at + new Vector3(-0.6f, -0.75f, 0f), 5, Vector3.One);
        Sprite("Crate", "Demo/Crate", at + new Vector3(2.2f, -0.27f, 0f), 3, Vector3.One);
        Sprite("Mushroom", "Demo/Mushroom", at + new Vector3(3.4f, -0.5f, 0f), 4, Vector3.One);
    }

    static SpriteRenderer Sprite(string name, string path, Vector3 position, int order, Vector3 scale)
    {
        var e = new Entity(name);
        e.Transform.Position = position;
        e.Transform.LocalScale = scale;
        var r = e.AddComponent<SpriteRenderer>();
        r.Sprite = Assets.Load<Sprite>(path);
        r.SortingOrder = order;
        return r;
    }
}
