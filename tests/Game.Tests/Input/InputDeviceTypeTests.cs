/*
 * Follows a device from recognition to ownership: simulated gamepads are connected, classified by
 * hardware id or name, ranked by type, and given to the primary and secondary players. The later
 * tests take devices away, move sticks or step a waiting routine, and check which controller each
 * player holds afterwards. Connections and input take effect through host frames, so a test runs a
 * frame between a change and its check.
 */
using System;
using System.Collections.Generic;
using Engine.Input;
using InputInternal;

namespace Game.Tests.Input;

/// <summary>Recognising devices, ranking them, and how the players' types follow devices as they come, go and respond.</summary>
public class InputDeviceTypeTests : InputFixture
{
    // Name, hardware type id (null: the library derives one from the name), expected type.
    public static TheoryData<string, string?, InputType> Devices => new()
    {
        { "Some Pad", "470d8395-1fd3-4452-a86a-61cd3c2a6c87", InputType.GamepadDualShock },
        { "XBOX 360 For Windows", "00000000-0000-0000-0000-00000000abcd", InputType.GamepadXbox },
        { "Generic PS3 Adapter", "00000000-0000-0000-0000-00000000abcd", InputType.GamepadDualShock },
        { "Remote", "bc043dba-df07-4135-929c-5b4398d29579", InputType.AppleRemote },
        { "Nameless Pad", "00000000-0000-0000-0000-00000000abcd", InputType.GamepadUnknown },
        { "Xbox Wireless Controller", null, InputType.GamepadXbox },
        { "PS4 Controller", null, InputType.GamepadDualShock },
        { "Nintendo Switch Pro Controller", null, InputType.GamepadSwitchDual },
        { "Joy-Con (L)", null, InputType.GamepadSwitchSingle },
        { "USB Gamepad", null, InputType.GamepadUnknown },
    };

    /// <summary>
    /// The hardware id decides first: "Some Pad" says nothing by name and is still recognised. One
    /// and the same id appears in three rows with three different results, so there the name
    /// decides, and a name without a known word gives GamepadUnknown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Devices))]
    public void A_joystick_is_known_by_its_hardware_id_then_by_its_name(string name, string? guid, InputType expected)
    {
        var joystick = Connect(new SimulatedGamepad(name, guid == null ? null : new Guid(guid)));
        Assert.Equal(expected, InternalInputHelper.GetJoystickType(joystick));
        Assert.Equal(InputType.Keyboard, InternalInputHelper.GetControllerType(GameInput.Controllers.Keyboard));
        // A missing joystick is a valid argument and gives None instead of an exception.
        Assert.Equal(InputType.None, InternalInputHelper.GetJoystickType(null));
    }

    [Fact]
    public void Joysticks_rank_steam_xbox_dualshock_switch_then_unknown()
    {
        // Connected from the lowest rank to the highest, so the expected order cannot be mere
        // connection order.
        var unknown = Connect(new SimulatedGamepad("USB Gamepad"));
        var dual = Connect(new SimulatedGamepad("Nintendo Switch Pro Controller"));
        var ds = Connect(new SimulatedGamepad("PS4 Controller"));
        var xbox = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        Assert.Equal(new[] { xbox, ds, dual, unknown }, InternalInputHelper.GetPrioritizedJoysticks(GameInput.Controllers.Joysticks));
        Assert.True(InternalInputHelper.GetPriority(InputType.GamepadSteam) < InternalInputHelper.GetPriority(InputType.GamepadXbox));
        // A lower number ranks higher. A type that is not ranked as a joystick gets the largest
        // int and so sorts behind the ranked ones.
        Assert.Equal(int.MaxValue, InternalInputHelper.GetPriority(InputType.Touch));
    }

    [Fact]
    public void At_start_primary_takes_the_best_joystick_and_secondary_the_next_without_a_buzz()
    {
        // The lower-ranked pad connects first, so primary ending up with the Xbox pad shows that
        // rank decides, not arrival.
        var dsPad = new SimulatedGamepad("PS4 Controller");
        var xboxPad = new SimulatedGamepad("Xbox Wireless Controller");
        dsPad.Connect();
        xboxPad.Connect();
        Host.RunFrame();
        // The assignment is not immediate: the type is still None right after the call and is set
        // once a frame has run.
        Manager.AutoAssignInputType();
        Assert.Equal(InputType.None, Primary.type);
        Host.RunFrame();
        Assert.Equal((InputType.GamepadXbox, InputType.GamepadDualShock), (Primary.type, Secondary.type));
        Assert.Equal(xboxPad.DeviceIndex, ((Joystick)Primary.controller!).DeviceIndex);
        // Vibration on assignment is switched on, as the last check confirms, yet neither motor
        // has run, so the start-up assignment itself must stay silent.
        Assert.Empty(xboxPad.MotorLog);
        Assert.Empty(dsPad.MotorLog);
        Assert.True(InputHelper.vibrateAssignedGamepads);
    }

    [Fact]
    public void A_connecting_gamepad_goes_to_the_keyboard_player_first_and_never_replaces_a_held_one()
    {
        // With no gamepad connected, the best type left is the keyboard.
        Primary.SetInputTypeWithHighestPriority(null);
        Assert.Equal(InputType.Keyboard, Primary.type);

        var first = Connect(new SimulatedGamepad("PS4 Controller"));
        // Primary is asked first and takes the only free pad; secondary then finds none and stays
        // on the keyboard.
        Primary.SetPreferredInputType(null);
        Secondary.SetPreferredInputType(null);
        Assert.Equal((InputType.GamepadDualShock, InputType.Keyboard), (Primary.type, Secondary.type));
        Assert.Same(first, Primary.controller);

        // An Xbox pad ranks above the DualShock that primary holds, but primary keeps its own, and
        // the new pad goes to secondary.
        var second = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        Primary.SetPreferredInputType(null);
        Secondary.SetPreferredInputType(null);
        Assert.Same(first, Primary.controller);
        Assert.Equal(InputType.GamepadXbox, Secondary.type);
        Assert.Same(second, Secondary.controller);
    }

    [Fact]
    public void Losing_its_gamepad_puts_a_player_on_the_platform_default_or_another_free_joystick()
    {
        var padA = new SimulatedGamepad("Xbox Wireless Controller");
        var a = Connect(padA);
        Primary.SetInputTypeWithController(a);
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // still run in later tests.
        InputManager.gamepadDisconnected += OnLeaving;
        try
        {
            padA.Disconnect();
            Host.RunFrame();
            Assert.Equal((InputType.Keyboard, (Engine.Input.Controller?)null), (Primary.type, Primary.controller));

            // This pad is connected but unassigned when primary loses the other one, so primary
            // moves to it instead of falling back to the keyboard.
            var b = Connect(new SimulatedGamepad("PS4 Controller"));
            var padC = new SimulatedGamepad("Xbox Wireless Controller");
            var c = Connect(padC);
            Primary.SetInputTypeWithController(c);
            padC.Disconnect();
            Host.RunFrame();
            Assert.Same(b, Primary.controller);
        }
        finally
        {
            InputManager.gamepadDisconnected -= OnLeaving;
        }
    }

    /// <summary>
    /// Tells both players about the lost joystick, primary first, so primary has first choice of a
    /// free one.
    /// </summary>
    static void OnLeaving(Joystick joystick)
    {
        InputManager.I.primaryPlayerInternal.ResetInputTypeOnGamepadDisconnect(joystick);
        InputManager.I.secondaryPlayerInternal.ResetInputTypeOnGamepadDisconnect(joystick);
    }

    [Fact]
    public void A_resting_stick_off_centre_responds_every_frame_but_is_not_a_move()
    {
        var pad = new SimulatedGamepad("USB Gamepad");
        var joystick = Connect(pad);
        // A deflection of 0.15 is enough to count as a response but too little for a move; 0.5
        // below counts as both. Repeating it over four frames shows that the response does not
        // depend on a change.
        pad.SetAxis(GamepadAxis.LeftStickX, 0.15f);
        for (int frame = 0; frame < 4; frame++)
        {
            Host.RunFrame();
            Assert.Same(joystick, Manager.GetAnyRespondedController(null));
            Assert.Null(Manager.GetAnyPhysicalButtonDownOrAxisMove());
        }
        // Controllers in the list are passed over. With the joystick excluded nothing is left
        // until a key is pressed.
        Assert.Null(Manager.GetAnyRespondedController(new List<Engine.Input.Controller> { joystick }));

        Keys.Press(Key.A);
        Host.RunFrame();
        Assert.Same(GameInput.Controllers.Keyboard, Manager.GetAnyRespondedController(new List<Engine.Input.Controller> { joystick }));
        Assert.Same(GameInput.Controllers.Keyboard, Manager.GetAnyPhysicalButtonDown());

        pad.SetAxis(GamepadAxis.LeftStickX, 0.5f);
        Host.RunFrame();
        Assert.Same(joystick, Manager.GetAnyPhysicalButtonDownOrAxisMove());
    }

    [Fact]
    public void Waiting_for_a_controller_ends_a_frame_after_the_press_and_may_give_it_to_primary()
    {
        var pad = new SimulatedGamepad("PS4 Controller");
        var joystick = Connect(pad);
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // The routine is stepped by hand with MoveNext, once after each frame. The step that
        // follows the press still returns true and leaves primary on the keyboard; the step one
        // frame later returns false, and by then the pad belongs to primary.
        var wait = Manager.WaitForAnyController(reassignControllers: true);
        Host.RunFrame();
        Assert.True(wait.MoveNext());
        pad.Press(GamepadButton.South);
        Host.RunFrame();
        Assert.True(wait.MoveNext());
        Assert.Equal(InputType.Keyboard, Primary.type);
        Host.RunFrame();
        Assert.False(wait.MoveNext());
        Assert.Same(joystick, Primary.controller);
        Assert.Equal(InputType.GamepadDualShock, Primary.type);
        Assert.Equal(InputType.Keyboard, Secondary.type);
    }

    [Fact]
    public void Handing_joysticks_out_by_position_leaves_a_player_without_one_on_none()
    {
        // With one joystick for two players, primary gets it and secondary drops to None, losing
        // even the keyboard it had.
        var only = Connect(new SimulatedGamepad("USB Gamepad"));
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Secondary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Manager.UpdateInputNintendoSwitch();
        Assert.Same(only, Primary.controller);
        Assert.Equal((InputType.GamepadUnknown, InputType.None), (Primary.type, Secondary.type));
    }
}
