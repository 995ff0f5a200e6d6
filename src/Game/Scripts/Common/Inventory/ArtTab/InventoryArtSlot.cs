using Engine.Core;
using Engine.Serialization;

/// <summary>A slot of the art tab: shows one found art's small picture and opens its big view when pressed.</summary>
public class InventoryArtSlot : InventoryBacklightSlot
{
    [Stored] Transform? _itemParent;
    [Stored] Badge? _badge;
    InventoryArtSlotItem? _item;
    InventoryArtTab? _tab;

    public Transform? itemParent { get => _itemParent; set => _itemParent = value; }
    public Badge? badge { get => _badge; set => _badge = value; }
    public InventoryArtSlotItem? item => _item;

    /// <summary>Puts <paramref name="item"/> in the slot with its badge; the item already shown changes nothing.</summary>
    public void Init(InventoryArtSlotItem item, InventoryArtTab tab, bool isNew)
    {
        if (ReferenceEquals(item, _item)) return;
        if (_item != null && _itemParent != null && ReferenceEquals(_item.Transform.Parent, _itemParent)) _item.Hide();
        _item = item;
        _tab = tab;
        item.Transform.SetParent(_itemParent ?? Transform, false);
        item.Show();
        if (_badge == null) return;
        if (isNew) _badge.Enable();
        else _badge.Disable();
    }

    /// <summary>Bound to the slot's button.</summary>
    public void OnPress()
    {
        if (!isAccessible || _item == null || _tab == null) return;
        _badge?.Disable();
        _tab.OpenArt(_item.artName);
    }

    public override void OnTabOpen()
    {
        _badge?.Show();
        if (isAccessible) _item?.Show();
    }

    public override void OnTabClose()
    {
        _badge?.Hide();
        if (isAccessible) _item?.Hide();
    }
}
