using VL.Utilities;

/// <summary>
/// Opens the master menu when the system sends the game to the background during play, so the
/// player comes back to a paused game; and restarts the game at the Master scene when asked.
/// Resuming does nothing: the player closes the menu.
/// </summary>
public sealed class ApplicationPauseManager : HostAutoSingleton<ApplicationPauseManager, HostBaseSingleton.ImmortalAspect>
{
    MasterMenu? _menu;

    /// <summary>True in a landing, a race or a challenge; the title, shops and other scenes have nothing to pause.</summary>
    public bool shouldOpenMasterMenu
    {
        get
        {
            var type = SceneLoadManager.I.currentSceneType;
            return type is SceneType.Landing or SceneType.Race or SceneType.Event;
        }
    }

    protected override void InitInternal()
    {
        base.InitInternal();
        _menu = MasterMenu.I;
    }

    protected override void OnApplicationPause(bool paused) => HandleApplicationPause(paused);

    /// <summary>What the engine's pause callback does, for platforms that report pausing another way.</summary>
    public void HandleApplicationPause(bool isPaused)
    {
        if (!isPaused || !shouldOpenMasterMenu) return;
        Init();
        _menu!.Show(MasterMenuResetMode.Auto, 0f, false);
    }

    /// <summary>
    /// Closes the menu, forgets the progress of every slot (nothing is written at that moment), loads
    /// the Master scene and deletes every slot's screenshots; nothing happens during the start-up or a
    /// demo video.
    /// </summary>
    public void RestartGameIfRequired()
    {
        var scene = SceneLoadManager.I.currentSceneName;
        if (scene is SceneName.Bootstrap or SceneName.DemoLocalVideo or SceneName.DemoRemoteVideo or SceneName.DemoSwitchVideo) return;
        Init();
        _menu!.Hide(0f, false);
        SaveManager.I.ClearAll();
        SceneLoadManager.I.LoadScene(SceneName.Master);
        PhotoModeStorageManager.I.RemoveAllScreenshots();
    }
}
