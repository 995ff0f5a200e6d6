using Engine.Core;
using Engine.Serialization;

/// <summary>One equipped-modificator slot of the race bag: its highlight and the modificator it holds (none when empty).</summary>
public class InventoryModificatorSlot : Behaviour
{
    [Stored] UIBacklightButton? _backlight;
    [Stored] ModificatorName _modificatorName;

    public UIBacklightButton? backlight { get => _backlight; set => _backlight = value; }

    public ModificatorName modificatorName { get => _modificatorName; set => _modificatorName = value; }

    public bool isOccupied => _modificatorName != ModificatorName.None;

    /// <summary>Marks the slot's modificator as the one chosen in the bag; pressing its button then uses it.</summary>
    public virtual void SelectInUI()
    {
    }
}
