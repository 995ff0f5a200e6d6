/*
 * Builds the two popups under a given canvas and wires their parts together in code. Window takes
 * its buttons from IconButton and ChoicePopup from CaptionButton, and both helpers end in Focus,
 * which adds the bar that marks the focused button. Each popup gets an input zone on its root,
 * which is handed to the zone manager, so the manager has to exist first. The popups are only
 * assembled here: the showcase's director later initialises the zones and opens the two-choice
 * popup.
 */
using Engine.UI.Controls;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Popups;

/// <summary>The popups as a scene places them: the yes/no popup window and a two-choice popup, each with its input zone.</summary>
public static class PopupScreens
{
    public const string kOpenEclipsePresetPath = "ScriptableObjects/Eclipse/PopupDim";
    public const string kCloseEclipsePresetPath = "ScriptableObjects/Eclipse/PopupUndim";

    /// <summary>The scene's yes/no popup, hidden; its zone joins <paramref name="zones"/>.</summary>
    public static PopupWindow Window(UiNode canvas, Sprite rounded, PopupsInputZoneManager zones)
    {
        var root = canvas.Child("PopupWindow").Stretch();
        var overlay = root.Child("Eclipse").Stretch();
        var eclipse = overlay.Entity.AddComponent<UIEclipse>();
        // The group sits on the window alone, so changes to it do not reach the overlay, which is
        // a sibling driven by its own UIEclipse.
        var window = root.Child("Window").Stretch().Add<CanvasGroup>();
        var panel = window.Panel("Panel", rounded, Palette.Raised).At(0f, 0f).Size(520f, 260f);
        var message = panel.Label("Message", "", 24).At(0f, 50f).Size(460f, 110f).Add<Localizable>().Get<Localizable>();

        // The buttons are 144 wide at -90 and 90, which leaves a gap of 36 between them.
        var left = IconButton(panel, "Left", -90f, out var leftButton);
        var right = IconButton(panel, "Right", 90f, out var rightButton);
        // Links the two backlights sideways, so that focus can move from one button to the other
        // and back.
        left.route.right = right;
        right.route.left = left;

        // The popup wakes only once its parts are given, as a placed scene object would.
        root.Entity.SetActive(false);
        var popup = root.Entity.AddComponent<PopupWindow>();
        popup.sprites = PopupArt.Catalogue();
        popup.openEclipsePreset = Assets.Load<EclipsePreset>(kOpenEclipsePresetPath);
        popup.closeEclipsePreset = Assets.Load<EclipsePreset>(kCloseEclipsePresetPath);
        popup.eclipse = eclipse;
        popup.localizable = message;
        popup.canvasGroup = window.Entity.GetComponent<CanvasGroup>();
        popup.leftButton = leftButton;
        popup.rightButton = rightButton;
        root.Entity.SetActive(true);

        var zone = root.Entity.AddComponent<PopupZone>();
        zone.leftBacklight = left;
        zone.rightBacklight = right;
        zones.AddPersistentZone(zone);
        return popup;
    }

    /// <summary>A two-choice popup over the lower part of the screen, closed; its zone joins <paramref name="zones"/>.</summary>
    public static ShowcaseChoicePopup ChoicePopup(UiNode canvas, Sprite rounded, PopupsInputZoneManager zones, ChoisePopupContainer container)
    {
        var root = canvas.Child("ChoicePopup").Stretch().Add<CanvasGroup>();
        // The dimming layer takes no raycasts, so it does not catch clicks meant for what lies
        // under it.
        var back = root.Child("Back").Stretch().Image(null, new Color(0f, 0f, 0f, 0.35f), raycastTarget: false);
        // Anchor and pivot are both at the bottom centre, so the panel rests on the screen's lower
        // edge.
        var panel = root.Panel("Panel", rounded, Palette.Panel).Anchor(0.5f, 0f).Pivot(0.5f, 0f).At(0f, 0f).Size(760f, 200f);
        var message = panel.Label("Message", "", 24).At(0f, 45f).Size(700f, 70f).Add<Localizable>().Get<Localizable>();
        // Both buttons hang under one node, which the popup gets as buttonsRoot; the message stays
        // outside it, so a refusal can hide the buttons and still show its text.
        var buttons = panel.Child("Buttons").Stretch();
        var (leftButton, leftLabel) = CaptionButton(buttons, "Left", -150f, new Color(0.3f, 0.72f, 0.4f));
        var (rightButton, rightLabel) = CaptionButton(buttons, "Right", 150f, new Color(0.8f, 0.28f, 0.26f));

        var popup = root.Entity.AddComponent<ShowcaseChoicePopup>();
        popup.container = container;
        popup.message = message;
        // Here leftButton and rightButton take the captions' Localizable components, unlike the
        // fields of the same names in PopupWindow; the clickable buttons go to leftUIButton and
        // rightUIButton.
        popup.leftButton = leftLabel;
        popup.rightButton = rightLabel;
        popup.buttonsRoot = buttons.Entity;
        popup.leftUIButton = leftButton;
        popup.rightUIButton = rightButton;
        popup.canvasGroup = root.Entity.GetComponent<CanvasGroup>();
        popup.rectTransform = panel.Rect;
        popup.backRectTransform = back.Rect;

        var zone = root.Entity.AddComponent<ChoicePopupZone>();
        zone.confirmButton = leftButton;
        zone.declineButton = rightButton;
        popup.inputZone = zone;
        zones.AddPersistentZone(zone);
        // Init comes after the parts and the zone are assigned, and Close then leaves the popup
        // shut until the director opens it. The container is also kept in the popup's own field,
        // from which its answers read their messages.
        popup.Init(container);
        popup.Close();
        return popup;
    }

    // A face that swaps to the catalogue's looks, with its focus bar under it.
    static UIBacklightButton IconButton(UiNode panel, string name, float x, out Button button)
    {
        // One and a half times the painted size, 144 by 72, keeps the mark's proportions. The
        // unmarked face is only a starting look.
        var node = panel.Child(name).At(x, -70f).Size(PopupArt.kWidth * 1.5f, PopupArt.kHeight * 1.5f).Image(PopupArt.Face(Palette.Track), Color.white);
        button = node.Entity.AddComponent<Button>();
        // The catalogue holds separate sprites for the button's states, which a colour tint would
        // not show.
        button.Transition = SelectionTransition.SpriteSwap;
        return Focus(node, button);
    }

    /// <summary>
    /// Sets tint colours instead of a sprite swap, because this face is painted in one shade only.
    /// The backlight that Focus returns is not needed, as the choice popup's zone takes the buttons
    /// themselves.
    /// </summary>
    static (Button button, Localizable label) CaptionButton(UiNode buttons, string name, float x, Color face)
    {
        var node = buttons.Child(name).At(x, -50f).Size(220f, 56f).Image(PopupArt.Face(face), Color.white);
        var button = node.Entity.AddComponent<Button>();
        button.Colors = GameUi.Tints();
        var label = node.Child("Label").Stretch().Text("", 22, Palette.Light).Add<Localizable>().Get<Localizable>();
        Focus(node, button);
        return (button, label);
    }

    static UIBacklightButton Focus(UiNode node, Button button)
    {
        var frame = node.Child("Focus").Anchor(0.5f, 0f).At(0f, -6f).Size(120f, 4f).Image(null, Palette.Accent, raycastTarget: false);
        var highlight = frame.Entity.AddComponent<BacklightSprite>();
        // The bar starts hidden; the backlight holds it as its highlight.
        frame.Entity.SetActive(false);
        var backlight = node.Entity.AddComponent<UIBacklightButton>();
        backlight.button = button;
        backlight.highlight = highlight;
        return backlight;
    }
}
