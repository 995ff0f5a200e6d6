/*
 * Exercises joystick ownership, connection events, axis readings, vibration and touches by
 * changing simulated devices and then running host frames. A test changes a device, lets
 * Host.RunFrame carry the change into the library, and then asserts on what the players and
 * controllers report. xUnit builds a new instance for each test case, so the constructor sets up
 * the static GameInput state afresh and Dispose clears the devices afterwards. The constructor
 * also logs connection events in _events, which one test compares as a whole list.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class ControllerTests : HostFixture
{
    readonly Player _primary, _secondary;
    readonly List<string> _events = new();

    public ControllerTests()
    {
        // The order matters: old devices go first, then the library is installed, then configured.
        // Players 0 and 1 are the ids that InputTestConfig declares, so they can be looked up only
        // after Configure.
        InputDevices.Clear();
        GameInput.Install();
        GameInput.Configure(InputTestConfig.Create());
        _primary = GameInput.Players.GetPlayer(0)!;
        _secondary = GameInput.Players.GetPlayer(1)!;
        GameInput.Controllers.ControllerConnected += e => _events.Add($"connected {e.ControllerId} {e.Name}");
        // The handler asks about ownership while the event is being raised, so the logged text
        // captures the state at that moment rather than after the removal.
        GameInput.Controllers.ControllerPreDisconnect += e =>
            _events.Add($"leaving {e.ControllerId} held:{GameInput.Controllers.IsControllerAssigned(ControllerType.Joystick, e.ControllerId)}");
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        base.Dispose();
    }

    [Fact]
    public void Adding_a_joystick_exclusively_takes_it_from_every_other_player()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller").Connect();
        Host.RunFrame();
        var joystick = GameInput.Controllers.Joysticks[0];

        // Passing false twice leaves the joystick shared by both players, which is the state the
        // exclusive call below has to undo.
        _primary.Controllers.AddController(joystick, removeFromOtherPlayers: false);
        _secondary.Controllers.AddController(joystick, removeFromOtherPlayers: false);
        Assert.True(_primary.Controllers.ContainsController(joystick));
        Assert.True(_secondary.Controllers.ContainsController(joystick));

        _secondary.Controllers.AddController(joystick, removeFromOtherPlayers: true);
        Assert.False(_primary.Controllers.ContainsController(joystick));
        Assert.True(_secondary.Controllers.ContainsController(joystick));
        Assert.True(GameInput.Controllers.IsControllerAssigned(joystick));

        // Both players have the Pad map that binds South to Jump, so a difference between them can
        // come only from who holds the joystick.
        pad.Press(GamepadButton.South);
        Host.RunFrame();
        Assert.True(_secondary.GetButtonDown(InputTestConfig.Jump));
        Assert.False(_primary.GetButton(InputTestConfig.Jump));
        Assert.True(joystick.GetAnyButtonDown());
    }

    [Fact]
    public void Connecting_and_disconnecting_raise_events_while_the_joystick_is_still_held()
    {
        var pad = new SimulatedGamepad("PS4 Controller").Connect();
        Host.RunFrame();
        var joystick = GameInput.Controllers.GetJoystick(0)!;
        Assert.Equal(HardwareTypes.DualShock4, joystick.HardwareTypeGuid);
        _primary.Controllers.AddController(joystick, true);

        pad.Disconnect();
        Host.RunFrame();

        // "held:True" proves the leaving event comes before the joystick is taken from its player;
        // the zero counts below show that the removal is complete by the end of the same frame.
        Assert.Equal(new[] { "connected 0 PS4 Controller", "leaving 0 held:True" }, _events);
        Assert.Equal(0, GameInput.Controllers.JoystickCount);
        Assert.Equal(0, _primary.Controllers.JoystickCount);
        Assert.False(joystick.IsConnected);
    }

    [Theory]
    [InlineData("Xbox 360 Controller", "d74a350e-fe8b-4e9e-bbcd-efff16d34115")]
    [InlineData("DualSense Wireless Controller", "470d8395-1fd3-4452-a86a-61cd3c2a6c87")]
    [InlineData("Nintendo Switch Pro Controller", "7bf3154b-9db8-4d52-950f-cd0eed8a5819")]
    public void Known_gamepad_names_get_their_family_id(string name, string guid)
    {
        Assert.Equal(new Guid(guid), HardwareTypes.FromName(name));
    }

    [Fact]
    public void Unknown_names_get_a_stable_id_of_their_own()
    {
        // The two spellings differ only in case, so the id of an unknown name must not depend on
        // case.
        Assert.Equal(HardwareTypes.FromName("Acme Pad"), HardwareTypes.FromName("ACME PAD"));
        Assert.NotEqual(HardwareTypes.FromName("Acme Pad"), HardwareTypes.FromName("Other Pad"));
    }

    [Fact]
    public void Stick_moves_report_axis_values_deltas_and_activity()
    {
        var pad = new SimulatedGamepad().Connect();
        Host.RunFrame();
        var joystick = GameInput.Controllers.Joysticks[0];
        _primary.Controllers.AddController(joystick, true);
        pad.SetAxis(GamepadAxis.LeftStickX, 0.1f);
        Host.RunFrame();
        Assert.Equal(0f, _primary.GetAxis(InputTestConfig.Move));       // inside the dead zone
        Assert.Equal(0.1f, _primary.GetAxisRaw(InputTestConfig.Move), 4);
        pad.SetAxis(GamepadAxis.LeftStickX, 1f);
        Host.RunFrame();
        Assert.Equal(1f, _primary.GetAxis(InputTestConfig.Move), 4);
        // The delta is the change since the previous frame: 1.0 - 0.1 = 0.9. The earlier 0.1 lay
        // in the dead zone, so this is also the first frame in which the axis counts as a pressed
        // button.
        Assert.Equal(0.9f, joystick.GetAxisDelta((int)GamepadAxis.LeftStickX), 4);
        Assert.True(_primary.GetButtonDown(InputTestConfig.Move));
        Assert.Equal(GameInput.UnscaledTime, joystick.LastActiveTime);
    }

    [Fact]
    public void Motors_stop_after_their_durations_and_report_levels_to_the_device()
    {
        var pad = new SimulatedGamepad().Connect();
        Host.RunFrame();
        var joystick = GameInput.Controllers.Joysticks[0];

        // Levels come first, then durations: motor 0 runs at 0.8 for 0.1 s and motor 1 at 0.4 for
        // 0.5 s. They expire separately, after 6 frames and after 6 + 24 = 30 frames.
        joystick.SetVibration(0.8f, 0.4f, 0.1f, 0.5f);
        Assert.Equal(0.8f, joystick.GetVibration(0));
        Host.RunFrames(6);   // 0.1 s
        Assert.Equal(0f, joystick.GetVibration(0));
        Assert.Equal(0.4f, joystick.GetVibration(1));
        Host.RunFrames(24);  // 0.5 s
        Assert.Equal(0f, joystick.GetVibration(1));

        joystick.SetVibration(1, 0.3f);
        joystick.StopVibration();
        // One entry per change sent to the device: both motors start, the left expires, the right
        // expires, motor 1 restarts alone at 0.3, and StopVibration silences both.
        var levels = pad.MotorLog.ConvertAll(m => (m.left, m.right));
        Assert.Equal(new[] { (0.8f, 0.4f), (0f, 0.4f), (0f, 0f), (0f, 0.3f), (0f, 0f) }, levels);
    }

    [Fact]
    public void Touches_get_phases_across_frames()
    {
        var screen = SimulatedTouchScreen.Install();
        // The finger's id is 3 but it is read back with GetTouch(0), which takes a place in the
        // list of touches and not an id.
        screen.Down(3, new(10f, 10f));
        Host.RunFrame();
        Assert.Equal(TouchPhase.Began, Touches.GetTouch(0).Phase);
        Host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Touches.GetTouch(0).Phase);
        screen.Move(3, new(15f, 10f));
        Host.RunFrame();
        Assert.Equal(TouchPhase.Moved, Touches.GetTouch(0).Phase);
        Assert.Equal(new System.Numerics.Vector2(5f, 0f), Touches.GetTouch(0).DeltaPosition);
        screen.Up(3);
        Host.RunFrame();
        // A lifted touch stays in the list for one more frame so that its Ended phase can be read,
        // and is gone in the next.
        Assert.Equal(1, Touches.Count);
        Assert.Equal(TouchPhase.Ended, Touches.GetTouch(0).Phase);
        Host.RunFrame();
        Assert.Equal(0, Touches.Count);
    }
}
