using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.UI;
using Engine.UI.Controls;

namespace Engine.Kit;

/// <summary>How the kit's controls look: the face sprite and colour, the caption's size and colour, the tints.</summary>
public sealed record UiStyle
{
    public Sprite? Face { get; init; }
    public Color FaceColor { get; init; } = Color.white;
    public Color TextColor { get; init; } = Color.black;
    public int FontSize { get; init; } = 16;
    public TextAnchor CaptionAlignment { get; init; } = TextAnchor.MiddleCenter;
    public ColorBlock Tints { get; init; } = ColorBlock.defaultColorBlock;
}
