using System;
using Engine.Routines;
using Engine.Tweening;

/// <summary>
/// The ordered start-up steps. A step initialises a manager (reading its <c>I</c> creates it and runs
/// its one-time set-up) or returns a wait that holds the start-up until a manager is ready. The
/// order decides which managers exist when later ones initialise: storage before the save and options
/// managers, their data before input, and the progression managers last.
/// </summary>
public static class BootstrapSteps
{
    public static Func<object?>[] Create(BootstrapManager owner) => new[]
    {
        Do(owner.Init),
        Do(static () => Tweens.DefaultEase = Ease.OutQuad),
        Do(static () => CleanUpManager.I.Init()),
        Do(static () => ConfigManager.I.Init()),
        WaitFor(static () => VendorManager.I.waitPending),
        Do(static () => StorageManager.I.Init()),
        WaitFor(static () => SaveManager.I.waitReady),
        WaitFor(static () => OptionsManager.I.waitReady),
        Do(static () => LocalizationManager.I.Init()),
        Do(owner.RunAppleRetailDemoTitleIfRequired),
        Do(static () => InputManager.I.Init()),
        Do(static () => HardwareManager.I.Init()),
        Do(owner.EnableEventSystem),
        Do(owner.InitInputZoneManager),
        WaitForPlayer(owner.CheckGdprIfRequired),
        WaitForPlayer(owner.CheckConsistencyIfRequired),
        Do(owner.RunGameControllerChecker),
        Do(static () => EffectManager.I.Init()),
        Do(static () => AssetManager.I.Init()),
        Do(static () => TimeManager.I.Init()),
        Do(static () => SceneLoadManager.I.Init()),
        Do(static () => BiomeManager.I.Init()),
        Do(static () => QuestManager.I.Init()),
        Do(static () => VL.Items.ItemManager.I.Init()),
        Do(static () => CarManager.I.Init()),
        Do(static () => PetManager.I.Init()),
        Do(static () => CoopManager.I.Init()),
        Do(static () => ZorManager.I.Init()),
        Do(static () => VL.Statistics.StatisticsManager.I.Init()),
        Do(static () => SafeAreaManager.I.Init()),
        Do(static () => NotificationManager.I.Init()),
        Do(static () => SaveIndicator.I.Init()),
        Do(static () => TravelBook.TravelBookManager.I.Init()),
        Do(static () => PostcardManager.I.Init()),
        Do(static () => MailboxManager.I.Init()),
        Do(static () => GumDataManager.I.Init()),
        Do(static () => AssistanceManager.I.Init()),
        Do(static () => AnalyticsManager.I.Init()),
        WaitFor(static () => AchievementProviderManager.I.waitPending),
        Do(static () => MasterMenu.I.Init()),
        Do(static () => TouchscreenPauseButton.I.Init()),
        Do(static () => QuickHintManager.I.Init()),
        Do(static () => MobileRateGamePopup.I.Init()),
        Do(static () => ReskinManager.I.Init()),
        Do(static () => GameplayMixerManager.I.Init()),
        Do(static () => GameUIAudioReceiver.I.Init()),
        Do(static () => TvOSGameControllerManager.I.Init()),
        Do(static () => ApplicationPauseManager.I.Init()),
        Do(static () => PhotoModeManager.I.Init()),
        Do(static () => PhotoModeStorageManager.I.Init()),
        Do(static () => AchievementProviderManager.I.Run()),
    };

    /// <summary>
    /// A step that holds the start-up on a manager's wait; reading the wait creates the manager. A wait
    /// that is already over costs the step no more than a step done at once.
    /// </summary>
    static Func<object?> WaitFor(Func<CustomWait> wait) => () =>
    {
        var w = wait();
        return w.KeepWaiting ? w : null;
    };

    /// <summary>A step whose routine waits on the player, with no time-out.</summary>
    static Func<object?> WaitForPlayer(Func<System.Collections.IEnumerator> routine) => () => new BootstrapManager.PlayerStep(routine());

    /// <summary>A step whose work is done at once.</summary>
    static Func<object?> Do(Action work) => () =>
    {
        work();
        return null;
    };
}
