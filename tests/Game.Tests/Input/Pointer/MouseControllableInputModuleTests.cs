/*
 * Runs the scene's event system, pointer module and mouse activity controller together and checks
 * when the mouse may drive the UI and when the cursor shows. Scene() builds all three on one
 * entity plus a button whose clicks go into _clicks, so a test can tell a delivered click from a
 * swallowed one. Tests pick the primary input type, and on a phone the platform, before calling
 * Scene(), then move the simulated pointer or touch and run frames so the event system can react.
 * The vote and force-state tests need only a bare module, and the drag threshold is plain
 * arithmetic.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Kit;
using Engine.Platform;
using Engine.UI;
using Engine.UI.Controls;

namespace Game.Tests.Input.Pointer;

/// <summary>
/// The scene's event system and pointer module: the counted mouse permission, the cursor it shows,
/// the type vote, the idle vote, and touches pressing the UI. A 200 × 100 button sits in the middle
/// of the 1280 × 720 screen.
/// </summary>
public class MouseControllableInputModuleTests : InputFixture
{
    /// <summary>
    /// The exact centre of the screen, inside the button, which covers x 540 to 740 and y 310 to
    /// 410; kBeside is well outside it.
    /// </summary>
    static readonly Vector2 kOnButton = new(640f, 360f);
    static readonly Vector2 kBeside = new(100f, 100f);
    int _clicks;

    (AutoEventSystem system, MouseControllableInputModule module, MouseActivityController activity) Scene()
    {
        // The entity stays inactive until the module list and the event system are assigned, so
        // the components go live with their references in place. The frame run at the end lets
        // them settle before a test acts.
        var entity = new Entity("EventSystem");
        entity.SetActive(false);
        var module = entity.AddComponent<MouseControllableInputModule>();
        var system = entity.AddComponent<AutoEventSystem>();
        system.inputModules = new[] { module };
        var activity = entity.AddComponent<MouseActivityController>();
        activity.eventSystem = system;
        var canvas = Ui.Canvas("Canvas");
        canvas.Child("Button").Size(200f, 100f).Image(null, Color.white).Add<Button>(b => b.OnClick.AddListener(() => _clicks++));
        entity.SetActive(true);
        Host.RunFrame();
        return (system, module, activity);
    }

    static MouseControllableInputModule NewModule() => new Entity("Module").AddComponent<MouseControllableInputModule>();

    // Each vote in turn; the counter and the permission afterwards. The first vote sets the count.
    [Theory]
    [InlineData(new[] { true }, 1, true)]
    [InlineData(new[] { false }, 0, false)]
    [InlineData(new[] { false, true }, 1, true)]
    [InlineData(new[] { true, false }, 0, false)]
    [InlineData(new[] { true, true, false }, 1, true)]
    [InlineData(new[] { false, false }, -1, false)]
    [InlineData(new[] { false, false, true }, 0, false)]
    [InlineData(new[] { false, false, true, true }, 1, true)]
    public void The_mouse_permission_is_a_counted_vote(bool[] votes, int counter, bool allowed)
    {
        var module = NewModule();
        // Each assignment counts as a vote even when it repeats the last value, so the property
        // does not simply read back what was written. After the first vote sets 1 or 0, each later
        // one adds or takes 1, and the mouse is allowed only above zero: false, false, true goes
        // 0, -1, 0 and is still refused.
        foreach (bool vote in votes) module.allowMouseInput = vote;
        Assert.Equal((counter, allowed), (module.allowMouseInputCounter, module.allowMouseInput));
        Assert.Equal(allowed, Cursor.Visible);
        Assert.Equal(allowed, Pointer.CursorVisible);
    }

    [Theory]
    [InlineData(MouseControllableInputModule.ForceState.Enabled, false, true)]
    [InlineData(MouseControllableInputModule.ForceState.Disabled, true, false)]
    [InlineData(MouseControllableInputModule.ForceState.Ignored, true, true)]
    [InlineData(MouseControllableInputModule.ForceState.Ignored, false, false)]
    public void The_force_state_overrides_the_count(MouseControllableInputModule.ForceState state, bool vote, bool allowed)
    {
        var module = NewModule();
        module.allowMouseInput = vote;
        // The vote is cast first, so Enabled and Disabled are shown to beat an opposite count,
        // while Ignored lets the count decide.
        module.SetMouseForceState(state);
        Assert.Equal(allowed, module.allowMouseInput);
        Assert.Equal(allowed, Cursor.Visible);
    }

    /// <summary>
    /// Pixels are dpi × millimetres / 25.4, rounded to the nearest: 96 × 2 / 25.4 = 7.56 gives 8,
    /// and 320 × 2 / 25.4 = 25.2 gives 25. A zero dpi or a negative length gives null instead of a
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData(320f, 2f, 25)]
    [InlineData(96f, 2f, 8)]
    [InlineData(127f, 1f, 5)]   // 5.0 exactly at 127 dpi: no rounding question
    [InlineData(0f, 2f, null)]
    [InlineData(320f, -1f, null)]
    public void The_drag_threshold_is_a_physical_length(float dpi, float millimetres, int? pixels) =>
        Assert.Equal(pixels, AutoEventSystem.PhysicalToPixelThreshold(dpi, millimetres));

    [Fact]
    public void On_a_desktop_the_mouse_clicks_the_ui_until_primary_takes_a_gamepad_and_moving_it_does_not_bring_it_back()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var (_, module, _) = Scene();
        Pointer.MoveTo(kOnButton);
        Host.RunFrame();
        Pointer.Click();
        Host.RunFrames(2);
        Assert.Equal(1, _clicks);
        Assert.True(Cursor.Visible);

        var pad = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        Primary.SetInputType(InputType.GamepadXbox, pad);
        // No frame runs between the switch and these checks, so the permission and the cursor must
        // follow the primary type at once.
        Assert.False(module.allowMouseInput);
        Assert.False(Cursor.Visible);
        // Two moves with a frame after each are real movement, yet the click on the button must
        // leave the count at 1.
        Pointer.MoveTo(kBeside);
        Host.RunFrame();
        Pointer.MoveTo(kOnButton);
        Host.RunFrame();
        Pointer.Click();
        Host.RunFrames(2);
        Assert.Equal(1, _clicks);
        Assert.False(Cursor.Visible);

        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Assert.True(Cursor.Visible);
    }

    [Fact]
    public void The_cursor_hides_after_five_idle_seconds_and_returns_at_the_next_movement()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var (_, module, activity) = Scene();
        Pointer.MoveTo(kBeside);
        Host.RunFrame();
        // With the frame before it this makes 296 idle frames, and the next ten bring it to 306,
        // so the five seconds end between them at 60 frames a second.
        Host.RunFrames(295);
        Assert.True(Cursor.Visible);
        Host.RunFrames(10);
        Assert.False(Cursor.Visible);
        Assert.False(activity.isMouseEnabled);
        // Two more seconds without movement must not bring the permission back.
        Host.RunFrames(120);
        Assert.False(module.allowMouseInput);

        Pointer.MoveTo(kOnButton);
        Host.RunFrames(2);
        Assert.True(Cursor.Visible);
        Assert.True(module.allowMouseInput);
        Pointer.Click();
        Host.RunFrames(2);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_scene_that_hid_the_cursor_gives_it_back_when_its_module_goes()
    {
        var pad = Connect(new SimulatedGamepad("Xbox Wireless Controller"));
        // The gamepad is primary before the scene exists, so the cursor is hidden from the start
        // and only the destruction of the entity can bring it back.
        Primary.SetInputType(InputType.GamepadXbox, pad);
        var (system, _, _) = Scene();
        Assert.False(Cursor.Visible);
        EngineObject.Destroy(system.Entity);
        Host.RunFrame();
        Assert.True(Cursor.Visible);
        Assert.True(Pointer.CursorVisible);
    }

    [Fact]
    public void On_a_phone_the_cursor_never_shows_and_touches_still_press_the_ui()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        var touch = SimulatedTouchScreen.Install();
        Primary.SetInputType(InputType.Touch, null);
        var (_, module, activity) = Scene();
        Assert.False(Cursor.Visible);
        Assert.True(activity.isCompletelyDisabled);
        // On this platform the controller is completely disabled, and even an explicit Enable()
        // must leave it off.
        activity.Enable();
        Assert.False(activity.Enabled);

        touch.Down(1, kOnButton);
        Host.RunFrame();
        Assert.Equal(kOnButton, Manager.primaryPlayer.pointerScreenPosition);
        Assert.True(Manager.primaryPlayer.isTouchDown);
        touch.Up(1);
        Host.RunFrames(2);
        Assert.Equal(1, _clicks);
        Assert.False(module.isMouseSupported);
    }

    [Fact]
    public void A_frame_with_a_touch_never_processes_the_mouse()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var touch = SimulatedTouchScreen.Install();
        GameInput.TouchAsMouse = false;
        Scene();
        // The finger rests beside the button while the mouse clicks on it. The same click after
        // the finger lifts does count, which shows that the touch held the mouse back and not the
        // position.
        touch.Down(1, kBeside);
        Pointer.MoveTo(kOnButton);
        Host.RunFrame();
        Pointer.Click();
        Host.RunFrames(2);
        Assert.Equal(0, _clicks);
        touch.Up(1);
        Host.RunFrames(2);
        Pointer.Click();
        Host.RunFrames(2);
        Assert.Equal(1, _clicks);
    }
}
