using System.Collections.Generic;
using VL.Items;

namespace VL.Shops;

/// <summary>A skin of the FB shop: every skin is on show, but one the player does not own sits in a black hole and cannot be bought.</summary>
public sealed class FBS_ShelfLook : ShopShelfLook
{
    bool _isSuppressed;
    FBS_ShelfData? _specificShelfData;

    public bool isSuppressed => _isSuppressed;

    public override ItemAccess access => ItemAccess.Unlocked;

    public override List<ShopItem> Sort(List<ShopItem> unsorted) => ShopItemSortHelper.SortByOrder(unsorted);

    public override void Init(ShopItem item)
    {
        _isSuppressed = FBS_ShelfSuppression.IsSuppressed(item);
        base.Init(item);
        _specificShelfData?.Show(_isSuppressed, shelfData);
    }

    /// <summary>Drawn as unbuyable while swallowed; the common drawing brings the cost back, so the black hole is laid over it again.</summary>
    public override void SetState(ItemState state)
    {
        base.SetState(_isSuppressed ? ItemState.CantBuy : state);
        if (_isSuppressed) _specificShelfData?.Show(true, shelfData);
    }

    /// <summary>Swallowed: the can't-buy sound and the notice why, nothing else; otherwise the common press (an owned item is put on).</summary>
    public override void OnBuyButtonPress()
    {
        if (!_isSuppressed)
        {
            base.OnBuyButtonPress();
            return;
        }
        PlaySound(shelfData?.cantBuySound);
        Refuse(this, ShopRefusal.Unavailable);
        Engine.Core.Log.Info("FB shop: the black hole keeps " + Entity.Name + "; the press only refuses.");
    }

    protected override void CaptureShelfData()
    {
        base.CaptureShelfData();
        _specificShelfData = FBS_ShelfSuppression.Capture(this, _specificShelfData);
    }
}
