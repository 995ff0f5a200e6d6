using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Input;

namespace Bench.Input;

/// <summary>
/// Headless frames whose input poll reads a keyboard, a mouse and a gamepad through the players'
/// maps. The tapping frame presses and releases a key, a mouse button and a pad button between
/// frames, so every poll moves waiting changes through the devices; it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InputPollBenchmarks
{
    GameHost _host = null!;
    SimulatedKeyboard _keys = null!;
    SimulatedMouse _mouse = null!;
    SimulatedGamepad _pad = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        GameInput.Install();
        _keys = SimulatedKeyboard.Install();
        _mouse = SimulatedMouse.Install();
        _pad = new SimulatedGamepad("Xbox Wireless Controller").Connect();
        var config = new InputConfiguration();
        config.actions.Add(new InputActionDefinition { id = 0, name = "Jump" });
        var keys = new ActionMapDefinition { name = "Keys", controller = "Keyboard" };
        keys.bindings.Add(new ElementBinding { action = 0, element = "Space" });
        var pad = new ActionMapDefinition { name = "Pad", controller = "Joystick" };
        pad.bindings.Add(new ElementBinding { action = 0, element = "South" });
        config.maps.Add(keys);
        config.maps.Add(pad);
        config.players.Add(new PlayerDefinition
        {
            id = 0,
            name = "Player",
            keyboard = true,
            mouse = true,
            maps = new List<MapAssignment> { new() { controller = "Keyboard" }, new() { controller = "Joystick" } },
        });
        GameInput.Configure(config);
        _host.RunFrames(10);
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.RunFrame();

    [Benchmark]
    public void TappingFrame()
    {
        _keys.Tap(Key.Space);
        _mouse.Click(0);
        _pad.Tap(GamepadButton.South);
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        InputDevices.Clear();
    }
}
