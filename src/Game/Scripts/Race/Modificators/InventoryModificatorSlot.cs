using System;
using Engine.Core;
using Engine.Serialization;

/// <summary>One equipped-modificator slot of the race bag: its highlight and the modificator it holds (none when empty).</summary>
public class InventoryModificatorSlot : Behaviour
{
    [Stored] UIBacklightButton? _backlight;
    [Stored] ModificatorName _modificatorName;
    [Stored] Localizable? _label;
    InventoryModificatorSlotsController? _owner;
    Action? _onPress;

    public UIBacklightButton? backlight { get => _backlight; set => _backlight = value; }

    public ModificatorName modificatorName
    {
        get => _modificatorName;
        set
        {
            _modificatorName = value;
            ShowName();
        }
    }

    /// <summary>Names the slot's modificator on the slot; hidden while the slot is empty.</summary>
    public Localizable? label
    {
        get => _label;
        set
        {
            _label = value;
            ShowName();
        }
    }

    /// <summary>The localization key of a modificator's name on a slot; empty for one without a name of its own.</summary>
    public static string GetNameKey(ModificatorName name) => name switch
    {
        ModificatorName.Bumper => "Modificator_Bumper",
        ModificatorName.Jumper => "Modificator_Jumper",
        ModificatorName.Booster => "Modificator_Booster",
        _ => "",
    };

    void ShowName()
    {
        if (_label == null) return;
        string key = GetNameKey(_modificatorName);
        _label.Entity.SetActive(key.Length > 0);
        if (key.Length > 0) _label.Refresh(key);
    }

    public bool isOccupied => _modificatorName != ModificatorName.None;

    /// <summary>Marks the slot's modificator as the one chosen in the bag; pressing its button then uses it.</summary>
    public virtual void SelectInUI()
    {
    }

    /// <summary>Pressing the slot's button (a click, a tap or its shortcut) asks the owner to use it; bound once.</summary>
    public void Bind(InventoryModificatorSlotsController owner)
    {
        if (_owner != null) return;
        _owner = owner ?? throw new ArgumentNullException(nameof(owner), "A slot needs the controller it belongs to.");
        var button = _backlight != null ? _backlight.button : null;
        if (button != null) button.OnClick.AddListener(_onPress ??= OnPress);
    }

    void OnPress() => _owner?.UseSlot(this);

    protected override void OnDestroy()
    {
        var button = _backlight != null ? _backlight.button : null;
        if (button != null && _onPress != null) button.OnClick.RemoveListener(_onPress);
        base.OnDestroy();
    }
}
