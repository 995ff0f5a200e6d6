using System.Numerics;
using Engine.Rendering.Sprites;
using VL.Math;

namespace VL.Utilities;

/// <summary>Sprite sizes in world units and pivots as shares of the sprite.</summary>
public static class SpriteUtility
{
    /// <summary>The pixel rectangle's size divided by the pixels per unit.</summary>
    public static Vector2 SpriteSize(Sprite sprite) => new(sprite.Rect.width / sprite.PixelsPerUnit, sprite.Rect.height / sprite.PixelsPerUnit);

    public static float SpriteWidth(Sprite sprite) => SpriteSize(sprite).X;

    public static float SpriteHeight(Sprite sprite) => SpriteSize(sprite).Y;

    /// <summary>The pixel pivot divided by the pixel size, 0 in a component whose size is about zero.</summary>
    public static Vector2 SpritePivot(Sprite sprite) => MathExt.DivOrZero(sprite.Pivot, new Vector2(sprite.Rect.width, sprite.Rect.height));
}
