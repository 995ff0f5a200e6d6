using System;
using Engine.Input;
using InputInternal;
using VL.Utilities;

/// <summary>
/// Shows a short notification when a gamepad is connected or disconnected, and when a player starts
/// using another kind of device. The counter lets several callers hold the notifications off at once
/// (the title screen waiting for input, the touch-gamepad check); they show while it is above 0.
/// </summary>
public sealed class HardwareManagerNotificationController : IDisposable
{
    public const string kConnectedLocalizationKey = "Notification_Controller_Connected";
    public const string kDisconnectedLocalizationKey = "Notification_Controller_Disconnected";
    public const string kPlayer1UsesLocalizationKey = "Notification_Player1_Uses";
    public const string kPlayer2UsesLocalizationKey = "Notification_Player2_Uses";
    public const string kUseKeyboardLocalizationKey = "Hardware_UseKeyboard";
    public const string kUseTouchScreenLocalizationKey = "Hardware_UseTouchScreen";
    public const string kUseUnknownDeviceLocalizationKey = "Hardware_UseUnknownDevice";

    readonly InputManager _inputManager;
    readonly Action<InputType> _onPrimaryInputTypeChanged;
    readonly Action<InputType> _onSecondaryInputTypeChanged;
    readonly Action<Joystick> _onGamepadConnected;
    readonly Action<Joystick> _onGamepadDisconnected;
    int _showPlayerControllerNotificationsCounter;
    bool _isDisposed;

    public HardwareManagerNotificationController(InputManager inputManager)
    {
        ThrowIf.Argument.IsNull(inputManager, "The controller notifications need the input manager.");
        _inputManager = inputManager;
        _showPlayerControllerNotificationsCounter = 1;
        _onPrimaryInputTypeChanged = _ => OnInputTypeChanged(_inputManager.primaryPlayerInternal, kPlayer1UsesLocalizationKey);
        _onSecondaryInputTypeChanged = _ => OnInputTypeChanged(_inputManager.secondaryPlayerInternal, kPlayer2UsesLocalizationKey);
        _onGamepadConnected = j => OnGamepadConnectionChanged(j, kConnectedLocalizationKey);
        _onGamepadDisconnected = j => OnGamepadConnectionChanged(j, kDisconnectedLocalizationKey);
        _inputManager.primaryPlayer.inputTypeChanged += _onPrimaryInputTypeChanged;
        _inputManager.secondaryPlayer.inputTypeChanged += _onSecondaryInputTypeChanged;
        InputManager.gamepadConnected += _onGamepadConnected;
        InputManager.gamepadDisconnected += _onGamepadDisconnected;
    }

    /// <summary>Notifications show while this is above 0; it starts at 1.</summary>
    public int counter
    {
        get => _showPlayerControllerNotificationsCounter;
        set => _showPlayerControllerNotificationsCounter = value;
    }

    public bool isShowing => _showPlayerControllerNotificationsCounter > 0;

    /// <summary>Leaves every event; the players' events only while the input manager still lives.</summary>
    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        if (!InputManager.isDestroyed && _inputManager)
        {
            _inputManager.primaryPlayer.inputTypeChanged -= _onPrimaryInputTypeChanged;
            _inputManager.secondaryPlayer.inputTypeChanged -= _onSecondaryInputTypeChanged;
        }
        InputManager.gamepadConnected -= _onGamepadConnected;
        InputManager.gamepadDisconnected -= _onGamepadDisconnected;
    }

    /// <summary>
    /// The name shown for a player's current device: the controller's own name for a gamepad, a
    /// localized name for keyboard, touch and devices it cannot tell; null where nothing is shown.
    /// </summary>
    public static string? GetDeviceName(InputType type, Controller? controller)
    {
        if (InputHelper.IsGamepad(type) && controller != null) return controller.Name;
        return type switch
        {
            InputType.None or InputType.AppleRemote => null,
            InputType.Touch => Localized(kUseTouchScreenLocalizationKey),
            InputType.Keyboard => Localized(kUseKeyboardLocalizationKey),
            _ => Localized(kUseUnknownDeviceLocalizationKey),
        };
    }

    void OnGamepadConnectionChanged(Joystick joystick, string key)
    {
        if (!isShowing) return;
        if (!InputHelper.IsGamepad(InternalInputHelper.GetJoystickType(joystick))) return;
        Push(key, joystick.Name, NotificationPriority.HardwareConnection);
    }

    void OnInputTypeChanged(InternalInputPlayer player, string key)
    {
        if (!isShowing) return;
        var name = GetDeviceName(player.type, player.controller);
        if (name != null) Push(key, name, NotificationPriority.HardwareInputChange);
    }

    static void Push(string formatKey, string deviceName, NotificationPriority priority)
    {
        var data = new LocalizableAdvanced.Data(formatKey, new[] { new LocalizableAdvanced.Placeholder(deviceName, false) });
        NotificationManager.I.Push(new SimpleNotification(SimpleNotification.Type.Clean, data, BaseNotification.kDefaultDuration), priority);
    }

    static string Localized(string key) => LocalizationManager.I.GetString(key, out var text) ? text : key;
}
