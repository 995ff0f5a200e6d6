using System;
using System.Numerics;
using Engine.Core;
using Engine.Kit;
using Engine.Rendering;
using Engine.Rendering.Sprites;
using Engine.Rendering.Textures;
using Engine.Resources;
using Engine.UI;
using Engine.UI.Controls;

namespace VL.Content.Kit;

/// <summary>
/// The game's look on top of the engine's UI kit: full screens on the 1280 x 720 reference canvas,
/// the rounded face sprite, panels and the button styles in the <see cref="Palette"/>.
/// </summary>
public static class GameUi
{
    /// <summary>The size every screen is laid out for; the canvas scales it to the window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>A screen of its own: the main camera on the background colour, the event system and a scaled canvas.</summary>
    public static UiNode Screen(string canvasName = "Canvas")
    {
        SceneNode.Create("Main Camera").Tag(Camera.MainCameraTag).At(0f, 0f, -10f)
            .Add<Camera>(c => c.BackgroundColor = Palette.Background);
        Ui.EventSystem();
        return Ui.Canvas(canvasName, ReferenceResolution, 0.5f);
    }

    /// <summary>A 32 x 32 white rounded square with 10-pixel borders for nine-slicing.</summary>
    public static Sprite RoundedSprite(string name)
    {
        const int size = 32;
        const float radius = 10f;
        var tex = new Texture2D(size, size) { Name = name };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = MathF.Max(MathF.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                float cy = MathF.Max(MathF.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                float d = MathF.Sqrt(cx * cx + cy * cy);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(System.Math.Clamp(radius - d + 0.5f, 0f, 1f) * 255f));
            }
        tex.SetPixels32(pixels);
        tex.Apply();
        return Sprite.Create(tex, new Engine.Core.Rect(0f, 0f, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>Tints for buttons: brighter on hover, darker when pressed.</summary>
    public static ColorBlock Tints(float highlight = 1.2f, float pressed = 0.65f)
    {
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(highlight, highlight, highlight, 1f);
        colors.pressedColor = new Color(pressed, pressed, pressed, 1f);
        return colors;
    }

    /// <summary>A rounded face in <paramref name="face"/> with a light caption.</summary>
    public static UiStyle Style(Sprite rounded, Color face, int fontSize = 16) => new()
    {
        Face = rounded, FaceColor = face, TextColor = Palette.Light, FontSize = fontSize, Tints = Tints(),
    };

    /// <summary>A rounded panel that does not catch the pointer.</summary>
    public static UiNode Panel(this UiNode parent, string name, Sprite rounded, Color? color = null) =>
        parent.Child(name).Image(rounded, color ?? Palette.Panel, raycastTarget: false);

    /// <summary>A light label in its own rectangle.</summary>
    public static UiNode Label(this UiNode parent, string name, string content, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        parent.Child(name).Text(content, fontSize, Palette.Light, alignment);

    /// <summary>A white picture of the sprite at <paramref name="spritePath"/> that does not catch the pointer.</summary>
    public static UiNode Picture(this UiNode node, string spritePath) =>
        node.Image(Assets.Load<Sprite>(spritePath), Color.white, raycastTarget: false);

    /// <summary>The counter badge at a corner of <paramref name="parent"/>, moved in by <paramref name="offset"/>.</summary>
    public static Badge CounterBadge(this UiNode parent, Vector2 corner, Vector2 offset, float size) =>
        parent.Child("Badge").Anchor(corner.X, corner.Y).At(offset.X, offset.Y).Size(size, size).Picture(kBadgeSpritePath)
            .Add<Badge>().Get<Badge>();

    public const string kBadgeSpritePath = "Inventory/Badge";
}
