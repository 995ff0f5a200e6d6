/*
 * Passes a press to SWE_Manager, which answers by calling OpenArt or Shake on the same slot. Init
 * must run first: until then there is no inventory to open the art in, and artName is NONE.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using VL.Utilities;

/// <summary>One slot of the show's inventory: pressing it asks the scene manager whether its art goes to the musician chosen.</summary>
public sealed class SWE_InventoryArtSlot : InventoryBacklightSlot
{
    [Stored] Transform? _itemParent;
    SWE_Inventory? _inventory;
    InventoryArtSlotItem? _item;
    Tween _shakeTween;

    public Transform? itemParent { get => _itemParent; set => _itemParent = value; }

    public ArtName artName => _item != null ? _item.artName : ArtName.NONE;

    public void Init(SWE_Inventory inventory, InventoryArtSlotItem? item)
    {
        _inventory = inventory;
        if (item == _item) return;
        // The old item may already sit in another slot. When A of A, B, C is given away, slot 0
        // takes B first; slot 1, taking C, must not hide B.
        if (_item != null && _item.Transform.Parent == _itemParent) _item.Entity.SetActive(false);
        _item = item;
        if (_item == null) return;
        _item.Transform.SetParent(_itemParent ?? Transform, false);
        _item.Entity.SetActive(true);
    }

    public void OnPress()
    {
        if (SWE_Manager.I) SWE_Manager.I.OnInventorySlotPress(this);
    }

    public void OpenArt() => _inventory?.OpenArt(artName);

    public void Shake()
    {
        var rect = _item != null ? _item.Entity.GetComponent<Engine.UI.RectTransform>() : null;
        if (rect == null) return;
        // Ends a running shake first, so that quick presses do not start from a shifted position.
        TweenUtility.CompleteSafe(_shakeTween);
        _shakeTween = rect.TweenPunchAnchorPos(new Vector2(-1.5f, 0f), 0.5f, 8, 1f);
    }
}
