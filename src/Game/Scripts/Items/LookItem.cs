using System;
using Engine.Serialization;
using VL.Utilities;

namespace VL.Items;

/// <summary>A look of the heroine sold in the shops; equipping it dresses the heroine of the active slot.</summary>
[Serializable]
public class LookItem : ShopItem, IModifiableProbable
{
    [Stored] int _cost;
    [Stored] float _probability;
    [Stored] RuzSkinName _ruzSkinName;

    public LookItem()
    {
        _type = ItemType.Look;
    }

    public LookItem(LookItemPreset preset) : this()
    {
        ArgumentNullException.ThrowIfNull(preset);
        _preset = preset;
        CreateFrom(preset);
        cost = preset.cost;
        SetState(preset.state);
        Init(preset);
    }

    public LookItem(int id, RuzSkinName ruzSkinName, int cost, float probability) : this()
    {
        _id = id;
        _ruzSkinName = ruzSkinName;
        _cost = cost;
        _probability = probability;
    }

    public override int cost
    {
        get => _cost;
        set => _cost = value;
    }

    public float probability
    {
        get => _probability;
        set => _probability = value;
    }

    public RuzSkinName ruzSkinName => _ruzSkinName;

    /// <summary>Takes the name, template and weight from the asset again; the cost stays as stored.</summary>
    public void Init(LookItemPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        InitShop(preset);
        _ruzSkinName = preset.ruzSkinName;
        _probability = preset.probability;
    }

    public override bool Equip()
    {
        SaveManager.I.activeSlot.ruzSkinName = _ruzSkinName;
        return true;
    }
}
