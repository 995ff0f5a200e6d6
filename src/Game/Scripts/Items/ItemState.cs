namespace VL.Items;

/// <summary>The buying state of an item on sale.</summary>
public enum ItemState
{
    CantBuy = 0,
    Buy = 1,
    Use = 2,
    Using = 3,
}
