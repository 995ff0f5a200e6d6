using System;
using System.Collections.Generic;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Resources;
using Engine.Serialization;
using InputInternal;
using VL.Utilities;

/// <summary>
/// The single owner of player input: it sets the input library up from the game's input maps and
/// wraps it in two fixed players, Primary and Secondary, each read through its <see cref="InputPlayer"/>.
/// Locking the players (scene loads, the controls menu) silences every reader at once. Controller
/// connections are passed on as <see cref="gamepadConnected"/> and <see cref="gamepadDisconnected"/>;
/// the hardware manager decides what the players do about them.
/// </summary>
public sealed partial class InputManager : HostAutoSingleton<InputManager, HostBaseSingleton.ImmortalAspect, InputManager.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public string? path => "Prefabs/Managers/InputManager";
    }

    /// <summary>The input maps: actions, bindings per controller type and layout, and the two players.</summary>
    public const string kInputMapsPath = "Input/InputMaps";

    public static readonly InputPlayer.Name[] kPlayerNames = { InputPlayer.Name.Primary, InputPlayer.Name.Secondary };

    public static event Action<Joystick>? gamepadConnected;
    public static event Action<Joystick>? gamepadDisconnected;

    InputBlockChecker? _blockChecker;

    ControllerRegistry _controllerHelper = null!;
    IReadOnlyList<Controller> _controllers = Array.Empty<Controller>();
    IReadOnlyList<Joystick> _joysticks = Array.Empty<Joystick>();
    readonly InternalInputPlayer[] _players = new InternalInputPlayer[kPlayerNames.Length];
    float _vibrationForce;
    bool _isLocked;

    /// <summary>The surface behind all UI that tells touches on open screen; set by the manager's template.</summary>
    public InputBlockChecker? blockChecker
    {
        get => _blockChecker;
        internal set => _blockChecker = value;
    }
    public float vibrationForce => _vibrationForce;

    /// <summary>Whether the input players are locked (inactive); the last <see cref="LockInputPlayers"/> call wins.</summary>
    public bool isInputLocked => _isLocked;

    public InputPlayer primaryPlayer => _players[(int)InputPlayer.Name.Primary].inputPlayer;
    public InputPlayer secondaryPlayer => _players[(int)InputPlayer.Name.Secondary].inputPlayer;
    public InternalInputPlayer primaryPlayerInternal => _players[(int)InputPlayer.Name.Primary];
    public InternalInputPlayer secondaryPlayerInternal => _players[(int)InputPlayer.Name.Secondary];
    public PlayerHelper players => new(this);
    public InternalPlayerHelper internalPlayers => new(this);

    /// <summary>The library's unscaled time in seconds.</summary>
    public double unscaledTime => GameInput.UnscaledTime;

    /// <summary>The latest time at which any controller was last active; 0 without controllers.</summary>
    public double lastActiveTime
    {
        get
        {
            double latest = 0;
            for (int i = 0; i < _controllers.Count; i++) latest = Math.Max(latest, _controllers[i].LastActiveTime);
            return latest;
        }
    }

    /// <summary>Whether some player holds the library's mouse.</summary>
    public bool hasMouse => AnyPlayerHolds(ControllerType.Mouse);

    /// <summary>Whether some player holds the library's keyboard.</summary>
    public bool hasKeyboard => AnyPlayerHolds(ControllerType.Keyboard);

    bool AnyPlayerHolds(ControllerType type) => _controllerHelper != null && _controllerHelper.IsControllerAssigned(type, 0);

    protected override void InitInternal()
    {
        base.InitInternal();
        GameInput.Configure(LoadInputMaps());
        _controllerHelper = GameInput.Controllers;
        _controllers = _controllerHelper.Controllers;
        _joysticks = _controllerHelper.Joysticks;
        foreach (var name in kPlayerNames)
        {
            var player = new InternalInputPlayer();
            player.Init(name, _blockChecker);
            _players[(int)name] = player;
        }
        GameInput.TouchAsMouse = true;
        GameInput.Players.SystemPlayer.Controllers.ClearAllControllers();
        _controllerHelper.ControllerConnected += OnControllerConnected;
        _controllerHelper.ControllerPreDisconnect += OnControllerPreDisconnect;
        OptionsManager.onSettingsChanged += ApplySettings;
        ApplySettings();
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (_controllerHelper == null) return;
        _controllerHelper.ControllerConnected -= OnControllerConnected;
        _controllerHelper.ControllerPreDisconnect -= OnControllerPreDisconnect;
        OptionsManager.onSettingsChanged -= ApplySettings;
    }

    /// <summary>
    /// The authored maps; without them the two players still exist, with no bindings, so readers get
    /// idle answers instead of failing.
    /// </summary>
    static InputConfiguration LoadInputMaps()
    {
        InputConfiguration? configuration = null;
        var text = Assets.ReadText(kInputMapsPath, ".json");
        if (text == null) Log.Error($"The input maps \"{kInputMapsPath}\" are missing; the players read nothing.");
        else
        {
            try { configuration = Json.FromJson<InputConfiguration>(text); }
            catch (Exception e) { Log.Error($"The input maps \"{kInputMapsPath}\" could not be read: {e.Message}"); }
        }
        configuration ??= new InputConfiguration { systemPlayerHasKeyboardAndMouse = false };
        EnsurePlayer(configuration, Consts.Input.Player.Primary, nameof(InputPlayer.Name.Primary));
        EnsurePlayer(configuration, Consts.Input.Player.Secondary, nameof(InputPlayer.Name.Secondary));
        return configuration;
    }

    static void EnsurePlayer(InputConfiguration configuration, int id, string name)
    {
        foreach (var p in configuration.players)
            if (p.id == id) return;
        configuration.players.Add(new PlayerDefinition { id = id, name = name });
    }

    /// <summary>Sets every player inactive (<paramref name="isLocked"/> true) or active again; a plain flag, the last call wins.</summary>
    public void LockInputPlayers(bool isLocked)
    {
        _isLocked = isLocked;
        foreach (var player in _players)
            if (player != null) player.isActive = !isLocked;
    }

    public void ApplySettings(SettingsData settings) => _vibrationForce = settings.vibrationForce;

    public void ApplySettings() => ApplySettings(OptionsManager.I.settings);

    void OnControllerConnected(ControllerStatusChangedEventArgs e)
    {
        if (e.ControllerType != ControllerType.Joystick) return;
        var joystick = _controllerHelper.GetJoystick(e.ControllerId);
        if (joystick != null) DelegateUtility.InvokeSafe(gamepadConnected, joystick);
    }

    void OnControllerPreDisconnect(ControllerStatusChangedEventArgs e)
    {
        if (e.ControllerType != ControllerType.Joystick) return;
        var joystick = _controllerHelper.GetJoystick(e.ControllerId);
        if (joystick != null) DelegateUtility.InvokeSafe(gamepadDisconnected, joystick);
    }

    /// <summary>A multi-line description of a joystick for diagnostics.</summary>
    public static string GetJoystickDebugString(Joystick joystick)
    {
        ThrowIf.Argument.IsNull(joystick, "A joystick to describe is required.");
        var text = new StringBuilder();
        text.AppendLine(joystick.Name);
        text.Append("    Hardware type GUID: ").AppendLine(joystick.HardwareTypeGuid.ToString());
        text.Append("    Hardware name: ").AppendLine(joystick.HardwareName);
        text.Append("    Hardware identifier: ").AppendLine(joystick.HardwareIdentifier);
        text.Append("    Id: ").AppendLine(joystick.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.Append("    System id: ").AppendLine(joystick.SystemId?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none");
        text.Append("    Engine joystick id: ").AppendLine(joystick.DeviceIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.Append("    Controller type: ").Append(InternalInputHelper.GetJoystickType(joystick));
        return text.ToString();
    }
}
