using System;
using Engine.Serialization;
using Engine.UI.Controls;

/// <summary>The ferret backpack's one modificator slot: it offers one modificator at a time and gives it up when used.</summary>
public class FerretModificatorSlot : BaseModificatorSlot
{
    public event Action<ModificatorName>? onRelease;

    [Stored] Button? _button;
    FerretModificatorSlotsController? _owner;
    ModificatorName _name = ModificatorName.None;

    public override Button? button => _button;
    public override BaseBacklightButton? backlight => null;
    public override BaseModificatorSlotsController? owner => _owner;

    /// <summary>Sets the button whose click uses the slot; set by the template before the slot is bound.</summary>
    public void SetButton(Button? value) => _button = value;
    public ModificatorName modificatorName => _name;
    public bool isOccupied => _name != ModificatorName.None;

    public void Init(FerretModificatorSlotsController owner)
    {
        _owner = owner;
        if (_button) _button!.OnClick.AddListener(Use);
    }

    /// <summary>Takes the offer: the modificator's name and its icon, when the car shows one.</summary>
    public void Acquire(ModificatorName name, BaseUIModificatorController? icon)
    {
        _name = name;
        _controller = icon;
        if (icon == null) return;
        icon.Acquire(this);
        icon.isBlocked = _isBlocked;
        icon.Select();
    }

    /// <summary>Lets the icon go; the slot is empty.</summary>
    public void Unacquire()
    {
        var icon = _controller;
        _controller = null;
        _name = ModificatorName.None;
        if (icon == null) return;
        icon.Unselect();
        icon.StopBlinking();
        icon.Unacquire();
    }

    public override void Release()
    {
        var name = _name;
        Unacquire();
        onRelease?.Invoke(name);
    }

    /// <summary>The press: uses the offered modificator unless the slot is empty, locked, blocked or the car cannot use it.</summary>
    public override void Use()
    {
        if (!isOccupied || _owner == null || _owner.isLocked || !isModificatorUsable) return;
        if (_isBlocked) return;
        var icon = _controller;
        if (icon == null)
        {
            BaseModificator.InformOnAnyUse(_name);
            Release();
            return;
        }
        if (!icon.isAvailable) return;
        var (release, passTurn) = icon.Use();
        if (release) Release();
        if (passTurn && !CoopManager.isDestroyed) CoopManager.I.TryToggleCoopPlayer();
    }
}
