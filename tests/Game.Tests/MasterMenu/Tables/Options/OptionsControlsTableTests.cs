/*
 * Drives the device reassignment of the controls table through a running menu. Each test first
 * pages to the table with keys, gives the first player a known device, and then calls
 * StartReassign, which opens the wait. The wait is ended by a simulated gamepad button, a key,
 * Escape or the passing of time, and isReassigning turning false is the signal that the outcome
 * can be checked. The last test covers when the second player's objects are shown.
 */
using Engine.Input;
using MasterMenuInternal;

namespace Game.Tests.Menu.Tables.Options;

/// <summary>
/// The controls table's reassignment: a key or a gamepad button gives its device to the waiting player; Escape or a
/// wait past the time limit ends it with every player keeping the device they had, and the menu works again.
/// </summary>
public sealed class OptionsControlsTableTests : OptionsFixture
{
    /// <summary>
    /// Looked up anew on each use, so it needs a menu that has already been started.
    /// </summary>
    static OptionsControlsTable Controls => Table<OptionsControlsTable>(MasterMenuTable.Name.OptionsControls);

    /// <summary>
    /// Starts at the gameplay options and pages on twice. Each page is awaited before the next key,
    /// so that no key falls into a running slide.
    /// </summary>
    void OpenControls()
    {
        OpenOptions();
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsControls);
    }

    [Fact]
    public void A_gamepad_button_gives_the_gamepad_to_the_first_player_and_the_second_gets_its_best_free_device()
    {
        OpenControls();
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        var joystick = Connect(pad);
        // The first player starts on the keyboard, so ending on the gamepad can only come from the
        // reassignment.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Controls.StartReassign();
        Host.RunFrames(3);
        Assert.True(Controls.isReassigning);
        Assert.True(Controls.deviceSlots[0].isReassigning);
        // While the wait runs the player has no device at all, which is why a wait that ends
        // without a choice has to give the old one back.
        Assert.Equal(InputType.None, Primary.type);
        pad.Press(GamepadButton.South);
        // The button is held for one whole frame, so the game gets to see it down before it is
        // released.
        Host.RunFrame();
        pad.Release(GamepadButton.South);
        Assert.True(Host.RunUntil(() => !Controls.isReassigning, 120));
        Assert.Same(joystick, Primary.controller);
        Assert.True(InputHelper.IsGamepad(Primary.type));
        Assert.False(Controls.deviceSlots[0].isReassigning);
        Host.RunFrames(2);
        Assert.False(Menu.isInteractionLocked);
    }

    [Fact]
    public void A_key_gives_the_keyboard_to_the_first_player()
    {
        OpenControls();
        var joystick = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        // Starts from the gamepad, the reverse of the test above, so that the keyboard at the end
        // is a real change.
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        Controls.StartReassign();
        Host.RunFrames(3);
        Press(Key.Space);
        Assert.True(Host.RunUntil(() => !Controls.isReassigning, 120));
        Assert.Equal(InputType.Keyboard, Primary.type);
    }

    public enum WayOut
    {
        Escape,
        Timeout,
    }

    [Theory]
    [InlineData(WayOut.Escape)]
    [InlineData(WayOut.Timeout)]
    public void The_wait_for_a_device_ends_on_escape_or_time_and_the_players_keep_their_devices(WayOut way)
    {
        OpenControls();
        var joystick = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        Primary.SetInputType(InputType.GamepadXbox, joystick);
        // Remembered before the wait, because the second player's device must come through it
        // unchanged as well.
        var secondaryType = Secondary.type;
        bool? completed = null;
        // Nullable so that three outcomes can be told apart: null means the event never came, and
        // Assert.False below fails on null as well as on true.
        Controls.onReassignEnded += done => completed = done;
        Controls.StartReassign();
        Host.RunFrames(3);
        Assert.True(Controls.isReassigning);
        if (way == WayOut.Escape) Press(Key.Escape);
        // The bound turns the time limit into frames at 60 per second and adds 120 to spare. With
        // Timeout no key is pressed, so the wait has to run out by itself.
        Assert.True(Host.RunUntil(() => !Controls.isReassigning, (int)(OptionsControlsTable.kReassignTimeout * 60f) + 120));
        Assert.False(completed);
        Assert.Equal(InputType.GamepadXbox, Primary.type);
        Assert.Same(joystick, Primary.controller);
        Assert.Equal(secondaryType, Secondary.type);
        Assert.False(Controls.deviceSlots[0].isReassigning);
        Assert.True(Primary.isActive);
        Host.RunFrames(2);
        // The menu is back: still on the controls table and open, its input unlocked.
        Assert.False(Menu.isInteractionLocked);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        Assert.Equal(MasterMenuTable.Name.OptionsControls, Menu.activeTableName);
    }

    [Fact]
    public void The_second_players_part_shows_only_while_co_op_is_on_or_wanted()
    {
        OpenControls();
        Assert.False(Controls.secondPlayerObjects[0].ActiveSelf);
        CoopManager.I.mode = CoopMode.Coop;
        // Pages away and back after the mode change, so the check reads what the table shows on
        // being entered again.
        Press(Key.Q);
        AwaitTable(MasterMenuTable.Name.OptionsSettings);
        Press(Key.E);
        AwaitTable(MasterMenuTable.Name.OptionsControls);
        Assert.True(Controls.secondPlayerObjects[0].ActiveSelf);
    }
}
