/*
 * Checks how a player turns key states into buttons, timed presses, axes and loaded maps. Tests
 * press keys on a simulated keyboard, run host frames and read the player once per frame, so the
 * timings are counted in frames at 60 a second. The constructor resets the static input state,
 * installs the keyboard, configures two players and runs one idle frame, so a test's first press
 * is seen in the first frame the test runs itself.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public class PlayerTests : HostFixture
{
    readonly SimulatedKeyboard _keys;
    readonly Player _primary;
    readonly Player _secondary;

    public PlayerTests()
    {
        InputDevices.Clear();
        GameInput.Install();
        _keys = SimulatedKeyboard.Install();
        GameInput.Configure(InputTestConfig.Create());
        _primary = GameInput.Players.GetPlayer(0)!;
        _secondary = GameInput.Players.GetPlayer(1)!;
        Host.RunFrame();
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Declared ids are 0 to 2. The cases are the first id past them, one below zero, and two so
    /// large that a table sized by the id would be huge or its length would overflow.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(20_000_000)]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_binding_to_an_action_no_one_declared_is_refused_with_its_name_and_changes_nothing(int action)
    {
        var before = GameInput.Configuration;
        var config = InputTestConfig.Create();
        // maps[1] is the map named 'Pad', which is why the expected message names it.
        config.maps[1].bindings.Add(new ElementBinding { action = action, element = "North" });

        var e = Assert.Throws<ArgumentException>(() => GameInput.Configure(config));

        Assert.Contains($"Input map 'Pad' binds 'North' to action {action}, which no input action declares", e.Message);
        // Same reference, not just equal content: the refused configuration must be rejected
        // before it replaces the current one or rebuilds the players.
        Assert.Same(before, GameInput.Configuration);
        Assert.Same(_primary, GameInput.Players.GetPlayer(0));
    }

    [Fact]
    public void Repeating_fires_on_the_press_then_after_the_delay_at_the_rate_while_held()
    {
        // 60 frames a second: a 0.5 s delay is 30 frames, a 0.1 s rate is 6 frames.
        _keys.Press(Key.Space);
        // The press itself fires at frame 0, the delay ends at frame 30, and then every 6 frames
        // follow: 36, 42, 48, 54. The next would be frame 60, which the loop does not reach.
        var fired = new List<int>();
        for (int frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            if (_primary.GetButtonRepeating(InputTestConfig.Jump)) fired.Add(frame);
            if (frame == 0) Assert.True(_primary.GetButtonDown(InputTestConfig.Jump));
            else Assert.False(_primary.GetButtonDown(InputTestConfig.Jump));
            Assert.True(_primary.GetButton(InputTestConfig.Jump));
        }
        Assert.Equal(new[] { 0, 30, 36, 42, 48, 54 }, fired);

        _keys.Release(Key.Space);
        Host.RunFrame();
        Assert.True(_primary.GetButtonUp(InputTestConfig.Jump));
        Assert.False(_primary.GetButtonRepeating(InputTestConfig.Jump));
    }

    [Theory]
    [InlineData(10, true)]   // second press 1/6 s after the first
    [InlineData(17, true)]   // 0.283 s
    [InlineData(19, false)]  // 0.317 s: too slow
    public void A_second_press_within_the_double_press_time_is_a_double_press(int framesBetweenPresses, bool expected)
    {
        _keys.Press(Key.Space);
        Host.RunFrame();
        Assert.False(_primary.GetButtonDoublePressDown(InputTestConfig.Jump));
        _keys.Release(Key.Space);
        // One frame fewer, because the frame that sees the second press completes the gap. With
        // 10, the key is up for 9 frames and the second press lands 10 frames after the first.
        Host.RunFrames(framesBetweenPresses - 1);
        _keys.Press(Key.Space);
        Host.RunFrame();
        Assert.Equal(expected, _primary.GetButtonDoublePressDown(InputTestConfig.Jump));
        Assert.Equal(expected, _primary.GetButtonDoublePressHold(InputTestConfig.Jump));
        // The key is still down here: the Down reading lasts one frame, while the Hold reading
        // stays as long as the second press is held.
        Host.RunFrame();
        Assert.False(_primary.GetButtonDoublePressDown(InputTestConfig.Jump));
        Assert.Equal(expected, _primary.GetButtonDoublePressHold(InputTestConfig.Jump));
    }

    [Fact]
    public void Long_and_short_presses_follow_the_time_held()
    {
        // Short press 0.25 s (15 frames), long press 1 s (60 frames).
        _keys.Press(Key.Space);
        var longDown = new List<int>();
        var shortDown = new List<int>();
        for (int frame = 0; frame < 80; frame++)
        {
            Host.RunFrame();
            if (_primary.GetButtonLongPressDown(InputTestConfig.Jump)) longDown.Add(frame);
            if (_primary.GetButtonShortPressDown(InputTestConfig.Jump)) shortDown.Add(frame);
            // Time held is 0 in the frame of the press, so frame n has n / 60 s. Short press
            // covers frames 15 to 59 and ends where long press begins, so the two are never true
            // together.
            Assert.Equal(frame >= 60, _primary.GetButtonLongPress(InputTestConfig.Jump));
            Assert.Equal(frame >= 15 && frame < 60, _primary.GetButtonShortPress(InputTestConfig.Jump));
            Assert.Equal(frame / 60.0, _primary.GetButtonTimePressed(InputTestConfig.Jump), 4);
        }
        Assert.Equal(new[] { 60 }, longDown);
        Assert.Equal(new[] { 15 }, shortDown);

        _keys.Release(Key.Space);
        Host.RunFrame();
        // Held for 80 frames, about 1.33 s, the press ends as a long one and must not report a
        // short release as well.
        Assert.True(_primary.GetButtonLongPressUp(InputTestConfig.Jump));
        Assert.False(_primary.GetButtonShortPressUp(InputTestConfig.Jump));
        Host.RunFrames(30);
        // The release frame counts as zero time, so 30 further frames give exactly 0.5 s.
        Assert.Equal(0.5, _primary.GetButtonTimeUnpressed(InputTestConfig.Jump), 4);
    }

    [Fact]
    public void A_negative_binding_drives_the_negative_button_and_the_axis()
    {
        _keys.Press(Key.A);
        Host.RunFrame();
        Assert.Equal(-1f, _primary.GetAxis(InputTestConfig.Move));
        Assert.True(_primary.GetNegativeButtonDown(InputTestConfig.Move));
        // GetButton looks at the positive side of the action only; a pull to -1 shows up in the
        // negative button calls instead.
        Assert.False(_primary.GetButton(InputTestConfig.Move));
        Assert.True(_primary.GetAnyNegativeButton());
        Assert.False(_primary.GetAnyButton());
        _keys.Release(Key.A);
        Host.RunFrame();
        Assert.Equal(-1f, _primary.GetAxisPrev(InputTestConfig.Move));
        Assert.Equal(0f, _primary.GetAxis(InputTestConfig.Move));
        Assert.True(_primary.GetNegativeButtonUp(InputTestConfig.Move));
    }

    [Fact]
    public void A_player_without_the_keyboard_reads_nothing_from_it()
    {
        _keys.Press(Key.Space);
        Host.RunFrame();
        Assert.True(_primary.GetButton(InputTestConfig.Jump));
        Assert.False(_secondary.GetButton(InputTestConfig.Jump));
        // Space stays down throughout. Losing the keyboard must look like a release to the player,
        // otherwise the button would stay stuck down.
        _primary.Controllers.ClearAllControllers();
        Host.RunFrame();
        Assert.False(_primary.GetButton(InputTestConfig.Jump));
        Assert.True(_primary.GetButtonUp(InputTestConfig.Jump));
    }

    [Fact]
    public void Maps_load_by_category_and_layout_and_can_be_switched_off()
    {
        // Escape is held from before the map is loaded. The binding takes effect in the frame
        // after LoadMap, without a new press.
        _keys.Press(Key.Escape);
        Host.RunFrame();
        Assert.False(_primary.GetButton(InputTestConfig.Menu));
        Assert.NotNull(_primary.Maps.LoadMap(ControllerType.Keyboard, 1, 2));
        Host.RunFrame();
        Assert.True(_primary.GetButton(InputTestConfig.Menu));
        // The second argument is the category, so this turns off the loaded menu map and leaves
        // the category 0 maps alone.
        _primary.Maps.SetMapsEnabled(false, 1);
        Host.RunFrame();
        Assert.False(_primary.GetButton(InputTestConfig.Menu));
        // A category and layout with no map give null rather than an exception.
        Assert.Null(_primary.Maps.LoadMap(ControllerType.Keyboard, 7, 7));
    }
}
