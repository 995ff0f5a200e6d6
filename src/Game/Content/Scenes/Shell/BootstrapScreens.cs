using Engine.Animation;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering.Sprites;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;

namespace VL.Content.Scenes.Shell;

/// <summary>
/// The screens of the start-up: the game's splash, the consent popup with its zone and the
/// consistency message. Their texts come from the tables; the popup and the message are built
/// inactive, so their texts and backlights first wake once the managers they read exist.
/// </summary>
public static class BootstrapScreens
{
    public const string kGdprTitleKey = "Gdpr_Title";
    public const string kGdprBodyKey = "Gdpr_Body";
    public const string kGdprAcceptKey = "Gdpr_Accept";
    public const string kGdprDeclineKey = "Gdpr_Decline";
    public const string kGdprPrivacyPolicyKey = "Gdpr_PrivacyPolicy";
    public const string kGdprHintKey = "Gdpr_Hint";
    public const string kConsistencyTitleKey = "Consistency_Title";
    public const string kConsistencyBodyKey = "Consistency_Body";

    /// <summary>Seconds the splash shows when nobody skips it.</summary>
    public const float kSplashLength = 1.5f;

    /// <summary>The splash: the game's name fading in and out; a skip cross-fades it away.</summary>
    public static BootstrapSplash Splash(UiNode canvas, string name = "Splash")
    {
        var node = canvas.Child(name).Stretch().Image(null, Palette.Background, raycastTarget: false);
        node.Child("Logo").Size(900f, 160f).Text("VELLORAN", 96, Palette.Warm);
        node.Child("Tagline").At(0f, -90f).Size(900f, 40f).Text("· · ·", 28, Palette.Dim);
        node.Add<CanvasGroup>(g => g.Alpha = 0f);
        var animator = node.Entity.AddComponent<Animator>();
        animator.Controller = SplashController();
        var splash = node.Entity.AddComponent<BootstrapSplash>();
        splash.animator = animator;
        return splash;
    }

    // "Show" fades the splash in and out over its length at the "Speed" parameter; it leaves for
    // "Done" at its end or, blended, on "Skip". Its enter/exit behaviour reports the exit.
    static AnimatorController SplashController()
    {
        var fade = AnimationClip.Create("BootstrapSplash", kSplashLength, loop: false)
            .AddCurve("", nameof(CanvasGroup), nameof(CanvasGroup.Alpha),
                new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(kSplashLength - 0.3f, 1f), new Keyframe(kSplashLength, 0f)));
        var controller = AnimatorGraph.Create("BootstrapSplash")
            .Float("Speed", BootstrapSplash.kNormalSpeed)
            .Trigger("Skip")
            .Layer("Base Layer")
            .State("Show", fade)
            .State("Done")
            .After("Show", "Done")
            .On("Show", "Done", "Skip", blend: 0.2f)
            .Build();
        var show = controller.layers[0].states[0];
        show.speedParameter = "Speed";
        show.behaviours.Add(new StateBehaviourData { type = nameof(EnterExitStateAnimatorBehaviour), data = "{\"_behaviourName\":\"Splash\"}" });
        return controller;
    }

    /// <summary>The consent popup over a dimmed screen, with its zone registered on <paramref name="zoneManager"/>.</summary>
    public static BootstrapGdprPopup GdprPopup(UiNode canvas, Sprite rounded, BootstrapInputZoneManager zoneManager, float x = 0f, bool dimScreen = true)
    {
        var root = canvas.Child("GdprPopup").Stretch();
        root.Entity.SetActive(false);
        root.Image(null, new Color(0f, 0f, 0f, dimScreen ? 0.55f : 0f));
        var panel = root.Panel("Panel", rounded).At(x, 0f).Size(560f, 360f);
        Localized(panel.Label("Title", "", 30).At(0f, 130f).Size(500f, 44f), kGdprTitleKey);
        Localized(panel.Label("Body", "", 18).At(0f, 40f).Size(500f, 120f), kGdprBodyKey);
        var hint = Localized(panel.Label("Hint", "", 14).At(0f, -155f).Size(500f, 24f), kGdprHintKey);
        // Where no browser opens the privacy page, its address takes the hint's place, on two lines if need be.
        var address = panel.Label("Address", "", 14).At(0f, -158f).Size(520f, 40f);

        var popup = root.Add<BootstrapGdprPopup>(p =>
        {
            p.inputZoneManager = zoneManager;
            p.hint = hint.Entity;
            p.addressLabel = address.Entity.GetComponent<Text>();
        }).Entity.GetComponent<BootstrapGdprPopup>()!;
        var accept = Choice(panel, rounded, kGdprAcceptKey, Palette.Green, -130f, -60f, 200f, popup.OnAccept);
        var decline = Choice(panel, rounded, kGdprDeclineKey, Palette.Raised, 130f, -60f, 200f, popup.OnDecline);
        var privacy = Choice(panel, rounded, kGdprPrivacyPolicyKey, Palette.Sunken, 0f, -112f, 240f, popup.OnPrivacyPolicy);
        accept.route.right = decline;
        accept.route.down = privacy;
        decline.route.left = accept;
        decline.route.down = privacy;
        privacy.route.up = accept;

        var zone = root.Add<BootstrapGdprPopupInputZone>(z =>
        {
            z.acceptBacklight = accept;
            z.declineBacklight = decline;
            z.privacyPolicyBacklight = privacy;
        }).Entity.GetComponent<BootstrapGdprPopupInputZone>()!;
        var zones = zoneManager.persistentZones;
        var grown = new InputZone[zones.Length + 1];
        zones.CopyTo(grown, 0);
        grown[^1] = zone;
        zoneManager.persistentZones = grown;
        return popup;
    }

    // A button with its focus bar under it, clicking into the popup.
    static UIBacklightButton Choice(UiNode panel, Sprite rounded, string key, Color face, float x, float y, float width, System.Action onClick)
    {
        var node = panel.Button<Button>(key, GameUi.Style(rounded, face, 20), out var button).At(x, y).Size(width, 44f);
        button.OnClick.AddListener(onClick);
        Localized(new UiNode(node.Transform.GetChild(0).Entity.GetComponent<RectTransform>()!), key);
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -4f).Size(width - 24f, 4f).Image(null, Palette.Accent, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }

    /// <summary>The consistency message: invisible until the gate finds files the game cannot use.</summary>
    public static BootstrapConsistencyController ConsistencyMessage(UiNode canvas, Sprite rounded, float x = 0f, bool dimScreen = true)
    {
        var root = canvas.Child("Consistency").Stretch().Add<CanvasGroup>();
        var message = root.Child("SaveMessage").Stretch().Image(null, new Color(0f, 0f, 0f, dimScreen ? 0.7f : 0f), raycastTarget: false);
        message.Entity.SetActive(false);
        var panel = message.Panel("Panel", rounded, new Color(0.32f, 0.14f, 0.14f, 1f)).At(x, 0f).Size(560f, 300f);
        Localized(panel.Label("Title", "", 28).At(0f, 90f).Size(500f, 44f), kConsistencyTitleKey);
        Localized(panel.Label("Body", "", 18).At(0f, -30f).Size(500f, 170f), kConsistencyBodyKey);
        var controller = root.Entity.AddComponent<BootstrapConsistencyController>();
        controller.canvasGroup = root.Entity.GetComponent<CanvasGroup>();
        controller.saveMessage = message.Entity;
        controller.canvasGroup!.Alpha = BootstrapConsistencyController.kMinAlpha;
        return controller;
    }

    static UiNode Localized(UiNode node, string key) => node.Add<Localizable>(l => l.Refresh(key));
}
