using Engine.Core;
using Engine.Serialization;
using VL.Items;

namespace VL.Shops;

/// <summary>The cover over an item that has just come on sale: pressing it away makes the item New and shows the shelf beneath.</summary>
public sealed class ShopShelfOpen : Behaviour
{
    int _itemID = -1;
    bool _isOpened;
    [Stored] BaseGameUIAudioClipPreset? _openSound;

    /// <summary>Plays once the cover is away and the item has become New.</summary>
    public BaseGameUIAudioClipPreset? openSound { get => _openSound; set => _openSound = value; }

    public int itemID => _itemID;
    public bool isOpened => _isOpened;

    public void Init(int itemID)
    {
        _itemID = itemID;
        _isOpened = false;
        Entity.SetActive(true);
    }

    /// <summary>Bound to the cover's button.</summary>
    public void OnOpenButtonPress() => DragAtOnce();

    public void DragAtOnce()
    {
        if (_isOpened) return;
        _isOpened = true;
        Entity.SetActive(false);
        ItemManager.I.SetShopItemAccess(_itemID, ItemAccess.New);
        if (_openSound) _openSound!.Play();
    }
}
