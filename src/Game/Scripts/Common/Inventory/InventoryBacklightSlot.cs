using Engine.Serialization;

/// <summary>A slot the focus can reach through its backlight.</summary>
public abstract class InventoryBacklightSlot : InventorySlotBase
{
    [Stored] protected BaseBacklight? _backlight;

    public BaseBacklight? backlight { get => _backlight; set => _backlight = value; }
}
