/*
 * Lays out the controls in three columns on one canvas and wires them together with listeners. The
 * counter label in the left column is shared: the two press buttons and the list rows all write to
 * it. The slider feeds the filled images in the middle column. Everything is set up once in Build,
 * and later changes come only from those listeners.
 */
using Engine.UI.Controls;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Gallery;

/// <summary>
/// "UIGallery": one of each UI control on a 1280 x 720 reference canvas, so a screenshot shows them
/// all: buttons with a click counter, toggles, a slider, a scrolling list, text, and filled images
/// (horizontal, vertical and radial) driven by the slider.
/// </summary>
public static class UIGalleryScene
{
    public const string Name = "UIGallery";

    public static void Register() => SceneSystem.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = GameUi.Screen();
        var rounded = GameUi.RoundedSprite("UIGallery/Rounded");
        // Shared by the push buttons and the list rows, so a change of tint or face shows in both
        // columns.
        var button = GameUi.Style(rounded, Palette.Accent, 20) with { Tints = GameUi.Tints(1.15f, 0.7f) };
        var box = GameUi.Style(rounded, Palette.Light, 20);

        canvas.Label("Title", "UI gallery", 36).At(0f, 320f).Size(800f, 50f);

        // Left column: buttons, toggles and the slider.
        var left = canvas.Panel("Controls", rounded).At(-380f, 0f).Size(420f, 540f).VerticalLayout(spacing: 14f, padding: 20);
        var counter = left.Label("Counter", "Clicks: 0", 22, TextAnchor.MiddleLeft).Size(380f, 30f).Preferred(height: 30f).Get<Text>();
        // Captured by both buttons' listeners, so they add to one total: pressing each once shows
        // 2. Picking a list item replaces the label's text but leaves this number, and the next
        // press counts on from it.
        int clicks = 0;
        foreach (var caption in new[] { "Press me", "Press me too" })
        {
            left.Button<Button>(caption, button, out var press).Size(300f, 48f).Preferred(height: 48f);
            press.OnClick.AddListener(() => counter.Content = $"Clicks: {++clicks}");
        }
        left.Button<Button>("Disabled", button, out var disabled).Size(300f, 48f).Preferred(height: 48f);
        disabled.Interactable = false;
        left.Toggle("Music", true, box, Palette.Accent, out _).Size(300f, 40f).Preferred(height: 40f);
        left.Toggle("Subtitles", false, box, Palette.Accent, out _).Size(300f, 40f).Preferred(height: 40f);
        left.Slider("Slider", box with { FaceColor = Palette.Track }, Palette.Accent, Palette.Light, out var slider).Size(300f, 30f).Preferred(height: 30f);

        // Middle column: filled images following the slider.
        var middle = canvas.Panel("Fills", rounded).At(40f, 90f).Size(360f, 360f);
        var methods = new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial180, FillMethod.Radial360 };
        var fills = new Image[methods.Length];
        for (int i = 0; i < methods.Length; i++)
        {
            // Places the four images in a two by two grid: even indexes left, odd right, the first
            // two on top. Index 2 lands at (-80, -80). The hue steps by 0.2, from 0.1 to 0.7, so
            // each fill method has its own colour.
            fills[i] = middle.Child($"Fill {methods[i]}").At(i % 2 == 0 ? -80f : 80f, i < 2 ? 80f : -80f).Size(130f, 130f)
                .Image(rounded, Color.HSVToRGB(0.1f + 0.2f * i, 0.6f, 0.95f)).Get<Image>();
            fills[i].Type = ImageType.Filled;
            fills[i].FillMethod = methods[i];
        }
        slider.OnValueChanged.AddListener(v => { foreach (var f in fills) f.FillAmount = v; });
        // Set after the listener is added, so that the change reaches the fills and they start at
        // 65 percent like the slider.
        slider.Value = 0.65f;

        canvas.Label("Paragraph",
            "Text is laid out with the bundled font: it wraps inside its rectangle, and rich text can make words <b>bold</b>, <i>slanted</i> or <color=#5FA8F5>coloured</color>.",
            20, TextAnchor.UpperLeft).At(40f, -220f).Size(360f, 150f);

        // Right column: a scrolling list.
        canvas.ScrollList("List", GameUi.Style(rounded, Palette.Panel), out var content).At(420f, 0f).Size(320f, 540f);
        // Twenty-four rows of 48 come to 1152 before any spacing, well over the 540-high view, so
        // there is something to scroll.
        for (int i = 1; i <= 24; i++)
        {
            content.Button<Button>($"List item {i}", button, out var row).Size(300f, 48f).Preferred(height: 48f);
            // A copy for each row. The loop variable is shared by all the closures, so capturing i
            // itself would make every row report 25.
            int n = i;
            row.OnClick.AddListener(() => counter.Content = $"Picked item {n}");
        }
    }
}
