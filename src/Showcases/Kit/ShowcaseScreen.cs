using VL.Content.Kit;

namespace VL.Showcases.Kit;

/// <summary>
/// The heads of the showcases' screens: a backdrop over the whole canvas, a title along the top and a hint
/// along the bottom, localized by key or written as they are.
/// </summary>
public static class ShowcaseScreen
{
    /// <summary>The rounded backdrop of the game's screens, stretched over the whole canvas.</summary>
    public static UiNode Backdrop(UiNode canvas, Sprite rounded) =>
        canvas.Child("Background").Stretch().Image(rounded, Palette.Background, raycastTarget: false);

    /// <summary>The title with the text of <paramref name="key"/>, centred <paramref name="y"/> below the top edge.</summary>
    public static UiNode Title(UiNode canvas, string key, int size = 30, float y = -36f, float height = 44f) =>
        Localized(canvas.Label("Title", "", size).Anchor(0.5f, 1f).At(0f, y).Size(1200f, height), key);

    /// <summary>A title written as it is, in a narrower line near the top edge.</summary>
    public static UiNode Heading(UiNode canvas, string text) => canvas.Label("Title", text, 28).Anchor(0.5f, 1f).At(0f, -28f).Size(700f, 40f);

    /// <summary>The hint with the text of <paramref name="key"/>, <paramref name="y"/> above the bottom edge.</summary>
    public static UiNode Hint(UiNode canvas, string key, float y = 30f, float height = 30f) =>
        Localized(canvas.Label("Hint", "", 18).Anchor(0.5f, 0f).At(0f, y).Size(1200f, height), key);

    static UiNode Localized(UiNode label, string key) => label.Add<Localizable>(l => l.Refresh(key));
}
