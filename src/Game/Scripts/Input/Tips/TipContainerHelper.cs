using Engine.Rendering.Sprites;

public static class TipContainerHelper
{
    /// <summary>The container's sprite for the type, or none when there is no container.</summary>
    public static Sprite? GetSpriteSafe(TipContainer? container, InputType type) => container ? container!.GetSprite(type) : null;
}
