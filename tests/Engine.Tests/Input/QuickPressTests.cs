/*
 * Covers input that happens faster than frames do. The first tests drive ButtonLatch directly,
 * queueing presses and releases and calling Advance once per simulated frame. The later ones send
 * taps, clicks and typed text through simulated devices and read them back from RawInput, the
 * player or the mouse after Host.RunFrame. The constructor resets the static input state and runs
 * one idle frame before a test acts.
 */
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Presses and releases that fall between two frames still reach the library, one change per frame, in order.</summary>
public class QuickPressTests : HostFixture
{
    readonly SimulatedKeyboard _keys;
    readonly SimulatedMouse _mouse;
    readonly Player _primary;

    public QuickPressTests()
    {
        InputDevices.Clear();
        GameInput.Install();
        _keys = SimulatedKeyboard.Install();
        _mouse = SimulatedMouse.Install();
        GameInput.Configure(InputTestConfig.Create());
        _primary = GameInput.Players.GetPlayer(0)!;
        Host.RunFrame();
    }

    public override void Dispose()
    {
        InputDevices.Clear();
        base.Dispose();
    }

    // Each string is what happens before one frame: P press, R release; the expected string is the
    // frames' states: D went down, U went up, H held, '.' idle.
    [Theory]
    [InlineData(new[] { "PR", "", "" }, "DU.")]
    [InlineData(new[] { "PRPR", "", "", "", "" }, "DUDU.")]
    [InlineData(new[] { "PRP", "", "", "", "R", "" }, "DUDHU.")]
    [InlineData(new[] { "P", "RP", "", "" }, "DUDH")]
    [InlineData(new[] { "P", "", "R", "" }, "DHU.")]
    [InlineData(new[] { "PP", "RR", "" }, "DU.")]
    public void A_button_shows_every_change_one_frame_at_a_time(string[] beforeFrames, string expected)
    {
        // Button 1 of two is used so that the last assertion can show button 0 was not touched.
        var latch = new ButtonLatch(2);
        var seen = new System.Text.StringBuilder();
        bool was = false;
        foreach (string step in beforeFrames)
        {
            foreach (char c in step)
                if (c == 'P') latch.Press(1);
                else latch.Release(1);
            // Advance lets through at most one change. For "PRP" the three frames read D, U, D,
            // and the fourth reads H because nothing is left to play. Repeats such as "PP" change
            // nothing, so they take no frame of their own.
            latch.Advance();
            bool now = latch.IsDown(1);
            // Compares this frame with the last: newly down is D, newly up is U, still down is H,
            // still up is a dot.
            seen.Append(now && !was ? 'D' : !now && was ? 'U' : now ? 'H' : '.');
            was = now;
        }
        Assert.Equal(expected, seen.ToString());
        Assert.False(latch.IsDown(0));
    }

    [Fact]
    public void A_flood_of_changes_keeps_the_latest_state()
    {
        var latch = new ButtonLatch(1);
        // This makes 101 changes with the final press, far more than the 20 frames below could
        // play one by one. The latch has to give up some of the history, but never the final
        // state.
        for (int i = 0; i < 50; i++) { latch.Press(0); latch.Release(0); }
        latch.Press(0);
        // True before any Advance, so this reads the state after all queued changes, not the one
        // the current frame shows.
        Assert.True(latch.IsDownLatest(0));
        int frames = 0;
        while (frames < 20) { latch.Advance(); frames++; }
        Assert.True(latch.IsDown(0));
    }

    [Fact]
    public void A_button_outside_the_device_is_refused()
    {
        var latch = new ButtonLatch(3);
        // With 3 buttons the valid indexes are 0 to 2. Pressing outside them throws, while asking
        // about one, as with -1 below, just answers false.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => latch.Press(3));
        Assert.Contains("buttons 0 to 2", e.Message);
        Assert.False(latch.IsDown(-1));
    }

    [Fact]
    public void A_key_tap_within_one_frame_is_a_press_then_a_release()
    {
        _keys.Tap(Key.Space);
        Host.RunFrame();
        Assert.True(RawInput.GetKeyDown(Key.Space));
        Assert.True(_primary.GetButtonDown(InputTestConfig.Jump));
        Host.RunFrame();
        Assert.True(RawInput.GetKeyUp(Key.Space));
        Assert.True(_primary.GetButtonUp(InputTestConfig.Jump));
        Host.RunFrame();
        Assert.False(RawInput.GetKey(Key.Space));
    }

    [Fact]
    public void A_gamepad_tap_within_one_frame_reaches_the_player()
    {
        var pad = new SimulatedGamepad("Xbox Wireless Controller").Connect();
        Host.RunFrame();
        // The joystick exists only after the frame above has noticed the pad, and the player must
        // hold it before the tap to see the press.
        _primary.Controllers.AddController(GameInput.Controllers.Joysticks[0], removeFromOtherPlayers: true);

        pad.Tap(GamepadButton.South);
        Host.RunFrame();
        Assert.True(_primary.GetButtonDown(InputTestConfig.Jump));
        Host.RunFrame();
        Assert.True(_primary.GetButtonUp(InputTestConfig.Jump));
    }

    [Fact]
    public void A_click_within_one_frame_is_a_press_then_a_release()
    {
        _mouse.Click(0);
        Host.RunFrame();
        Assert.True(RawInput.GetMouseButtonDown(0));
        Host.RunFrame();
        Assert.True(RawInput.GetMouseButtonUp(0));
    }

    // Frames at 60 a second; each entry is the frame of a press (released the frame after).
    [Theory]
    [InlineData(new[] { 0, 10 }, new[] { false, true })]        // 1/6 s apart
    [InlineData(new[] { 0, 18 }, new[] { false, true })]        // 0.3 s: still a double press
    [InlineData(new[] { 0, 19 }, new[] { false, false })]       // just too slow
    [InlineData(new[] { 0, 10, 20 }, new[] { false, true, true })]
    public void The_mouse_tells_a_double_press_by_the_time_between_presses(int[] pressFrames, bool[] expected)
    {
        var seen = new List<bool>();
        int frame = 0;
        foreach (int f in pressFrames)
        {
            // Runs idle frames up to the one wanted. For { 0, 10 } the first click uses frame 0,
            // nine idle frames follow, and the second click is seen in frame 10.
            while (frame < f) { Host.RunFrame(); frame++; }
            _mouse.Click(0);
            Host.RunFrame(); frame++;
            var mouse = GameInput.Controllers.Mouse;
            // Each press is measured against the one before it, so in { 0, 10, 20 } the third
            // press is a double press as well.
            seen.Add(mouse.GetButtonDoublePressDown(0));
            Assert.Equal(mouse.GetButtonDoublePressDown(0), mouse.GetButtonDoublePressHold(0));
            Assert.False(mouse.GetButtonDoublePressDown(1));
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_double_click_within_one_frame_is_a_double_press()
    {
        _mouse.Click(0);
        _mouse.Click(0);
        var mouse = GameInput.Controllers.Mouse;
        var downs = new List<bool>();
        // Two clicks are four changes and need four frames: down, up, down, up. The presses land
        // two frames apart, about 0.03 s, well within the double press time.
        for (int i = 0; i < 4; i++)
        {
            Host.RunFrame();
            if (mouse.GetButtonDown(0)) downs.Add(mouse.GetButtonDoublePressDown(0));
        }
        Assert.Equal(new[] { false, true }, downs);
        Assert.False(mouse.GetButton(0));
    }

    [Fact]
    public void Text_typed_between_two_frames_arrives_whole_and_in_order()
    {
        // Mixes accented, Cyrillic and emoji text; the emoji takes two UTF-16 chars, which must
        // arrive together and in order.
        _keys.Type("Hé, Жук! 🚗");
        Host.RunFrame();
        Assert.Equal("Hé, Жук! 🚗", RawInput.TypedText.ToString());
        Host.RunFrame();
        Assert.Equal(0, RawInput.TypedText.Length);
    }

    [Fact]
    public void Text_longer_than_a_frame_holds_continues_in_the_next_frame()
    {
        // The test does not fix where the 270 characters are split. It requires that the first
        // frame gets some of them and that two frames together give the whole text; the change of
        // letter would expose parts out of order.
        string text = new string('a', 250) + new string('b', 20);
        _keys.Type(text);
        Host.RunFrame();
        string first = RawInput.TypedText.ToString();
        Host.RunFrame();
        Assert.Equal(text, first + RawInput.TypedText.ToString());
        Assert.True(first.Length > 0);
    }
}
