using Engine.Core;

/// <summary>The look of one kind of maze tile: its random sprites, its drawing order and its shadow; the base does nothing.</summary>
public class STRE_BaseTileHelper : Behaviour
{
    public virtual void RandomizeTiles(STRE_TileCollection collection)
    {
    }

    public virtual void SetOrder(int order)
    {
    }

    public virtual void ApplyShadow(STRE_TileCollection collection, int shadowMask)
    {
    }
}
