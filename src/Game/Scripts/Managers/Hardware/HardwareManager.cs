using System;
using System.Collections;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using VL.Utilities;

/// <summary>
/// Applies the display settings (frame-rate target, vertical sync, resolution and full screen) at
/// start-up and whenever the settings change, reports the mode the screen really took, and lets the
/// two players react to gamepads coming and going. The screen is never asked twice for a mode it
/// refused: the manager adopts what the display reports and <see cref="onScreenChanged"/> lets the
/// settings follow. A mode asked for on the command line (<see cref="commandLineMode"/>) stands over the
/// stored one for the whole run, until the player chooses a mode of their own.
/// </summary>
public sealed class HardwareManager : HostAutoSingleton<HardwareManager, HostBaseSingleton.ImmortalAspect>
{
    public const int kVSyncOff = 0;
    public const int kVSyncOn = 1;
    public const int kTargetFrameRate = 60;

    /// <summary>The resolution and full-screen state the screen actually has, after a change it did not take as asked or a switch of the player's own.</summary>
    public static event Action<ScreenResolution, bool>? onScreenChanged;

    /// <summary>
    /// The window mode the command line asked for, set by the executable before the start-up; null when
    /// it asked for none. Read when the manager starts.
    /// </summary>
    public static ScreenModeRequest? commandLineMode { get; set; }

    InputManager? _inputManager;
    ScreenModeRequest? _runMode;
    (ScreenResolution resolution, bool fullscreen)? _settingsMode;
    HardwareManagerNotificationController? _notificationController;
    Routine? _checkScreenChangeSuccessCoroutine;
    ScreenResolution _currentResolution;
    bool _isFullscreen;
    bool _isScreenWatched;
    readonly Action<Joystick> _onGamepadConnected;
    readonly Action<Joystick> _onGamepadDisconnected;
    readonly Action<SettingsData> _onSettingsChanged;

    public HardwareManager()
    {
        _onGamepadConnected = OnGamepadConnected;
        _onGamepadDisconnected = OnGamepadDisconnected;
        _onSettingsChanged = OnSettingsChanged;
    }

    /// <summary>Whether connections move the players' input types; master-menu tables turn it off while they re-assign controllers.</summary>
    public bool canHandleGamepadConnection { get; set; }

    public bool vSync
    {
        get => Time.VSyncCount > 0;
        set => Time.VSyncCount = value ? kVSyncOn : kVSyncOff;
    }

    /// <summary>
    /// Whether controller notifications show. Writes nest: true adds one to the counter and false takes
    /// one off, so every false must be paired with a true.
    /// </summary>
    public bool showPlayerControllerNotifications
    {
        get => _notificationController?.isShowing ?? false;
        set
        {
            if (_notificationController == null) throw new InvalidOperationException("The hardware manager is not initialised; it has no controller notifications to switch.");
            if (value) _notificationController.counter++;
            else _notificationController.counter--;
        }
    }

    /// <summary>A new scope that holds the controller notifications off until it is disposed.</summary>
    public DisablePlayerControllerNotificationsScope disablePlayerControllerNotificationsScope => new(this);

    /// <summary>The mode last requested or adopted.</summary>
    public ScreenResolution currentResolution => _currentResolution;

    public bool isFullscreen => _isFullscreen;

    /// <summary>The notification controller's counter, for tests and diagnostics.</summary>
    public int playerControllerNotificationsCounter => _notificationController?.counter ?? 0;

    /// <summary>Whether a screen check is waiting to compare the display with the request.</summary>
    public bool isCheckingScreen => _checkScreenChangeSuccessCoroutine != null && _checkScreenChangeSuccessCoroutine.IsRunning;

    protected override void InitInternal()
    {
        base.InitInternal();
        canHandleGamepadConnection = true;
        _inputManager = InputManager.I;
        _notificationController = new HardwareManagerNotificationController(_inputManager);
        ApplyFramerateSettings();
        _runMode = commandLineMode;
        ApplySettings(OptionsManager.I.settings);
        _isScreenWatched = ScreenUtility.canManuallyChangeResolution;
        InputManager.gamepadConnected += _onGamepadConnected;
        InputManager.gamepadDisconnected += _onGamepadDisconnected;
        OptionsManager.onSettingsChanged += _onSettingsChanged;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        _notificationController?.Dispose();
        _notificationController = null;
        InputManager.gamepadConnected -= _onGamepadConnected;
        InputManager.gamepadDisconnected -= _onGamepadDisconnected;
        OptionsManager.onSettingsChanged -= _onSettingsChanged;
    }

    // Catches the player's own switch of the window mode (a key combination or the window's button).
    protected override void Update()
    {
        if (!_isScreenWatched) return;
        bool fullScreen = Screen.FullScreen;
        if (fullScreen == _isFullscreen) return;
        _isFullscreen = fullScreen;
        DelegateUtility.InvokeSafe(onScreenChanged, _currentResolution, fullScreen);
    }

    static void ApplyFramerateSettings() => Time.TargetFrameRate = kTargetFrameRate;

    void OnSettingsChanged(SettingsData settings) => ApplySettings(settings);

    void ApplySettings(SettingsData settings)
    {
        // Settings changes that keep the mode (a level being measured, a volume) leave the command line's
        // mode in place; a new mode in the settings is the player's own choice and ends it.
        var mode = (settings.resolution, settings.fullscreen);
        if (_runMode != null && _settingsMode != null && _settingsMode != mode)
        {
            _runMode = null;
            Log.Info("The window takes the mode chosen in the options instead of the command line's.");
        }
        _settingsMode = mode;
        _currentResolution = _runMode?.resolution ?? settings.resolution;
        _isFullscreen = _runMode?.fullscreen ?? settings.fullscreen;
        vSync = settings.vsync;
        SetResolution();
    }

    void SetResolution()
    {
        if (Screen.FullScreen == _isFullscreen && ScreenUtility.currentWindowSize.EqualDimensions(_currentResolution)) return;
        ScreenUtility.SetResolution(_currentResolution, _isFullscreen);
        CheckScreenChangeSuccess();
    }

    void CheckScreenChangeSuccess()
    {
        if (!ScreenUtility.canManuallyChangeResolution) return;
        CoroutineUtility.StopCoroutineSafe(this, ref _checkScreenChangeSuccessCoroutine);
        _checkScreenChangeSuccessCoroutine = StartRoutine(CheckScreenChangeSuccessCoroutine());
    }

    // The window system applies a mode change over the next frames, so the display is read only after
    // two frames have passed and the second has been drawn.
    IEnumerator CheckScreenChangeSuccessCoroutine()
    {
        yield return null;
        yield return null;
        yield return WaitEndOfFrame.Instance;
        bool changed = false;
        bool fullScreen = Screen.FullScreen;
        if (fullScreen != _isFullscreen)
        {
            _isFullscreen = fullScreen;
            changed = true;
        }
        var size = ScreenUtility.currentWindowSize;
        if (!size.EqualDimensions(_currentResolution))
        {
            _currentResolution = size;
            changed = true;
        }
        _checkScreenChangeSuccessCoroutine = null;
        if (changed) DelegateUtility.InvokeSafe(onScreenChanged, _currentResolution, _isFullscreen);
    }

    void OnGamepadConnected(Joystick gamepad)
    {
        if (!canHandleGamepadConnection || _inputManager == null) return;
        _inputManager.primaryPlayerInternal.SetPreferredInputType(null);
        _inputManager.secondaryPlayerInternal.SetPreferredInputType(null);
    }

    void OnGamepadDisconnected(Joystick gamepad)
    {
        if (!canHandleGamepadConnection || _inputManager == null) return;
        _inputManager.primaryPlayerInternal.ResetInputTypeOnGamepadDisconnect(gamepad);
        _inputManager.secondaryPlayerInternal.ResetInputTypeOnGamepadDisconnect(gamepad);
    }

    /// <summary>Holds the controller notifications off from its creation until it is disposed; dispose it once.</summary>
    public readonly struct DisablePlayerControllerNotificationsScope : IDisposable
    {
        readonly HardwareManager? _owner;

        internal DisablePlayerControllerNotificationsScope(HardwareManager owner)
        {
            _owner = owner;
            owner.showPlayerControllerNotifications = false;
        }

        public void Dispose()
        {
            // A manager destroyed meanwhile has no counter left to restore.
            if (_owner != null && _owner._notificationController != null) _owner.showPlayerControllerNotifications = true;
        }
    }
}
