using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Content.Kit;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The start-up scene: the start-up driver with its splash, benchmark and loading bar over an opaque
/// loading screen that hides the benchmark's test scene, the consent popup and the consistency message,
/// and the event system, which stays off until a step enables it. The bar's fill follows the "Filling"
/// state, played at the start-up's progress.
/// </summary>
public static class BootstrapScene
{
    public static void Build(Scene scene)
    {
        var background = new Color(0.05f, 0.05f, 0.07f, 1f);
        PlaceholderScene.CreateCamera(background).Entity.AddComponent<Engine.Rendering.PostProcessing.PostProcessLayer>();

        var eventSystem = new Entity("EventSystem", typeof(EventSystem), typeof(StandardInputModule));
        eventSystem.SetActive(false);

        var canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        scaler.MatchFollowsScreenShape = true;

        // The loading screen: an opaque cover under everything else on the canvas. The device measure's
        // test scene is drawn behind it, so its cost is measured while its bright tiles and the effects
        // switching from level to level never reach the player's eyes.
        var cover = new Entity("LoadingScreen", typeof(RectTransform), typeof(Image));
        cover.Transform.SetParent(canvas.Transform, false);
        Stretch(cover);
        var coverImage = cover.GetComponent<Image>()!;
        coverImage.Color = background;
        coverImage.RaycastTarget = false;

        var indicatorEntity = new Entity("LoadingIndicator", typeof(RectTransform));
        indicatorEntity.Transform.SetParent(canvas.Transform, false);
        Stretch(indicatorEntity);
        var root = new Entity("Bar", typeof(RectTransform), typeof(Image));
        root.Transform.SetParent(indicatorEntity.Transform, false);
        Place(root, new Vector2(0.5f, 0.12f), new Vector2(640f, 24f));
        root.GetComponent<Image>()!.Color = new Color(0.2f, 0.2f, 0.25f, 1f);
        var fill = new Entity("Fill", typeof(RectTransform), typeof(Image));
        fill.Transform.SetParent(root.Transform, false);
        Place(fill, new Vector2(0.5f, 0.5f), new Vector2(632f, 16f));
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.Color = new Color(0.95f, 0.75f, 0.25f, 1f);
        // A filled image needs a sprite to cut; a plain white one takes the image's colour.
        fillImage.Sprite = Sprite.Create(Texture2D.White);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;

        var animator = indicatorEntity.AddComponent<Animator>();
        animator.Controller = FillingController();
        var indicator = indicatorEntity.AddComponent<BootstrapLoadingIndicator>();
        indicator.animator = animator;
        indicator.root = root;

        var screen = new UiNode(canvas.GetComponent<RectTransform>()!);
        var rounded = GameUi.RoundedSprite("Bootstrap/Rounded");
        var zoneManager = new Entity("InputZoneManager").AddComponent<BootstrapInputZoneManager>();
        var consistency = BootstrapScreens.ConsistencyMessage(screen, rounded);
        var popup = BootstrapScreens.GdprPopup(screen, rounded, zoneManager);
        var splash = BootstrapScreens.Splash(screen);
        var retailDemoTitle = new Entity("AppleRetailDemoTitle").AddComponent<BootstrapAppleRetailDemoTitle>();
        var controllerChecker = new Entity("GameControllerChecker").AddComponent<BootstrapTVOSGameControllerChecker>();

        var managerEntity = new Entity("BootstrapManager");
        var manager = managerEntity.AddComponent<BootstrapManager>();
        manager.splashPlayer = managerEntity.AddComponent<BootstrapSplashPlayer>();
        manager.splashPlayer.defaultSplash = splash;
        manager.inputZoneManager = zoneManager;
        manager.gdprPopup = popup;
        manager.consistencyController = consistency;
        manager.gameControllerChecker = controllerChecker;
        manager.appleRetailDemoTitle = retailDemoTitle;
        manager.hardwareBenchmark = managerEntity.AddComponent<BootstrapHardwareBenchmark>();
        manager.hardwareBenchmark.internals = BenchmarkTestScene.Build();
        manager.loadingIndicator = indicator;
        manager.eventSystem = eventSystem;
    }

    // One layer, "Filling", whose only state sweeps the bar's fill from empty to full over its length;
    // the indicator holds the state at the progress as its normalised time.
    static AnimatorController FillingController()
    {
        var clip = AnimationClip.Create("BootstrapFilling", 1f, loop: false)
            .AddCurve("Bar/Fill", nameof(Image), nameof(Image.FillAmount), AnimationCurve.Linear(0f, 0f, 1f, 1f));
        var controller = AnimatorController.Create("BootstrapLoadingIndicator");
        var layer = controller.AddLayer(BootstrapLoadingIndicator.kLayerName);
        var state = layer.AddState("Fill", clip);
        state.speed = 0f;
        return controller;
    }

    static void Stretch(Entity entity)
    {
        var rect = entity.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    static void Place(Entity entity, Vector2 anchor, Vector2 size)
    {
        var rect = entity.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
    }
}
