using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Scenes;
using VL.Content.Kit;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// "Master": the title over a beach at sunset. The screen starts covered in black, the beach fades in
/// with the game's name, and once the title takes input a prompt asks for a press on any controller,
/// which opens the master menu. The crow man stands on the beach but stays hidden on the title. The
/// sea mirrors the sun, clouds and seagulls, and a haze lies on the water (see <see cref="BeachDressing"/>).
/// A notification banner above the fade shows what the start-up found wrong with the stored files.
/// </summary>
public static class MasterScene
{
    public const string kNameLocalizationKey = "Title_Name";
    public const string kPressHintLocalizationKey = "Title_PressAnyButton";

    /// <summary>The fade that reveals the title: from black to clear, on unscaled time.</summary>
    public const float kFadeDelay = 0.3f;
    public const float kFadeDuration = 2f;

    static readonly Color Cover = new(0f, 0f, 0f, 1f);
    static readonly Color Ink = new(1f, 0.97f, 0.9f, 1f);

    public static void Build(Scene scene)
    {
        var camera = PlaceholderScene.CreateCamera(new Color(0.32f, 0.55f, 0.92f, 1f));

        var beach = SceneNode.Create("Beach");
        beach.Child("Sky").At(0f, 0f).Scale(6f, 1f).Sprite(Art("Master/Sky"), order: -20);
        var sun = beach.Child("Sun").At(3.8f, 0.6f).Scale(1.6f, 1.6f).Sprite(Art("Demo/Sun"), order: -19);
        var cloudA = beach.Child("Cloud A").At(-4.5f, 3.2f).Scale(1.4f, 1.4f).Sprite(Art("Demo/Cloud"), order: -18);
        var cloudB = beach.Child("Cloud B").At(1.2f, 3.8f).Sprite(Art("Demo/Cloud"), order: -18);
        beach.Child("Sea").At(0f, -0.6f).Scale(15f, 1.4f).Sprite(Art("Master/Sea"), order: -15);
        beach.Child("Sand").At(0f, -2.2f).Scale(15f, 3f).Sprite(Art("Master/Sand"), order: -10);
        beach.Child("Palm").At(-5.6f, -3.1f).Scale(1.7f, 1.7f).Sprite(Art("Master/Palm"), order: -5);
        beach.Child("Car").At(2.6f, -3.6f).Scale(1.3f, 1.3f).Sprite(Art("Demo/Car"), order: 0);
        beach.Child("Ruz").At(0.2f, -3.5f).Sprite(Art("Sprites/Characters/Ruz"), order: 1);
        var crowman = beach.Child("Crowman").At(-3.2f, -3.4f).Sprite(Art("Master/Crowman"), order: 1);
        BeachDressing.Dress(beach, sun.Transform, cloudA.Transform, cloudB.Transform);

        var canvas = GameUi.Screen();
        canvas.Label("Name", "", 96).Anchor(0.5f, 1f).At(0f, -150f).Size(1200f, 130f)
            .Add<Localizable>(l => l.Refresh(kNameLocalizationKey)).Get<Engine.UI.Text>().Color = Ink;
        var hint = canvas.Label("Press Hint", "", 30).Anchor(0.5f, 0f).At(0f, 70f).Size(1200f, 44f)
            .Add<Localizable>(l => l.Refresh(kPressHintLocalizationKey));
        hint.Get<Engine.UI.Text>().Color = Ink;
        var eclipse = canvas.Child("Eclipse").Stretch().Add<UIEclipse>(out var overlay);
        _ = eclipse;
        // Over the fade: the notices held during the start-up show while the beach is still covered.
        NoticeBanner.Build(canvas);

        // Built inactive so that its wake-up, which covers the screen, finds its references set.
        var titleNode = SceneNode.Create("Title").Inactive().Add<TitleScreenController>(out var title);
        title.eclipse = overlay;
        title.eclipsePreset = EclipsePreset.Create(
            EclipsePreset.Fragment.Color | EclipsePreset.Fragment.From | EclipsePreset.Fragment.To
                | EclipsePreset.Fragment.Delay | EclipsePreset.Fragment.Duration,
            Cover, 1f, 0f, kFadeDelay, kFadeDuration);
        title.beachScene = beach.Entity;
        title.crowman = crowman.Entity;
        title.pressHint = hint.Entity;
        titleNode.Entity.SetActive(true);

        var manager = SceneNode.Create("MasterManager").Add<MasterManager>(out var master);
        master.titleController = title;
        master.mainCamera = camera;
        master.rootCanvasGroup = canvas.Entity.GetOrAddComponent<Engine.UI.CanvasGroup>();
        _ = manager;
    }

    static Sprite? Art(string path) => Assets.Load<Sprite>(path);
}
