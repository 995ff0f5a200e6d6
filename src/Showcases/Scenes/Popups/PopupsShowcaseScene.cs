/*
 * Assembles the popups' showcase screen: a card with a QR code, the zone manager, both popups and
 * a director that holds the references. Build only creates and connects objects; the director's
 * Start then initialises localization and the zones, opens the two-choice popup and refreshes the
 * texts.
 */
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Popups;

/// <summary>
/// "PopupsShowcase" (also "popups"): an open two-choice popup (agreeing asks again in the pausing
/// yes/no popup, refusing hides the buttons) and a QR code of a localized text, which scans.
/// </summary>
public static class PopupsShowcaseScene
{
    public const string Name = "PopupsShowcase";
    public const string Alias = "popups";
    public const string kChoiceContainerPath = "ScriptableObjects/Popups/ShowcaseChoice";
    public const string kTitleLocalizationKey = "Popups_Showcase_Title";
    public const string kQRLocalizationKey = "Popups_Showcase_QRText";
    public const string kQRCaptionLocalizationKey = "Popups_Showcase_QRCaption";
    public const string kConfirmPopupKey = "General_Popup_Title_LeaveTheScene";

    public static void Register()
    {
        SceneSystem.Register(Name, Build);
        SceneSystem.Register(Alias, Build);
    }

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("PopupsShowcase/Rounded");
        ShowcaseScreen.Backdrop(canvas, rounded);
        ShowcaseScreen.Title(canvas, kTitleLocalizationKey);

        var card = canvas.Panel("QRCard", rounded, Palette.Light).At(0f, 110f).Size(300f, 330f);
        // The code spans -110 to 150 on a card reaching from -165 to 165, which leaves room below
        // for the caption, whose top is at -127.
        var qr = card.Child("QRCode").At(0f, 20f).Size(260f, 260f);
        qr.Add<RawImage>(i => i.Color = new Color(0.08f, 0.09f, 0.12f, 1f));
        // The quiet zone is narrow, but the light card adds a plain margin of 20 on either side.
        qr.Add<QRCodeRawImage>(q => q.quiteZoneWidth = 1).Add<Localizable>(l => l.Refresh(kQRLocalizationKey));
        var caption = card.Label("Caption", "", 18).At(0f, -142f).Size(280f, 30f).Add<Localizable>(l => l.Refresh(kQRCaptionLocalizationKey));
        caption.Get<Text>().Color = Palette.Sunken;

        // Made before the popups, which add their zones to it as they are built.
        SceneNode.Create("Zones").Add<PopupsInputZoneManager>(out var zones);
        var container = Assets.Load<ChoisePopupContainer>(kChoiceContainerPath)!;
        var choice = PopupScreens.ChoicePopup(canvas, rounded, zones, container);
        choice.confirmPopupKey = kConfirmPopupKey;
        // Built after the choice popup, so it is the later sibling on the canvas. The result is
        // not kept, because the choice popup reaches it through PopupWindow.I.
        PopupScreens.Window(canvas, rounded, zones);

        SceneNode.Create("Director").Add<PopupsShowcaseDirector>(out var director);
        // These are filled in after the component is added, and its Start reads them.
        director.zones = zones;
        director.choicePopup = choice;
        director.container = container;
    }
}
