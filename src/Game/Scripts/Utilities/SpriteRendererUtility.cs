using System.Numerics;
using Engine.Rendering.Sprites;

namespace VL.Utilities;

/// <summary>One component of a sprite renderer's draw size, keeping the other.</summary>
public static class SpriteRendererUtility
{
    public static void SetWidth(SpriteRenderer sprite, float width) => sprite.Size = new Vector2(width, sprite.Size.Y);

    public static void SetHeight(SpriteRenderer sprite, float height) => sprite.Size = new Vector2(sprite.Size.X, height);
}
