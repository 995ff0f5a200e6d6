using System;
using System.Collections.Generic;
using VL.Utilities;

/// <summary>
/// Tears the game down in a fixed order when the application quits: first the current scene's
/// managers, then the long-lived managers, so that managers which write files when destroyed still
/// find the ones they need (the save manager goes before the storage manager).
/// </summary>
public sealed class CleanUpManager : HostAutoSingleton<CleanUpManager, HostBaseSingleton.ImmortalAspect>
{
    bool _isCleaning;
    readonly HashSet<IDestroyable> _destroyables = new();
    readonly List<IDestroyable> _walk = new();

    /// <summary>
    /// The long-lived managers in the order they are destroyed; each destroys itself only when it has an
    /// instance and is not destroyed yet, so nothing is created here. Managers of later parts of the game
    /// take their places in this list as they are written.
    /// </summary>
    static readonly Action[] kDestroyOrder =
    {
        ReskinManager.Destroy,
        LocalizationManager.Destroy,
        MasterMenu.Destroy,
        GameplayMixerManager.Destroy,
        AssetManager.Destroy,
        TimeManager.Destroy,
        BiomeManager.Destroy,
        SceneLoadManager.Destroy,
        QuestManager.Destroy,
        VL.Items.ItemManager.Destroy,
        CarManager.Destroy,
        PetManager.Destroy,
        CoopManager.Destroy,
        ZorManager.Destroy,
        VL.Statistics.StatisticsManager.Destroy,
        InputManager.Destroy,
        HardwareManager.Destroy,
        NotificationManager.Destroy,
        SaveIndicator.Destroy,
        TravelBook.TravelBookManager.Destroy,
        PostcardManager.Destroy,
        AssistanceManager.Destroy,
        OptionsManager.Destroy,
        SaveManager.Destroy,
        StorageManager.Destroy,
        VendorManager.Destroy,
        ConfigManager.Destroy,
    };

    public bool isCleaning => _isCleaning;

    /// <summary>Adds a scene manager to destroy at quit; ignored while cleaning.</summary>
    public void Subscribe(IDestroyable destroyable)
    {
        if (_isCleaning) return;
        _destroyables.Add(destroyable);
    }

    public void Unsubscribe(IDestroyable destroyable)
    {
        if (_isCleaning) return;
        _destroyables.Remove(destroyable);
    }

    protected override void OnApplicationQuit() => CleanUp();

    /// <summary>Destroys the scene managers, then the long-lived managers in their fixed order.</summary>
    public void CleanUp()
    {
        if (_isCleaning) return;
        _isCleaning = true;
        _walk.AddRange(_destroyables);
        foreach (var destroyable in _walk) destroyable.Destroy();
        _walk.Clear();
        foreach (var destroy in kDestroyOrder) destroy();
    }
}
