/*
 * Dresses one floor cell; the maze controller's Build calls RandomizeTiles, then SetOrder, then
 * PlaceShadows, which passes a three-bit mask of neighbouring walls to ApplyShadow.
 */
using Engine.Rendering.Sprites;
using Engine.Serialization;

/// <summary>A floor tile: a random floor sprite and the shadow the walls above and to the right cast on it.</summary>
public sealed class STRE_FloorTileHelper : STRE_BaseTileHelper
{
    [Stored] SpriteRenderer? _floor;
    [Stored] SpriteRenderer? _shadow;

    public SpriteRenderer? floor { get => _floor; set => _floor = value; }
    public SpriteRenderer? shadow { get => _shadow; set => _shadow = value; }

    public override void RandomizeTiles(STRE_TileCollection collection)
    {
        if (_floor) _floor!.Sprite = STRE_TileCollection.Random(collection.floors);
    }

    public override void SetOrder(int order)
    {
        if (_floor) _floor!.SortingOrder = order + STRE_Helper.DrawOrders.floor;
        if (_shadow) _shadow!.SortingOrder = order + STRE_Helper.DrawOrders.shadow;
    }

    public override void ApplyShadow(STRE_TileCollection collection, int shadowMask)
    {
        if (!_shadow) return;
        // The mask serves directly as an index from 0 to 7, so wallShadows must be sorted by the
        // bits of ShadowMask; an index outside the array clears the sprite.
        _shadow!.Sprite = shadowMask >= 0 && shadowMask < collection.wallShadows.Length ? collection.wallShadows[shadowMask] : null;
    }
}
