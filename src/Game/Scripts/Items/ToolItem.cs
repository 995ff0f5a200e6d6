using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>A modificator tool sold in the shops; the races draw on its amount. A tool is never equipped.</summary>
[Serializable]
public class ToolItem : ShopItem, IModItem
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

    public ToolItem(ToolItemPreset preset) : this()
    {
        ArgumentNullException.ThrowIfNull(preset);
        CreateFrom(preset);
        SetState(preset.state);
        Init(preset);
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

    /// <summary>Takes everything but the progress from the asset again, the cost included.</summary>
    public void Init(ToolItemPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        InitShop(preset);
        _modName = preset.modName;
        _probability = preset.probability;
        _isNormalizable = preset.isNormalizable;
        _cost = preset.cost;
        _unlockInBiome = preset.unlockInBiome;
    }

    public override bool Refund()
    {
        if (amount <= 0) return false;
        amount--;
        return true;
    }

    /// <summary>Refuses Use and Using: a tool's shop state only moves between CantBuy and Buy.</summary>
    public override bool SetState(ItemState state) =>
        state is not (ItemState.Use or ItemState.Using) && base.SetState(state);
}
