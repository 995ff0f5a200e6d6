/*
 * Registers builders for two screen overlays, so that loading either path yields an entity whose
 * controller component is already wired. Each builder creates its own canvas, hangs the visible
 * nodes under it, then adds the controller to the canvas entity and hands it the nodes it drives.
 * The rate popup shares one helper for its three answers, which differ only in key, height and
 * handler.
 */
using Engine.Core;
using Engine.Kit;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>The templates of the touch platforms' pause button and the Android rate popup.</summary>
public static class PlatformHelperTemplates
{
    public const string kRateTitleKey = "RateGame_Title";
    public const string kRateNowKey = "RateGame_RateNow";
    public const string kRateLaterKey = "RateGame_RemindMeLater";
    public const string kRateNoThanksKey = "RateGame_NoThanks";

    public static readonly TemplateFamily Family = new(nameof(PlatformHelperTemplates), Register);

    static void Register()
    {
        Assets.RegisterTemplate(TouchscreenPauseButton.ResourceAspect.kPath, BuildPauseButton);
        Assets.RegisterTemplate(MobileRateGamePopup.ResourceAspect.kPath, BuildRatePopup);
    }

    // A round button in the top-right corner with the two bars of a pause sign, above every scene's UI.
    static Entity BuildPauseButton()
    {
        // Order 900 stays below the rate popup's 950, so an open popup covers this button.
        var canvas = Ui.Canvas(nameof(TouchscreenPauseButton), GameUi.ReferenceResolution, 0.5f, sortingOrder: 900);
        var rounded = GameUi.RoundedSprite("PauseButtonFace");
        var node = canvas.Child("Button").Anchor(1f, 1f).At(-64f, -64f).Size(88f, 88f).Image(rounded, Palette.Raised);
        var group = node.Entity.AddComponent<CanvasGroup>();
        var button = node.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        // The bars take no raycasts, which leaves the button's own face as the press target under
        // them.
        node.Child("Left bar").At(-12f, 0f).Size(14f, 44f).Image(rounded, Palette.Light, raycastTarget: false);
        node.Child("Right bar").At(12f, 0f).Size(14f, 44f).Image(rounded, Palette.Light, raycastTarget: false);
        var manager = canvas.Entity.AddComponent<TouchscreenPauseButton>();
        manager.canvasGroup = group;
        manager.button = button;
        return canvas.Entity;
    }

    static Entity BuildRatePopup()
    {
        var canvas = Ui.Canvas(nameof(MobileRateGamePopup), GameUi.ReferenceResolution, 0.5f, sortingOrder: 950);
        var rounded = GameUi.RoundedSprite("RatePopupFace");
        var style = GameUi.Style(rounded, Palette.Accent, 22);
        var android = canvas.Panel("Android", rounded).Size(640f, 360f);
        android.Label("Title", "", 28).Anchor(0.5f, 1f).At(0f, -60f).Size(580f, 80f).Add<Localizable>(l => l.Refresh(kRateTitleKey));
        // Added before the answers because their click handlers are methods of this very instance.
        var popup = canvas.Entity.AddComponent<MobileRateGamePopup>();
        // Answers step down by 70 at a height of 56, leaving a gap of 14 between neighbours.
        AddAnswer(android, kRateNowKey, -40f, style, popup.OnAndroidRateNow);
        AddAnswer(android, kRateLaterKey, -110f, style, popup.OnAndroidRemindMeLater);
        AddAnswer(android, kRateNoThanksKey, -180f, style, popup.OnAndroidNoThanks);
        popup.android = android.Entity;
        return canvas.Entity;
    }

    static void AddAnswer(UiNode panel, string key, float y, UiStyle style, System.Action onClick)
    {
        var node = panel.Button<Button>(key, style, out var button).Anchor(0.5f, 0.5f).At(0f, y).Size(360f, 56f);
        // Relies on the button helper putting its label in the first child; a different child
        // order would attach the translation to the wrong node.
        node.Entity.Transform.GetChild(0).Entity.AddComponent<Localizable>().Refresh(key);
        button.OnClick.AddListener(onClick);
    }
}
