using System.Globalization;
using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using VL.Items;

/// <summary>A tool tab's slot: the item shown, its amount, its frame, the corner of a countable item and the new badge.</summary>
public class InventoryToolSlot : InventorySlotBase
{
    [Stored] Transform? _itemParent;
    [Stored] Text? _countText;
    [Stored] Entity? _corner;
    [Stored] InventorySlotFrame? _frame;
    [Stored] Badge? _badge;
    SlotItem? _item;

    public Transform? itemParent { get => _itemParent; set => _itemParent = value; }
    public Text? countText { get => _countText; set => _countText = value; }
    public Entity? corner { get => _corner; set => _corner = value; }
    public InventorySlotFrame? frame { get => _frame; set => _frame = value; }
    public Badge? badge { get => _badge; set => _badge = value; }
    public SlotItem? item => _item;

    /// <summary>Shows <paramref name="item"/> with its amount. Item instances are moved between slots and reused, never destroyed.</summary>
    public void Init(int count, SlotItem item, bool isNew)
    {
        System.ArgumentNullException.ThrowIfNull(item, nameof(item));
        if (_countText) _countText!.Content = count.ToString(CultureInfo.InvariantCulture);
        if (ReferenceEquals(item, _item)) return;
        if (_item && _itemParent && ReferenceEquals(_item!.Transform.Parent, _itemParent)) _item.Entity.SetActive(false);
        _item = item;
        if (_itemParent) item.Transform.SetParent(_itemParent, false);
        item.Entity.SetActive(true);
        _frame?.Init(item.frame);
        if (_corner) _corner!.SetActive(!item.isSingular);
        if (!_badge) return;
        if (isNew) _badge!.Enable();
        else _badge!.Disable();
    }

    public void DisableBadge() => _badge?.Disable();
}
