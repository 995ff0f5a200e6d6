using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>
/// A slot's money, its counter of opened shop items and its tools, cars, looks and arts. The money
/// is kept in <see cref="money"/> while the game runs and copied to and from the stored field around
/// each write and read.
/// </summary>
[Serializable]
public class ItemStorage : ISerializationHooks
{
    public const int kDefaultMoneyAmount = 100;
    public const int kDefaultShopItemOpenOrder = 0;

    [Stored] int _money = kDefaultMoneyAmount;
    public int shopItemOpenOrder = kDefaultShopItemOpenOrder;
    public ToolItems tools = new();
    public GearItems gears = new();
    public LookItems looks = new();
    public ArtItems arts = new();
    [NonSerialized] public int money = kDefaultMoneyAmount;

    public void OnBeforeWrite() => _money = money;

    public void OnAfterRead() => money = _money;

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
