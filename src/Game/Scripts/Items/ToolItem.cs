using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A modificator tool sold in the shops; the races draw on its amount.</summary>
[Serializable]
public class ToolItem : ShopItem
{
    [Stored] int _cost;
    [Stored] float _probability;
    [Stored] bool _isNormalizable;
    [Stored] ModificatorName _modName;
    [Stored] BiomeName _unlockInBiome = BiomeName.NONE;

    public ToolItem()
    {
        _type = ItemType.Tool;
    }

    public ToolItem(int id, ModificatorName modName, int cost, float probability, bool isNormalizable, BiomeName unlockInBiome) : this()
    {
        _id = id;
        _modName = modName;
        _cost = cost;
        _probability = probability;
        _isNormalizable = isNormalizable;
        _unlockInBiome = unlockInBiome;
    }

    public override int cost
    {
        get => _cost;
        set => _cost = value;
    }

    public ModificatorName modName => _modName;

    public float probability => _probability;

    public bool isNormalizable => _isNormalizable;

    public BiomeName unlockInBiome => _unlockInBiome;
}
