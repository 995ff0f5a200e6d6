using System;
using Engine.Serialization;

namespace VL.Items;

/// <summary>
/// The stored part of an item sold in the shops: its name key, shelf place, access and buying state.
/// A car or look also remembers its preset for the run, whose access may rise with progress.
/// </summary>
[Serializable]
public abstract class ShopItem : ItemBase
{
    [Stored] protected string _localizationKey = string.Empty;
    [Stored] protected int _order;
    [Stored] protected ItemAccess _access;
    [Stored] protected ItemState _state;
    protected ShopItemPreset? _preset;

    public string localizationKey => _localizationKey;

    public int order
    {
        get => _order;
        set => _order = value;
    }

    public ItemAccess access
    {
        get => _access;
        set => _access = value;
    }

    /// <summary>The access the item should have now: its own, raised to the preset's current access when that is larger.</summary>
    public ItemAccess targetAccess
    {
        get
        {
            if (_preset == null) return _access;
            var presetAccess = _preset.access;
            return presetAccess > _access ? presetAccess : _access;
        }
    }

    public ItemState state => _state;

    public abstract int cost { get; set; }

    /// <summary>Gives one owned item back; only tools can.</summary>
    public virtual bool Refund() => false;

    /// <summary>Puts the item on; only cars and looks can.</summary>
    public virtual bool Equip() => false;

    public virtual bool SetState(ItemState state)
    {
        _state = state;
        return true;
    }

    /// <summary>The part of creation every sold item shares; <see cref="SetState"/> is virtual, so it runs last.</summary>
    protected void CreateFrom(ShopItemPreset preset)
    {
        amount = preset.amount;
        order = preset.defaultOrder;
        access = preset.access;
    }

    protected void InitShop(ShopItemPreset preset)
    {
        InitBase(preset);
        _localizationKey = preset.localizationKey;
    }
}
