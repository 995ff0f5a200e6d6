using Engine.Input;
using Engine.Resources;
using InputInternal;
using VL.Content;
using VL.Content.Templates;

namespace Game.Tests.Input;

/// <summary>
/// A headless host with the game's input maps, a simulated keyboard and mouse, and a data folder of
/// its own for the options the input manager reads. Gamepads are plugged in by the tests. The game's
/// start-up runs first, up to the stage a test class asks for (rendering and audio unless it asks for more).
/// </summary>
public abstract class InputFixture : GameFixture
{
    protected readonly SimulatedKeyboard Keys;
    protected readonly SimulatedMouse Pointer;

    protected InputFixture(StartupStage until = StartupStage.Systems) : base(until)
    {
        InputDevices.Clear();
        GameInput.Install();
        Keys = SimulatedKeyboard.Install();
        Pointer = SimulatedMouse.Install();
        Assets.AddContentRoot(GameContent.DefaultContentRoot);
        Engine.Resources.TemplateFamilies.Require(VL.Content.GameContent.Families);
        InputHelper.vibrateAssignedGamepads = true;
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        Engine.Platform.Application.OverridePlatform(null);
        InputHelper.vibrateAssignedGamepads = true;
        base.Dispose();
    }

    protected static InputManager Manager => InputManager.I;
    protected static InternalInputPlayer Primary => InputManager.I.primaryPlayerInternal;
    protected static InternalInputPlayer Secondary => InputManager.I.secondaryPlayerInternal;

    /// <summary>Plugs a gamepad in and runs the frame in which the library sees it.</summary>
    protected Joystick Connect(SimulatedGamepad pad)
    {
        pad.Connect();
        Host.RunFrame();
        foreach (var j in GameInput.Controllers.Joysticks)
            if (j.DeviceIndex == pad.DeviceIndex) return j;
        throw new System.InvalidOperationException("The gamepad did not become a joystick.");
    }
}
