/*
 * Drives the input manager with simulated devices and checks what the two player facades answer.
 * Most tests give a player an input type and a controller through the internal players (Primary,
 * Secondary), change a simulated device, run a frame and then read the public side
 * (Manager.primaryPlayer, Manager.secondaryPlayer). The frame is needed because device changes
 * reach the queries only when the host runs one; locking and unlocking, by contrast, take effect
 * at once. The remaining tests cover the shipped map file, the connection events, the vibration
 * setting and the manager's combined state.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Resources;
using Engine.Serialization;
using A = Consts.Input.Action;

namespace Game.Tests.Input;

/// <summary>The two players read through their facades: the maps, the lock, the named actions and the controller assignment.</summary>
public class InputManagerTests : InputFixture
{
    /// <summary>
    /// Compares two lists kept by hand in different places: the action constants in code and the
    /// actions in the JSON maps. A new action has to be added to both, and to the count below.
    /// </summary>
    [Fact]
    public void The_maps_define_every_action_id_once_and_every_binding_names_a_real_element()
    {
        var config = Json.FromJson<InputConfiguration>(Assets.ReadText(InputManager.kInputMapsPath, ".json")!);
        // Reflection also returns const fields, and GetValue takes null because they are static.
        // The cast to int means every public field of that class has to be an int action id.
        var ids = typeof(A).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => (int)f.GetValue(null)!);
        Assert.Equal(68, ids.Count);
        // The comparison goes item by item, so the file has to list its actions in ascending id
        // order. A duplicate, missing or renamed action in the file breaks the match.
        Assert.Equal(ids.OrderBy(p => p.Value), config.actions.Select(a => new KeyValuePair<string, int>(a.name, a.id)));
        // Bindings refer to actions by number, so an id with no constant behind it is caught here.
        Assert.All(config.maps.SelectMany(m => m.bindings), b => Assert.Contains(b.action, ids.Values));

        // The value is thrown away; the read makes sure the manager has been reached before the
        // log and the players' maps are inspected.
        _ = Manager;
        Assert.DoesNotContain(Logged.Entries, e => e.Level >= LogLevel.Warning);
        foreach (var map in GameInput.Players.GetPlayer(0)!.Maps.Maps.Concat(GameInput.Players.GetPlayer(1)!.Maps.Maps))
            Assert.True(map.Enabled);
        Assert.Equal(3, GameInput.Players.GetPlayer(0)!.Maps.Maps.Count);
    }

    /// <summary>
    /// Both players are asked the same questions on the same frame, so a press that leaked from one
    /// player's device to the other would show up as a wrong half of a tuple.
    /// </summary>
    [Fact]
    public void Two_players_read_their_actions_from_the_keyboard_and_a_gamepad()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        var joystick = Connect(pad);
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Secondary.SetInputType(InputType.GamepadXbox, joystick);

        Keys.Press(Key.Enter);
        pad.Press(GamepadButton.DPadRight);
        Host.RunFrame();
        var primary = Manager.primaryPlayer;
        var secondary = Manager.secondaryPlayer;
        Assert.Equal((true, false), (primary.use, secondary.use));
        Assert.Equal((false, true), (primary.rightAll, secondary.rightAll));

        // The second frame swaps the roles: Enter goes up, which gives primary its useUp, while
        // South becomes secondary's use. The facades fetched earlier are read again without being
        // fetched anew.
        Keys.Release(Key.Enter);
        pad.Release(GamepadButton.DPadRight);
        pad.Press(GamepadButton.South);
        pad.SetAxis(GamepadAxis.LeftStickX, -1f);
        Host.RunFrame();
        Assert.Equal((false, true), (primary.use, secondary.use));
        Assert.True(primary.useUp);
        // A stick pushed fully left reads as -1 on the horizontal axis and also counts as the held
        // left direction, so one stick feeds both kinds of query.
        Assert.Equal(-1f, secondary.GetAxis(A.Axis_Horizontal));
        Assert.True(secondary.leftAllHeld);
        Assert.Equal(0f, primary.GetAxis(A.Axis_Horizontal));
    }

    // Each query of a locked player, read while its key is held on the frame of the press.
    public static TheoryData<string, Key> LockedQueries => new()
    {
        { "use", Key.Enter },
        { "confirm", Key.Enter },
        { "upAll", Key.W },
        { "skip", Key.Space },
        { "GetButtonDown(Key_I)", Key.I },
        { "GetButton(Key_I)", Key.I },
        { "GetAxis(Axis_Horizontal)", Key.D },
        { "GetAnyButton", Key.D },
    };

    /// <summary>
    /// Turns a name from the theory data into a call, so that each query is reported as a case of
    /// its own. The axis counts as true when it is not zero, and an unknown name throws, so a typo
    /// in the data cannot pass as a false answer.
    /// </summary>
    static bool Read(InputPlayer p, string query) => query switch
    {
        "use" => p.use,
        "confirm" => p.confirm,
        "upAll" => p.upAll,
        "skip" => p.skip,
        "GetButtonDown(Key_I)" => p.GetButtonDown(A.Key_I),
        "GetButton(Key_I)" => p.GetButton(A.Key_I),
        "GetAxis(Axis_Horizontal)" => p.GetAxis(A.Axis_Horizontal) != 0f,
        "GetAnyButton" => p.GetAnyButton(),
        _ => throw new ArgumentOutOfRangeException(nameof(query)),
    };

    /// <summary>
    /// Each query is first shown to be true for its key while unlocked. Without that step the false
    /// answer under the lock could come from a wrong key instead of the lock.
    /// </summary>
    [Theory]
    [MemberData(nameof(LockedQueries))]
    public void A_locked_player_answers_as_if_nothing_were_pressed(string query, Key key)
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Keys.Press(key);
        Host.RunFrame();
        Assert.True(Read(Manager.primaryPlayer, query));

        // The key is released for a frame so that the next press is a new one. Queries that are
        // true only on the frame of the press would otherwise be false with or without the lock.
        Keys.Release(key);
        Host.RunFrame();
        Manager.LockInputPlayers(true);
        Keys.Press(key);
        Host.RunFrame();
        Assert.False(Read(Manager.primaryPlayer, query));
        // A locked player answers -1 here, not zero or a real duration.
        Assert.Equal(-1, Manager.primaryPlayer.GetButtonTimeUnpressed(A.Key_I));

        // No frame runs between the two reads, so the same press becomes visible again. The lock
        // filters the answers when they are read and does not use up the input.
        Manager.LockInputPlayers(false);
        Assert.True(Read(Manager.primaryPlayer, query));
    }

    [Fact]
    public void Escape_still_goes_back_and_opens_the_master_menu_while_the_players_are_locked()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Manager.LockInputPlayers(true);
        Keys.Press(Key.Escape);
        Host.RunFrame();
        var p = Manager.primaryPlayer;
        // The named queries back and masterMenu pass through the lock, while the plain button
        // query for the same key is still silenced.
        Assert.Equal((true, true, false), (p.back, p.masterMenu, p.GetButtonDown(A.Key_Esc)));
        // Secondary was given no input type in this test and still reports back.
        Assert.True(Manager.secondaryPlayer.back);
        // Escape is still down in this frame, so both queries are true only on the frame of the
        // press, not while the key is held.
        Host.RunFrame();
        Assert.Equal((false, false), (p.back, p.masterMenu));
    }

    [Fact]
    public void Use_held_together_with_alt_is_not_a_use()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Keys.Press(Key.LeftAlt);
        Keys.Press(Key.Enter);
        Host.RunFrame();
        var p = Manager.primaryPlayer;
        // The Alt rule belongs to use and useHeld. The underlying Use action is still reported as
        // pressed, so code that asks for the action directly does not get this filter.
        Assert.Equal((false, false, true), (p.use, p.useHeld, p.GetButtonDown(A.Use)));
    }

    [Fact]
    public void A_touch_on_open_screen_skips_and_one_on_a_button_does_not()
    {
        Ui.EventSystem();
        var canvas = Ui.Canvas("Popup", new System.Numerics.Vector2(1280f, 720f));
        // With anchor, pivot and position at zero the image covers 200 by 200 units from the
        // canvas corner. The point (50, 50) is therefore on it and (900, 500) is on open screen.
        canvas.Child("Button").Anchor(0f, 0f).Pivot(0f, 0f).At(0f, 0f).Size(200f, 200f).Image(null, Color.white);
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Host.RunFrame();
        var p = Manager.primaryPlayer;

        Pointer.MoveTo(new System.Numerics.Vector2(50f, 50f));
        Pointer.Press();
        Host.RunFrame();
        // The touch itself is reported in both cases; only skip depends on what lies under the
        // pointer.
        Assert.Equal((true, false), (p.isTouchDown, p.skip));
        Pointer.Release();
        Host.RunFrame();

        Pointer.MoveTo(new System.Numerics.Vector2(900f, 500f));
        Host.RunFrame();
        Pointer.Press();
        Host.RunFrame();
        Assert.Equal((true, true), (p.isTouchDown, p.skip));
        // The pointer stays down for one more frame: skip has already ended, while the held query
        // goes on until the release, which then gives skipUp.
        Host.RunFrame();
        Assert.Equal((false, true), (p.skip, p.isTouchHeldSafe));
        Pointer.Release();
        Host.RunFrame();
        Assert.True(p.skipUp);
    }

    [Fact]
    public void Keyboard_and_mouse_for_secondary_leave_the_mouse_to_primary()
    {
        Secondary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // Secondary receives the keyboard but not the mouse, so the pointer press below must leave
        // both its touch state and its mouse time untouched.
        Assert.Equal((true, false), (Secondary.hasKeyboard, Secondary.hasMouse));
        Pointer.Press();
        Host.RunFrame();
        Assert.False(Manager.secondaryPlayer.isTouchDown);
        Assert.Equal(0, Manager.secondaryPlayer.lastTimeMouseChanged);

        // Changing the type also takes away the devices of the previous one.
        Secondary.SetInputType(InputType.Touch, null);
        Assert.Equal((false, false), (Secondary.hasKeyboard, Secondary.hasMouse));
    }

    [Fact]
    public void Setting_a_type_always_raises_the_change_and_resetting_never_does()
    {
        var raised = new List<InputType>();
        // The handler sits on the public facade while the type is set on the internal player, so
        // this also proves that the event is passed from one to the other.
        Manager.primaryPlayer.inputTypeChanged += raised.Add;
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // Setting the same type and controller again is not filtered out: the list ends with two
        // entries, and the reset adds no third although it clears type, controller and keyboard.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Primary.ResetInputType();
        Assert.Equal(new[] { InputType.Keyboard, InputType.Keyboard }, raised);
        Assert.Equal((InputType.None, (Controller?)null, false), (Primary.type, Primary.controller, Primary.hasKeyboard));
    }

    [Fact]
    public void A_gamepad_type_without_a_controller_clears_the_players_controllers()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        // The null controller does not leave the old assignment in place: keyboard and mouse are
        // dropped and the joystick list is empty.
        Primary.SetInputType(InputType.GamepadXbox, null);
        Assert.Equal((false, false, 0), (Primary.hasKeyboard, Primary.hasMouse, Manager.primaryPlayer.joysticks.Count));
    }

    [Fact]
    public void The_assignment_buzz_follows_the_vibration_setting_and_the_disabling_scope()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        var joystick = Connect(pad);

        // With a force of zero, assigning the gamepad writes nothing at all to the motor log, not
        // even a zero.
        Manager.ApplySettings(SettingsData.Default with { vibrationForce = 0f });
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Assert.Empty(pad.MotorLog);

        Manager.ApplySettings(SettingsData.Default with { vibrationForce = 0.5f });
        // Reading the property switches the buzz off, and disposing of the result switches it on
        // again. The force is above zero here, so only the scope can explain the empty log.
        using (InputHelper.disableVibrateAssignedGamepadsScope)
        {
            Primary.SetInputType(InputType.GamepadXbox, joystick);
            Assert.Empty(pad.MotorLog);
        }

        // The flag is false before the scope and true after it: leaving the scope sets true and
        // does not restore the earlier value.
        InputHelper.vibrateAssignedGamepads = false;
        using (InputHelper.disableVibrateAssignedGamepadsScope) { }
        Assert.True(InputHelper.vibrateAssignedGamepads);
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        // A force of 0.5 gives 0.32 on the left motor, compared to four decimals. The buzz ends by
        // itself within the twelve frames that follow.
        Assert.Equal(0.32f, pad.LeftMotor, 4);
        for (int i = 0; i < 12; i++) Host.RunFrame();
        Assert.Equal(0f, pad.LeftMotor);
    }

    [Fact]
    public void On_a_phone_secondary_never_plays_and_never_gets_a_type()
    {
        // The override has to come before the players are asked, and the fixture removes it on
        // disposal so that later tests see the usual platform.
        Engine.Platform.Application.OverridePlatform(Engine.Platform.RuntimePlatform.Android);
        Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        // The assignment is accepted without an exception but has no effect: isPlaying reads back
        // as false.
        Secondary.isPlaying = true;
        Secondary.SetInputTypeWithHighestPriority(null);
        Assert.Equal((false, false, InputType.None), (Secondary.canPlay, Secondary.isPlaying, Secondary.type));
        // The same call on primary picks up the connected gamepad, so secondary stayed without a
        // type because of the platform and not for lack of a controller.
        Primary.SetInputTypeWithHighestPriority(null);
        Assert.Equal(InputType.GamepadXbox, Primary.type);
    }

    [Fact]
    public void Players_enumerate_primary_then_secondary_and_can_restart()
    {
        var e = Manager.players.GetEnumerator();
        var names = new List<InputPlayer.Name>();
        while (e.MoveNext()) names.Add(e.Current.name);
        // Reset puts the enumerator before the first player again, so the second loop adds the
        // same two names and the list holds four.
        e.Reset();
        while (e.MoveNext()) names.Add(e.Current.name);
        Assert.Equal(new[] { InputPlayer.Name.Primary, InputPlayer.Name.Secondary, InputPlayer.Name.Primary, InputPlayer.Name.Secondary }, names);
        Assert.Same(Manager.secondaryPlayer, Manager.players[InputPlayer.Name.Secondary]);
        Assert.Same(Secondary, Manager.internalPlayers[InputPlayer.Name.Secondary]);
    }

    [Fact]
    public void Gamepad_connections_are_passed_on_while_the_joystick_is_still_present()
    {
        var events = new List<string>();
        Action<Joystick> connected = j => events.Add("connected " + j.Name);
        // The lookup runs inside the handler, at the moment of the event. Handlers may therefore
        // still look up the joystick that is leaving.
        Action<Joystick> leaving = j => events.Add($"leaving {j.Name} present:{GameInput.Controllers.GetJoystick(j.Id) != null}");
        _ = Manager;
        // These events are static and outlive the test, so the handlers are removed in the finally
        // block even when something throws.
        InputManager.gamepadConnected += connected;
        InputManager.gamepadDisconnected += leaving;
        try
        {
            var pad = new SimulatedGamepad("PS4 Controller");
            Connect(pad);
            pad.Disconnect();
            Host.RunFrame();
        }
        finally
        {
            InputManager.gamepadConnected -= connected;
            InputManager.gamepadDisconnected -= leaving;
        }
        Assert.Equal(new[] { "connected PS4 Controller", "leaving PS4 Controller present:True" }, events);
    }

    [Fact]
    public void The_manager_reports_who_holds_the_keyboard_and_mouse_and_when_any_controller_was_last_used()
    {
        // Before any assignment or input nobody holds a device, and the last active time is zero.
        Assert.Equal((false, false, 0.0), (Manager.hasKeyboard, Manager.hasMouse, Manager.lastActiveTime));
        Secondary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Assert.Equal((true, false), (Manager.hasKeyboard, Manager.hasMouse));
        Keys.Press(Key.Space);
        Host.RunFrame();
        Assert.Equal(Manager.unscaledTime, Manager.lastActiveTime);

        var joystick = Connect(new SimulatedGamepad("PS4 Controller"));
        // The text is the name followed by seven lines indented by four spaces, the last of which
        // ends with the input type. TrimEnd drops a carriage return that splitting at the newline
        // would leave behind.
        var lines = InputManager.GetJoystickDebugString(joystick).Split('\n');
        Assert.Equal("PS4 Controller", lines[0].TrimEnd());
        Assert.Equal(8, lines.Length);
        Assert.All(lines.Skip(1), l => Assert.StartsWith("    ", l));
        Assert.EndsWith("GamepadDualShock", lines[^1]);
    }
}
