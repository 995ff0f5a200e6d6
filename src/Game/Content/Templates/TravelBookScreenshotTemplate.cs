using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.UI;
using Engine.UI.Controls;
using TravelBookInternal;
using VL.Content.Kit;

namespace VL.Content.Templates;

/// <summary>
/// The enlarged screenshot view: the picture over the content area, the share and delete
/// buttons below it and, in their place while a deletion waits, the confirm and decline pair. It is
/// built inactive; the screenshot manager makes its two views from it.
/// </summary>
public static class TravelBookScreenshotTemplate
{
    public const string kShareKey = "TravelBook_Screenshot_Share";
    public const string kDeleteKey = "TravelBook_Screenshot_Delete";
    public const string kConfirmKey = "TravelBook_Screenshot_Confirm";
    public const string kDeclineKey = "TravelBook_Screenshot_Decline";
    public static readonly Vector2 kViewSize = new(820f, 520f);

    /// <summary>Margins kept free around the picture inside the content area: room for the buttons below it.</summary>
    public static readonly Vector2 kExpands = new(260f, 150f);

    public static TravelBookScreenshot Build(UiNode parent, TravelBookScreenshotPreset preset)
    {
        var node = parent.Child("ScreenshotTemplate").Size(kViewSize.X, kViewSize.Y);
        var view = node.Entity.AddComponent<TravelBookScreenshot>();
        view.screenshotPreset = preset;
        view.expands = kExpands;
        view.image = node.Child("Picture").At(0f, 30f).Size(1f, 1f).Add<RawImage>(r => r.RaycastTarget = false).Get<RawImage>();

        var style = GameUi.Style(GameUi.RoundedSprite("TravelBookScreenshotButton"), new Color(0.36f, 0.26f, 0.18f, 1f), 20);
        var control = node.Child("ControlButtons").Anchor(0.5f, 0f).At(0f, 10f).Size(420f, 52f);
        view.shareButton = Button(control, kShareKey, -110f, style);
        view.deleteButton = Button(control, kDeleteKey, 110f, style);
        var confirmation = node.Child("ConfirmationButtons").Anchor(0.5f, 0f).At(0f, 10f).Size(420f, 52f);
        view.confirmButton = Button(confirmation, kConfirmKey, -110f, style);
        view.declineButton = Button(confirmation, kDeclineKey, 110f, style);
        view.controlButtons = control.Entity;
        view.confirmationButtons = confirmation.Entity;
        confirmation.Inactive();
        node.Inactive();
        return view;
    }

    static Button Button(UiNode row, string key, float x, UiStyle style)
    {
        var node = row.Button<Button>(key, style, out var button).Anchor(0.5f, 0.5f).At(x, 0f).Size(200f, 52f);
        node.Entity.Transform.GetChild(0).Entity.AddComponent<Localizable>().Refresh(key);
        return button;
    }
}
