using Engine.Rendering.Sprites;

namespace Engine.UI.Controls;

/// <summary>The sprites a selectable swaps its target image to in each state (none keeps the image's own sprite).</summary>
[Serializable]
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}
