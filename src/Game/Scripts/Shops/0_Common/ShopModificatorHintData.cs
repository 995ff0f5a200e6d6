/*
 * Maps each modificator to its list of hint pictures and carries one colour for them all. The
 * entries sit in a stored list, which the base container reads through items and compares by
 * ModificatorNameComparer. Create builds the same data in code, filling the list before it calls
 * Populate.
 */
using System;
using System.Collections.Generic;
using Engine.Core;
using Engine.Serialization;

namespace VL.Shops;

/// <summary>The hint pictures of each tool's modificator, in one colour for the whole shop; a repeated key keeps the later list.</summary>
public class ShopModificatorHintData : AutoKeyValueContainer<ModificatorName, ShopModificatorHintData.HintList, ShopModificatorHintData.ModificatorHint>
{
    [Serializable]
    public class HintList : CustomPropertyArray<ShopHint?>
    {
    }

    [Serializable]
    public class ModificatorHint : IKeyValuePair<ModificatorName, HintList>
    {
        [Stored] ModificatorNameStableEnum _modificator = new();
        [Stored] HintList _hints = new();

        public ModificatorHint()
        {
        }

        public ModificatorHint(ModificatorName modificator, params ShopHint?[] hints)
        {
            _modificator = modificator;
            _hints.CopyFrom(hints);
        }

        ModificatorName IKeyValuePair<ModificatorName, HintList>.key => _modificator.value;
        HintList IKeyValuePair<ModificatorName, HintList>.value => _hints;
    }

    [Serializable]
    public class ModificatorHintList : CustomPropertyArray<ModificatorHint>
    {
    }

    [Stored] Color _color = Color.white;
    [Stored] ModificatorHintList _list = new();

    public Color color => _color;

    protected override IList<ModificatorHint> items => _list.list;

    protected override IEqualityComparer<ModificatorName> comparer => Comparers.ModificatorNameComparer;

    /// <summary>Hint data made in code.</summary>
    public static ShopModificatorHintData Create(Color color, params ModificatorHint[] hints)
    {
        // A call without hints passes an empty array and goes through; only an explicit null
        // throws, before an instance is created.
        ArgumentNullException.ThrowIfNull(hints, nameof(hints));
        var data = CreateInstance<ShopModificatorHintData>();
        data._color = color;
        data._list = new ModificatorHintList();
        data._list.CopyFrom(hints);
        // Populate comes last because the container reaches the entries through items, which reads
        // _list; called earlier it would find the list still empty.
        data.Populate();
        return data;
    }
}
