/*
 * Holds a slot's money, shop opening order and four item collections in their version 0 form. Each
 * collection closes SerializableDictionary over its own key, item and nested Pair type, so the
 * serialized types are concrete rather than open generics.
 */
using System;
using VL.Items;

namespace SaveVersioning.v0;

/// <summary>The item storage of version 0, whose money was stored under "money".</summary>
[Serializable]
public class ItemStorage
{
    public const int kDefaultMoneyAmount = 100;
    public const int kDefaultShopItemOpenOrder = 0;

    /// <summary>
    /// The field name belongs to the stored form; renaming it would cut the link to amounts already
    /// saved.
    /// </summary>
    public int money = kDefaultMoneyAmount;
    public int shopItemOpenOrder = kDefaultShopItemOpenOrder;
    public ToolItems tools = new();
    public GearItems gears = new();
    public LookItems looks = new();
    public ArtItems arts = new();

    /// <summary>
    /// Keyed by plain int, so it passes no comparer to the base, unlike the three collections keyed
    /// by names.
    /// </summary>
    [Serializable]
    public sealed class ToolItems : SerializableDictionary<int, ToolItem, ToolItems.Pair>
    {
        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    [Serializable]
    public sealed class GearItems : SerializableDictionary<CarName, GearItem, GearItems.Pair>
    {
        public GearItems() : base(Comparers.CarNameComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    [Serializable]
    public sealed class LookItems : SerializableDictionary<RuzSkinName, LookItem, LookItems.Pair>
    {
        public LookItems() : base(Comparers.RuzSkinComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }

    [Serializable]
    public sealed class ArtItems : SerializableDictionary<ArtName, ArtItem, ArtItems.Pair>
    {
        public ArtItems() : base(Comparers.ArtNameComparer)
        {
        }

        [Serializable]
        public sealed class Pair : BasePair
        {
        }
    }
}
