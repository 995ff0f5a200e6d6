namespace Engine.Rendering.Sprites;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple = 0,
    /// <summary>Corners keep their size, edges and centre stretch to the renderer's size.</summary>
    Sliced = 1,
    /// <summary>Corners keep their size, edges and centre repeat to fill the renderer's size.</summary>
    Tiled = 2,
}
