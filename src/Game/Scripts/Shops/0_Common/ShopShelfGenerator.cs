using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;
using VL.Items;
using VL.Utilities;

namespace VL.Shops;

/// <summary>
/// Builds the shop's shelves: for tools, cars and skins in that order, one copy of the type's shelf template per shop
/// item of the type, in the template's own display order, under the type's tab content. A type without items gets no
/// shelf and its parent is not touched.
/// </summary>
public sealed class ShopShelfGenerator : Behaviour
{
    public const int kTempCapacity = 10;

    public static event Action<ShopShelfBase>? onShelfGenerated;

    static readonly List<ShopItem> _tempItems = new(kTempCapacity);

    [Stored] ShopShelfTool? _toolPrefab;
    [Stored] ShopShelfGear? _gearPrefab;
    [Stored] ShopShelfLook? _lookPrefab;
    [Stored] Transform[] _parents = Array.Empty<Transform>();

    public ShopShelfTool? toolPrefab { get => _toolPrefab; set => _toolPrefab = value; }
    public ShopShelfGear? gearPrefab { get => _gearPrefab; set => _gearPrefab = value; }
    public ShopShelfLook? lookPrefab { get => _lookPrefab; set => _lookPrefab = value; }

    /// <summary>The tabs' contents, indexed by <see cref="ItemType"/> (tools, cars, skins).</summary>
    public Transform[] parents { get => _parents; set => _parents = value ?? Array.Empty<Transform>(); }

    public void Generate()
    {
        var items = ItemManager.I.GetShopItems();
        if (_toolPrefab) Generate(_toolPrefab!, items);
        if (_gearPrefab) Generate(_gearPrefab!, items);
        if (_lookPrefab) Generate(_lookPrefab!, items);
    }

    public void Generate<T>(T template, IEnumerable<ShopItem> items) where T : ShopShelfBase
    {
        var type = template.type;
        _tempItems.Clear();
        foreach (var item in items)
            if (item.type == type) _tempItems.Add(item);
        var sorted = template.Sort(_tempItems);
        if (sorted.Count == 0) return;
        var parent = _parents[(int)type];
        for (int i = 0; i < sorted.Count; i++)
        {
            var shelf = Instantiate(template, parent);
            shelf.Entity.SetActive(true);
            shelf.Init(sorted[i]);
            DelegateUtility.InvokeSafe(onShelfGenerated, (ShopShelfBase)shelf);
        }
    }
}
