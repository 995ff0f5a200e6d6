using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A wall tile: a random wall face under a random ceiling; the full-ceiling kind tops a wall with a wall above it.</summary>
public class STRE_WallTileHelper : STRE_BaseTileHelper
{
    [Stored] SpriteRenderer? _wall;
    [Stored] SpriteRenderer? _ceil;

    public SpriteRenderer? wall { get => _wall; set => _wall = value; }
    public SpriteRenderer? ceil { get => _ceil; set => _ceil = value; }

    protected virtual Engine.Rendering.Sprites.Sprite?[] Ceils(STRE_TileCollection collection) => collection.ceils;

    public override void RandomizeTiles(STRE_TileCollection collection)
    {
        if (_wall) _wall!.Sprite = STRE_TileCollection.Random(collection.walls);
        if (_ceil) _ceil!.Sprite = STRE_TileCollection.Random(Ceils(collection));
    }

    public override void SetOrder(int order)
    {
        if (_wall) _wall!.SortingOrder = order + STRE_Helper.DrawOrders.wall;
        if (_ceil) _ceil!.SortingOrder = order + STRE_Helper.DrawOrders.ceil;
    }
}
