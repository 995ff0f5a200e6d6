namespace VL.Shops;

/// <summary>Why a press on a shelf changed nothing.</summary>
public enum ShopRefusal
{
    None = 0,
    NotEnoughMoney = 1,
    MaxAmount = 2,
    NothingToRefund = 3,
    /// <summary>The item is on show only: it cannot be had here.</summary>
    Unavailable = 4,
}
