using Engine.Core;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The FB shop's own parts of a shelf: its back and item frame, and the black hole that swallows what the player does not own.</summary>
public sealed class FBS_ShelfData : Behaviour
{
    [Stored] Entity? _shelfBack;
    [Stored] Entity? _blackHole;
    [Stored] Entity? _itemFrame;

    public Entity? shelfBack { get => _shelfBack; set => _shelfBack = value; }
    public Entity? blackHole { get => _blackHole; set => _blackHole = value; }
    public Entity? itemFrame { get => _itemFrame; set => _itemFrame = value; }

    /// <summary>Swallowed: the cost, frame and back go and the black hole shows; otherwise the reverse.</summary>
    public void Show(bool swallowed, ShopShelfData? common)
    {
        if (swallowed) common?.costObject?.SetActive(false);
        _itemFrame?.SetActive(!swallowed);
        _shelfBack?.SetActive(!swallowed);
        _blackHole?.SetActive(swallowed);
    }
}
