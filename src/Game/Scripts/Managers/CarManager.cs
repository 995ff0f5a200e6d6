using VL.Utilities;

/// <summary>The active slot's car. It reads the slot on every access, so it follows slot changes by itself.</summary>
public sealed class CarManager : HostAutoSingleton<CarManager, HostBaseSingleton.ImmortalAspect>
{
    SaveManager? _saveManager;

    SaveManager saveManager => _saveManager ? _saveManager! : _saveManager = SaveManager.I;

    /// <summary>The slot's car; writing the tutorial car or the current car does nothing, another car is stored as repaired.</summary>
    public CarName carName
    {
        get => saveManager.activeSlot.carName;
        set
        {
            if (!IsValidCarName(value) || value == carName) return;
            var slot = saveManager.activeSlot;
            slot.carName = value;
            slot.isCarRepaired = true;
        }
    }

    public static bool IsValidCarName(CarName carName) => carName != CarName.Tutorial;

    protected override void InitInternal()
    {
        base.InitInternal();
        _saveManager = SaveManager.I;
    }
}
