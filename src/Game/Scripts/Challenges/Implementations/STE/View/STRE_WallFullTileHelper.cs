/// <summary>A wall with a wall above it: its ceiling is drawn from the full ceilings.</summary>
public sealed class STRE_WallFullTileHelper : STRE_WallTileHelper
{
    protected override Engine.Rendering.Sprites.Sprite?[] Ceils(STRE_TileCollection collection) => collection.fullCeils;
}
