/// <summary>The looks a button can take, each a set of sprites.</summary>
public enum ButtonName
{
    Yes = 0,
    No = 1,
    Use = 2,
    Using = 3,
    Buy = 4,
    CantBuy = 5,
    BuySplitted = 6,
    CantBuySplitted = 7,
    Refund = 8,
    CantRefund = 9,
    Play = 10,
}
