using System;
using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.UI;
using Engine.UI.Controls;

namespace VL.Content.Scenes.Widgets;

/// <summary>The small builders the widget gallery is put together from: rectangles, panels, labels, buttons and its generated sprites.</summary>
static class WidgetGalleryParts
{
    public static readonly Color Panel = new(0.16f, 0.18f, 0.24f, 1f);
    public static readonly Color Accent = new(0.33f, 0.62f, 0.95f, 1f);
    public static readonly Color Warm = new(0.96f, 0.58f, 0.26f, 1f);
    public static readonly Color Green = new(0.38f, 0.82f, 0.48f, 1f);
    public static readonly Color Light = new(0.92f, 0.93f, 0.96f, 1f);
    public static readonly Color Dim = new(0.62f, 0.66f, 0.74f, 1f);

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var e = new Entity(name, typeof(RectTransform));
        if (!active) e.SetActive(false);
        e.Transform.SetParent(parent, false);
        var rt = e.GetComponent<RectTransform>()!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A sliced rounded panel with a caption along its top edge.</summary>
    public static RectTransform Box(Transform parent, string caption, Vector2 position, Vector2 size, Sprite rounded)
    {
        var rt = Rect(parent, caption, position, size);
        var img = rt.Entity.AddComponent<Image>();
        img.Sprite = rounded;
        img.Type = ImageType.Sliced;
        img.Color = Panel;
        img.RaycastTarget = false;
        var title = Label(rt.Transform, "Caption", caption, 18, new Vector2(0f, size.Y * 0.5f - 18f), new Vector2(size.X - 24f, 26f), TextAnchor.MiddleLeft);
        title.Color = Dim;
        return rt;
    }

    public static Text Label(Transform parent, string name, string content, int size, Vector2 position, Vector2 box, TextAnchor alignment)
    {
        var text = Rect(parent, name, position, box).Entity.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Light;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Colour tints for buttons: brighter on hover, darker when pressed.</summary>
    public static ColorBlock Tints()
    {
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1.2f, 1.2f, 1.2f, 1f);
        colors.pressedColor = new Color(0.65f, 0.65f, 0.65f, 1f);
        return colors;
    }

    /// <summary>A rounded button face with a centred caption; the control itself is <typeparamref name="T"/>.</summary>
    public static T Button<T>(Transform parent, string caption, Vector2 position, Vector2 size, Sprite rounded, Color color, int fontSize = 16) where T : Selectable
    {
        var rt = Rect(parent, caption, position, size);
        var img = rt.Entity.AddComponent<Image>();
        img.Sprite = rounded;
        img.Type = ImageType.Sliced;
        img.Color = color;
        var button = rt.Entity.AddComponent<T>();
        button.Colors = Tints();
        Stretch(Label(rt.Transform, "Label", caption, fontSize, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter).RectTransform);
        return button;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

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
