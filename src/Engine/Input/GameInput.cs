using Engine.Core;
using Engine.Hosting;

namespace Engine.Input;

/// <summary>
/// The game-input library: players with action maps over integer action ids, the controllers read
/// from the installed devices, and the library's clock. State is computed once per frame in the
/// input poll (before starts and updates), so every reader in a frame sees the same values.
/// Call <see cref="Install"/> once; a window backend installs its devices through <see cref="InputDevices"/>.
/// </summary>
public static class GameInput
{
    static readonly InputService _service = new();
    static InputConfiguration _config = new();
    static int _actionSlots;

    public static ControllerRegistry Controllers { get; private set; } = new();
    public static PlayerRegistry Players { get; private set; } = new();
    public static InputConfiguration Configuration => _config;

    /// <summary>Unscaled seconds of the library's clock, fixed at the input poll of the frame.</summary>
    public static double UnscaledTime { get; private set; }

    /// <summary>The frame number of the last input poll.</summary>
    public static int CurrentFrame { get; private set; }

    /// <summary>When set, a finger on the screen acts as the mouse: button 0 held, the pointer at the finger.</summary>
    public static bool TouchAsMouse { get; set; }

    public static void Install()
    {
        // Joining a running host keeps the configuration and devices it already has.
        _joining = true;
        try { GameHost.AddService(_service); }
        finally { _joining = false; }
    }

    static bool _joining;

    /// <summary>
    /// Sets the library up from a configuration: the actions, and the players with their starting
    /// controllers and maps. Every player's action table is sized by the largest declared id, so a binding
    /// may only name a declared action: one that does not is refused before anything changes.
    /// </summary>
    public static void Configure(InputConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        int maxId = -1;
        var declared = new HashSet<int>();
        foreach (var a in configuration.actions)
        {
            if (a.id < 0) throw new ArgumentException($"Input action '{a.name}' has a negative id.", nameof(configuration));
            declared.Add(a.id);
            maxId = Math.Max(maxId, a.id);
        }
        foreach (var m in configuration.maps)
            foreach (var b in m.bindings)
                if (!declared.Contains(b.action))
                {
                    throw new ArgumentException(
                        $"Input map '{m.name}' binds '{b.element}' to action {b.action}, which no input action declares.", nameof(configuration));
                }
        _config = configuration;
        _actionSlots = maxId + 1;

        var players = new PlayerRegistry();
        var system = players.SystemPlayer;
        system.Resize(_actionSlots, UnscaledTime);
        system.Controllers.HasKeyboard = configuration.systemPlayerHasKeyboardAndMouse;
        system.Controllers.HasMouse = configuration.systemPlayerHasKeyboardAndMouse;
        Players = players;
        foreach (var def in configuration.players)
        {
            if (players.GetPlayer(def.id) != null) throw new ArgumentException($"Input player id {def.id} is used twice.", nameof(configuration));
            var p = new Player(def.id, def.name, isSystem: false);
            p.Resize(_actionSlots, UnscaledTime);
            p.Controllers.HasKeyboard = def.keyboard;
            p.Controllers.HasMouse = def.mouse;
            players.Add(p);
            foreach (var m in def.maps)
                if (TryParseController(m.controller, out var type)) p.Maps.LoadMap(type, m.category, m.layout, m.enabled);
                else Log.Error($"Input player '{def.name}' names unknown controller type '{m.controller}'.");
        }
    }

    /// <summary>A fresh map of the configuration for the controller type, category and layout, or null.</summary>
    internal static ActionMap? CreateMap(ControllerType type, int category, int layout)
    {
        foreach (var m in _config.maps)
            if (m.category == category && m.layout == layout && TryParseController(m.controller, out var t) && t == type)
                return new ActionMap(m, type, _actionSlots);
        return null;
    }

    static bool TryParseController(string name, out ControllerType type) => Enum.TryParse(name, true, out type);

    internal static void Reset()
    {
        _config = new InputConfiguration();
        _actionSlots = 0;
        Controllers = new ControllerRegistry();
        Players = new PlayerRegistry();
        UnscaledTime = 0;
        CurrentFrame = 0;
        TouchAsMouse = false;
        Touches.Reset();
        Cursor.Reset();
    }

    internal static void Poll()
    {
        UnscaledTime = Time.RealtimeSinceStartupAsDouble;
        CurrentFrame = Time.FrameCount;
        InputDevices.Poll();
        Controllers.Update(UnscaledTime);
        Touches.Update();
        var all = Players.AllPlayers;
        for (int i = 0; i < all.Count; i++) all[i].Update(UnscaledTime, _config);
    }

    sealed class InputService : FrameService
    {
        public override int Order => -1000;
        public override void OnHostReset()
        {
            if (!_joining) Reset();
        }
        public override void InputPoll() => Poll();
    }
}
