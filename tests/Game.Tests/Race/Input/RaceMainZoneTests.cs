/*
 * Drives a loaded race through simulated keys, a gamepad and direct zone calls, and checks what
 * its main zone does with them. LoadShownRace() must run first in the tests that use Zone: it
 * loads the race, shows the UI and starts counting horn uses in _horns. Input is then simulated
 * and frames are run, and the tests read the horn count, the inventory window and the current
 * zone. The last test builds its own race without a main zone.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Game.Tests.Race.Common;

namespace Game.Tests.Race.Input;

/// <summary>The race's own zone: what the players' keys and buttons do in a race, its handlers and the zone hand-overs.</summary>
public class RaceMainZoneTests : RaceUIFixture
{
    /// <summary>
    /// Looked up at each use; it throws until a race with a zone manager has been loaded.
    /// </summary>
    RaceMainZone Zone => Race!.raceZoneManager!.mainZone!;

    int _horns;

    void LoadShownRace()
    {
        LoadRaceWithUI();
        // Disabled so that this controller cannot act on the race while a test runs its frames.
        Race!.failController!.Enabled = false;
        Race.vehicle!.onHornUse += () => _horns++;
        Race.uiController!.ShowUI(true);
        InputManager.I.primaryPlayerInternal.SetInputTypeWithHighestPriority(null);
        Host.RunFrame();
    }

    /// <summary>
    /// E and Space are the counter-cases: they must neither sound the horn nor open the inventory.
    /// Opening it is checked by the window, the time scale and the current zone together.
    /// </summary>
    [Theory]
    [InlineData(Key.H, 1, false)]
    [InlineData(Key.I, 0, true)]
    [InlineData(Key.Backspace, 0, true)]
    [InlineData(Key.E, 0, false)]
    [InlineData(Key.Space, 0, false)]
    public void The_first_players_keys_sound_the_horn_or_open_the_race_inventory(Key key, int horns, bool opensInventory)
    {
        LoadShownRace();

        Keys.Tap(key);
        Host.RunFrames(2);

        Assert.Equal(horns, _horns);
        Assert.Equal(opensInventory, Window.isOpen);
        Assert.Equal(opensInventory ? RaceInventory.kOpenTimeScale : 1f, Time.TimeScale);
        Assert.Equal(opensInventory ? ZoneName.InventoryToolTab : ZoneName.RaceMain, Race!.raceZoneManager!.currentZone!.zoneName);
    }

    [Theory]
    [InlineData(GamepadButton.LeftStick, 1, false)]
    [InlineData(GamepadButton.East, 0, true)]
    [InlineData(GamepadButton.RightShoulder, 0, false)]
    public void A_gamepad_sounds_the_horn_and_opens_the_race_inventory(GamepadButton button, int horns, bool opensInventory)
    {
        LoadShownRace();
        var pad = new SimulatedGamepad("Xbox Wireless Controller");
        pad.Connect();
        // The pad is looked for only after a frame has run since it connected, and it is matched
        // by device index because other joysticks may be listed. The primary player must then be
        // switched to it, as the set-up left it without a controller.
        Host.RunFrame();
        foreach (var joystick in GameInput.Controllers.Joysticks)
            if (joystick.DeviceIndex == pad.DeviceIndex) InputManager.I.primaryPlayerInternal.SetInputTypeWithController(joystick);

        pad.Tap(button);
        Host.RunFrames(2);

        Assert.Equal(horns, _horns);
        Assert.Equal(opensInventory, Window.isOpen);
    }

    [Fact]
    public void Closing_the_inventory_hands_the_input_back_to_the_race()
    {
        LoadShownRace();
        Keys.Tap(Key.I);
        Host.RunFrames(2);
        Assert.Equal(ZoneName.InventoryToolTab, Race!.raceZoneManager!.currentZone!.zoneName);

        Window.Close(true);
        Host.RunFrame();

        Assert.Equal(ZoneName.RaceMain, Race.raceZoneManager.currentZone!.zoneName);
        // A count of exactly 1 shows that the horn key reaches the race again and that the earlier
        // taps did not sound it.
        Keys.Tap(Key.H);
        Host.RunFrames(2);
        Assert.Equal(1, _horns);
    }

    [Fact]
    public void A_blocking_handler_that_takes_the_frame_stops_the_horn_and_the_non_blocking_handlers_still_see_it()
    {
        LoadShownRace();
        var seen = new List<string>();
        RaceMainZone.NonBlockingInputHandler watcher = player => seen.Add("watch " + player.name);
        bool take = true;
        RaceMainZone.BlockingInputHandler blocker = (InputPlayer player, out bool handled) =>
        {
            seen.Add("block");
            // Reads the captured variable at each call, so the test can change the answer later
            // without adding the handler again.
            handled = take;
        };
        Zone.AddHandler(watcher);
        // Adding the same handler twice must register it once, or it would run twice a frame.
        Zone.AddHandler(watcher);
        Zone.AddHandler(blocker);
        Zone.AddHandler(blocker);
        Assert.Equal(1, Zone.nonBlockingHandlerCount);
        Assert.Equal(1, Zone.blockingHandlerCount);

        // One frame between press and release, because the list is compared exactly and a further
        // frame could add entries. It also fixes the order: the watcher runs before the blocker.
        Keys.Press(Key.H);
        Host.RunFrame();
        Keys.Release(Key.H);
        Assert.Equal(new[] { "watch Primary", "block" }, seen);
        Assert.Equal(0, _horns);

        take = false;
        Keys.Tap(Key.H);
        Host.RunFrames(2);
        Assert.Equal(1, _horns);

        Assert.True(Zone.RemoveHandler(blocker));
        Assert.True(Zone.RemoveHandler(watcher));
        // The first removal left nothing behind, so a second one reports false.
        Assert.False(Zone.RemoveHandler(watcher));
    }

    [Fact]
    public void Nothing_is_highlighted_while_the_slots_are_locked()
    {
        LoadShownRace();
        Race!.uiController!.HideUI(true);
        // Cleared by hand, so a highlight left from the shown UI cannot hide a wrong one set by
        // Input_Up.
        Zone.currentBacklight = null;

        Assert.False(Zone.CheckAndHighlightInventorySlotBacklight());
        Zone.Input_Up();
        Assert.Null(Zone.currentBacklight);

        Race.uiController.ShowUI(true);
        // With no slot highlighted, a move to the right lands on the first slot.
        Zone.Input_Right();
        Assert.Same(Window.slotsController!.slots[0].backlight, Zone.currentBacklight);
        Assert.True(Zone.CheckAndHighlightInventorySlotBacklight());
    }

    [Fact]
    public void A_race_without_its_own_zone_stops_the_zone_set_up()
    {
        // Replaces the scene's content before loading: the race gets a zone manager whose mainZone
        // is not assigned.
        Build = _ =>
        {
            var race = MakeRace<TestRaceManager>(Parts.None);
            var zones = new Entity("Zones");
            zones.SetActive(false);
            race.zoneManager = zones.AddComponent<RaceZoneManager>();
        };
        FrameCall.Run(Host, () => SceneLoadManager.I.LoadScene(SceneName.NFR));
        Host.RunFrame();

        // The missing zone is reported in the log and the message is matched literally, so a
        // change of its wording must be made here too.
        Assert.True(Logged.Contains("Mandatory 'RaceMainZone' is not found!"));
    }
}
