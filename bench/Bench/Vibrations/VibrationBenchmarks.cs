using System.IO;
using Bench.Hosting;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Resources;
using VL.Content;
using VL.Content.Templates;

namespace Bench.Vibrations;

/// <summary>
/// A preset played on every player who takes part (two players, each with a gamepad), as gameplay
/// does on a hit, against the same two-motor calls made on the library's joysticks directly. The
/// game's side adds the setting, the suppress rule and the per-player walk; neither should allocate.
/// </summary>
[MemoryDiagnoser]
public class VibrationBenchmarks
{
    GameHost _host = null!;
    ExactVibrationPreset _preset = null!;
    Joystick _a = null!, _b = null!;
    string _dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = BenchDataFolder.Create();
        _host = GameHost.CreateHeadless();
        InputDevices.Clear();
        GameInput.Install();
        SimulatedKeyboard.Install();
        SimulatedMouse.Install();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        var manager = InputManager.I;
        InputDevices.AddGamepad(new QuietPad(0));
        InputDevices.AddGamepad(new QuietPad(1));
        _host.RunFrame();
        _a = GameInput.Controllers.Joysticks[0];
        _b = GameInput.Controllers.Joysticks[1];
        manager.primaryPlayerInternal.SetInputType(InputType.GamepadXbox, _a);
        manager.secondaryPlayerInternal.SetInputType(InputType.GamepadXbox, _b);
        manager.secondaryPlayerInternal.isPlaying = true;
        _preset = DataAsset.CreateInstance<ExactVibrationPreset>();
        _preset.general.Set(0.8f, 0.2f, 0.4f, 0.2f);
        _host.RunFrames(10);
    }

    // A pad whose motors go nowhere, so only the library's and the game's work is measured.
    sealed class QuietPad(int index) : IGamepadDevice
    {
        public string Name => "Xbox Wireless Controller";
        public int DeviceIndex => 100 + index;
        public System.Guid? HardwareTypeGuid => null;
        public bool IsButtonDown(GamepadButton button) => false;
        public float GetAxis(GamepadAxis axis) => 0f;
        public bool SupportsVibration => true;
        public void SetMotors(float left, float right) { }
    }

    [Benchmark(Baseline = true)]
    public void RawJoystickRumble()
    {
        float force = InputManager.I.vibrationForce;
        _a.SetVibration(0.8f * force, 0.4f * force, 0.2f, 0.2f);
        _b.SetVibration(0.8f * force, 0.4f * force, 0.2f, 0.2f);
        _a.StopVibration();
        _b.StopVibration();
    }

    [Benchmark]
    public void PresetOnAssignedPlayers()
    {
        VibrationHelper.PlayVibration(_preset);
        InputManager.I.StopVibrationAssigned();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        InputDevices.Clear();
        BenchDataFolder.Delete(_dataFolder);
    }
}
