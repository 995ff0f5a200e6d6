using Engine.Rendering.Textures;
using Engine.UI.Controls;
using VL.Content.Kit;

namespace VL.Showcases.Scenes.Widgets;

/// <summary>The widget gallery's shorthands over the content kit: rectangles, captioned panels, labels and buttons, and its star sprite.</summary>
static class WidgetGalleryParts
{
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color Warm = Palette.Warm;
    public static readonly Color Green = Palette.Green;
    public static readonly Color Light = Palette.Light;
    public static readonly Color Dim = Palette.Dim;

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var node = Ui.Node(parent, name);
        if (!active) node.Inactive();
        return node.Size(size.X, size.Y).At(position.X, position.Y);
    }

    /// <summary>A sliced rounded panel with a caption along its top edge.</summary>
    public static RectTransform Box(Transform parent, string caption, Vector2 position, Vector2 size, Sprite rounded)
    {
        var panel = Ui.Node(parent, caption).Image(rounded, Palette.Panel, raycastTarget: false).At(position.X, position.Y).Size(size.X, size.Y);
        panel.Label("Caption", caption, 18, TextAnchor.MiddleLeft).At(0f, size.Y * 0.5f - 18f).Size(size.X - 24f, 26f).Get<Text>().Color = Dim;
        return panel;
    }

    public static Text Label(Transform parent, string name, string content, int size, Vector2 position, Vector2 box, TextAnchor alignment) =>
        Ui.Node(parent, name).Size(box.X, box.Y).At(position.X, position.Y).Text(content, size, Light, alignment).Get<Text>();

    /// <summary>A rounded button face with a centred caption; the control itself is <typeparamref name="T"/>.</summary>
    public static T Button<T>(Transform parent, string caption, Vector2 position, Vector2 size, Sprite rounded, Color color, int fontSize = 16) where T : Selectable
    {
        Parent(parent).Button<T>(caption, GameUi.Style(rounded, color, fontSize), out var control).Size(size.X, size.Y).At(position.X, position.Y);
        return control;
    }

    public static void Stretch(RectTransform rt) => new UiNode(rt).Stretch();

    static UiNode Parent(Transform parent) =>
        new(parent.Entity.GetComponent<RectTransform>() ?? throw new ArgumentException($"'{parent.Entity.Name}' has no rectangle.", nameof(parent)));

    /// <summary>
    /// A five-pointed star on a transparent 96 x 96 texture, one unit wide with its pivot at its lower
    /// left corner, as the tight image expects; shaded so the outline mesh's pieces blend.
    /// </summary>
    public static Sprite StarSprite()
    {
        const int size = 96;
        var tex = new Texture2D(size, size) { Name = "WidgetGallery/Star" };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f) / size * 2f - 1f, py = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Sqrt(px * px + py * py);
                float a = MathF.Atan2(py, px) - MathF.PI / 2f;
                // The star's edge: a radius between 0.42 and 0.95 that peaks five times a turn.
                float k = MathF.Abs(((a / (2f * MathF.PI / 5f)) % 1f + 1f) % 1f - 0.5f) * 2f;
                float edge = 0.42f + 0.53f * k * k;
                float alpha = System.Math.Clamp((edge - r) * size * 0.5f, 0f, 1f);
                byte shade = (byte)(200 + 55 * (1f - r));
                pixels[y * size + x] = new Color32(shade, shade, shade, (byte)(alpha * 255f));
            }
        tex.SetPixels32(pixels);
        tex.Apply();
        return Sprite.Create(tex, new Engine.Core.Rect(0f, 0f, size, size), Vector2.Zero, size);
    }
}
