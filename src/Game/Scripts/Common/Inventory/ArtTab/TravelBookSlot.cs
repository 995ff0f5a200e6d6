using Engine.Serialization;

namespace TravelBook;

/// <summary>The art tab's first slot: opens the travel book; its badge shows while the book has something new.</summary>
public class TravelBookSlot : InventoryBacklightSlot
{
    [Stored] Badge? _badge;
    [Stored] InventoryArtTab? _artTab;

    public Badge? badge { get => _badge; set => _badge = value; }
    public InventoryArtTab? artTab { get => _artTab; set => _artTab = value; }

    /// <summary>Bound to the slot's button.</summary>
    public void OnPress()
    {
        if (isAccessible) _artTab?.ShowTravelBook();
    }
}
