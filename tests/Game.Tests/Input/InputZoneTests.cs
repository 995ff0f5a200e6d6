/*
 * Exercises input zones with two backlights, A and B, linked left and right in a zone called
 * World, and a second zone, Popup, without any. The constructor wires the routes and names,
 * initialises the manager, makes World current and unlocks it; each test starts from there. Key
 * presses go through simulated frames, in which the manager lets the current zone handle the
 * input. The zones write their hooks to one shared log and count their click sounds. A backlight
 * can be current without being shown, and many of the checks turn on that difference.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Input;
using Engine.UI.EventSystems;

namespace Game.Tests.Input;

/// <summary>Input zones: the current zone and its hooks, the lock, focus moves along routes, the pointer and the master menu.</summary>
public class InputZoneTests : InputFixture
{
    readonly List<string> _log = new();
    readonly TestZoneManager _manager;
    readonly TestZone _world, _popup;
    readonly TestBacklight _a, _b;

    public InputZoneTests()
    {
        _a = TestBacklight.Create("A");
        _b = TestBacklight.Create("B");
        _a.route.right = _b;
        _b.route.left = _a;
        var entity = new Entity("Zones");
        _world = entity.AddComponent<TestZone>();
        _world.name = ZoneName.World;
        // Names and persistent backlights have to be set before Init, which registers both.
        _world.persistentBacklights = new BaseBacklight[] { _a, _b };
        _popup = entity.AddComponent<TestZone>();
        _popup.name = ZoneName.Popup;
        // One list for both zones keeps the order in which their hooks run relative to each other.
        _world.log = _popup.log = _log;
        _manager = entity.AddComponent<TestZoneManager>();
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        _manager.Init();
        _manager.SetCurrentZone(ZoneName.World);
        // Only World is unlocked. Popup stays locked, as the first test confirms.
        _world.Unlock();
    }

    /// <summary>
    /// Runs two frames per tap. A single move or click after it therefore also shows that the press
    /// was not handled again in the second frame.
    /// </summary>
    void Press(Key key)
    {
        Keys.Tap(key);
        Host.RunFrame();
        Host.RunFrame();
    }

    [Fact]
    public void Initialising_registers_the_persistent_backlights_with_the_first_as_default_and_current()
    {
        Assert.Equal((2, true), (_world.backlightCount, _manager.isInited));
        Assert.Same(_a, _world.defaultBacklight);
        Assert.Same(_a, _world.currentBacklight);
        // The first backlight becomes current at initialisation but is not shown yet.
        Assert.Equal((true, false), (_a.isCurrent, _a.isShown));
        Assert.Null(_popup.currentBacklight);
        Assert.Null(_popup.defaultBacklight);
        Assert.False(_popup.isUnlocked);
        // A backlight that is already registered and a null are both refused with false, not with
        // an exception.
        Assert.False(_world.AddBacklight(_a));
        Assert.False(_world.AddBacklight(null));
    }

    [Fact]
    public void Opening_the_current_zone_calls_no_hooks_and_setting_a_zone_calls_none_either()
    {
        _manager.OpenZone(ZoneName.World);
        _manager.SetCurrentZone(ZoneName.Popup);
        Assert.Empty(_log);
        // Opening World while Popup is current closes Popup first. Closing Popup is then ignored
        // because it is no longer current. Disable and Enable close and reopen World,
        // CloseCurrentZone closes it for good, and ShopMain has no zone here, so it logs nothing
        // and the current zone stays null.
        _manager.OpenZone(ZoneName.World);
        _manager.CloseZone(ZoneName.Popup);
        _manager.Disable();
        _manager.Enable();
        _manager.CloseCurrentZone();
        _manager.OpenZone(ZoneName.ShopMain);
        Assert.Equal(new[] { "Popup close", "World open", "World close", "World open", "World close" }, _log);
        Assert.Null(_manager.currentZone);
    }

    [Fact]
    public void The_lock_is_one_flag_for_every_zone_and_the_last_call_wins()
    {
        // Locks are not counted: two calls to Lock are undone by one Unlock. Each zone keeps its
        // own flag, and the manager's calls set it for both.
        _world.Lock();
        _world.Lock();
        _world.Unlock();
        Assert.True(_world.isUnlocked);
        _manager.LockZones();
        Assert.Equal((false, false), (_world.isUnlocked, _popup.isUnlocked));
        _manager.UnlockZones();
        Assert.Equal((true, true), (_world.isUnlocked, _popup.isUnlocked));

        // The flag itself is the lock: a zone whose flag is cleared takes no press until it is set again.
        _world.ShowBacklight();
        _world.isUnlocked = false;
        Press(Key.D);
        Assert.Same(_a, _world.currentBacklight);
        _world.isUnlocked = true;
        Press(Key.D);
        Assert.Same(_b, _world.currentBacklight);
    }

    [Fact]
    public void A_right_press_moves_the_shown_focus_along_the_route_with_one_click()
    {
        _world.ShowBacklight();
        Press(Key.D);
        Assert.Equal((false, true, true, false), (_a.isShown, _b.isShown, _b.isCurrent, _a.isCurrent));
        Assert.Same(_b, _world.currentBacklight);
        // One move gives one click, although the press ran over two frames.
        Assert.Equal(1, _world.clicks);
    }

    [Fact]
    public void With_the_focus_hidden_a_direction_press_first_shows_it_where_it_was()
    {
        // The first press only reveals A and makes a click; the second press moves to B and makes
        // another.
        Press(Key.D);
        Assert.Equal((true, false), (_a.isShown, _b.isShown));
        Assert.Equal(1, _world.clicks);
        Press(Key.D);
        Assert.Equal((false, true), (_a.isShown, _b.isShown));
        Assert.Equal(2, _world.clicks);
    }

    /// <summary>
    /// Three ways in which a target is refused: there is no route, the target is locked, or it is
    /// already shown. None of them moves the focus or makes a click.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("locked")]
    [InlineData("active")]
    public void A_press_toward_a_target_that_cannot_take_the_focus_changes_nothing(string target)
    {
        _world.ShowBacklight();
        if (target == "none") _a.route.right = null;
        if (target == "locked") _b.Lock();
        if (target == "active") _b.Show();
        Press(Key.D);
        Assert.Same(_a, _world.currentBacklight);
        Assert.True(_a.isShown);
        Assert.Equal(0, _world.clicks);
    }

    [Fact]
    public void The_current_backlight_consumes_the_input_before_the_route()
    {
        _world.ShowBacklight();
        _a.consumeInput = true;
        Press(Key.D);
        Assert.Same(_a, _world.currentBacklight);
        // The exact count is left open because a press spans more than one frame.
        Assert.True(_a.inputCalls > 0);
    }

    [Fact]
    public void A_locked_zone_still_opens_the_master_menu_and_does_nothing_else_that_frame()
    {
        _world.ShowBacklight();
        _world.Lock();
        Press(Key.D);
        Assert.Same(_a, _world.currentBacklight);
        // A locked zone does not even offer the input to its current backlight.
        Assert.Equal(0, _a.inputCalls);

        // The menu exists from the start-up on; its own initialisation reports it Closed once.
        _ = MasterMenu.I;
        var states = new List<MasterMenuState>();
        void OnState(MasterMenuState s) => states.Add(s);
        // The event is static, so the handler is removed in the finally block to keep it from
        // running in later tests.
        MasterMenu.onStateChanged += OnState;
        try
        {
            Press(Key.Escape);
            Assert.Equal(new[] { MasterMenuState.Open }, states);
            // The open menu stops the game clock, and hiding it sets the time scale back to 1.
            Assert.Equal(0f, Engine.Core.Time.TimeScale);
            MasterMenu.I.Hide(0f, false);
            Assert.Equal((MasterMenuState.Closed, 1f), (states[^1], Engine.Core.Time.TimeScale));
        }
        finally { MasterMenu.onStateChanged -= OnState; }
    }

    [Fact]
    public void A_locked_master_menu_opens_only_when_forced()
    {
        MasterMenu.I.Lock();
        // The last argument is the force flag. Without it a locked menu ignores both Show and,
        // further down, Hide.
        MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
        MasterMenu.I.Show(MasterMenuResetMode.InGame, 0f, true);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        MasterMenu.I.Hide(0f, false);
        Assert.Equal(MasterMenuState.Open, MasterMenu.I.state);
        MasterMenu.I.Unlock();
        // This Hide takes half a second, so frames have to run before the state is read; forty of
        // them are about two thirds of a second.
        MasterMenu.I.Hide(0.5f, false);
        for (int frame = 0; frame < 40; frame++) Host.RunFrame();
        Assert.Equal(MasterMenuState.Closed, MasterMenu.I.state);
    }

    /// <summary>
    /// The controller is null in each case, so the input type alone decides whether the pointer may
    /// move the focus.
    /// </summary>
    [Theory]
    [InlineData(InputType.Keyboard, true)]
    [InlineData(InputType.Touch, true)]
    [InlineData(InputType.GamepadXbox, false)]
    public void The_pointer_moves_the_focus_only_for_touch_and_keyboard_players(InputType type, bool routed)
    {
        Primary.SetInputType(type, null);
        _b.OnPointerEnter(new PointerEventData(null) { Delta = new System.Numerics.Vector2(2f, 0f) });
        Assert.Equal(routed, ReferenceEquals(_b, _world.currentBacklight));
        Assert.Equal(routed, _b.isShown);

        // Leaving hides the backlight but does not take the focus away: for touch and keyboard B
        // stays current. For a gamepad it never became current.
        _b.OnPointerExit(new PointerEventData(null) { Delta = new System.Numerics.Vector2(2f, 0f) });
        Assert.False(_b.isShown);
        Assert.Equal(routed, _b.isCurrent);
    }

    [Fact]
    public void Removing_the_current_backlight_gives_the_default_the_focus_without_showing_it()
    {
        _manager.ShowBacklight(ZoneName.World, _b);
        Assert.True(_world.RemoveBacklight(_b));
        Assert.Same(_a, _world.currentBacklight);
        Assert.Equal((true, false, false), (_a.isCurrent, _a.isShown, _b.isCurrent));
        // Removal does not hide the backlight, so B is no longer current but still shown. The
        // caller has to hide it.
        Assert.True(_b.isShown);
        Assert.False(_world.RemoveBacklight(_b));

        _world.AddBacklight(_b);
        // With B current, removing A and then B leaves no default to fall back on, so the current
        // backlight becomes null.
        _world.currentBacklight = _b;
        _world.RemoveBacklight(_a);
        _world.RemoveBacklight(_b);
        Assert.Null(_world.currentBacklight);
    }

    [Fact]
    public void Zones_pass_their_players_input_type_to_their_backlights()
    {
        Primary.SetInputType(InputType.Touch, null);
        // The focus is shown first, so the hidden highlight can only come from the touch type.
        _world.ShowBacklight();
        Assert.False(_a.highlight!.Entity.ActiveSelf);
        // From here on the zone follows secondary: its gamepad brings the highlight back, and
        // primary's change to Touch no longer has an effect.
        _world.inputPlayerName = InputPlayer.Name.Secondary;
        Secondary.SetInputType(InputType.GamepadDualShock, null);
        Assert.True(_a.highlight!.Entity.ActiveSelf);
        Primary.SetInputType(InputType.Touch, null);
        Assert.True(_a.highlight!.Entity.ActiveSelf);
    }

    /// <summary>
    /// A manager looks up its zones by name, so a repeated name is rejected by Init and not
    /// silently replaced.
    /// </summary>
    [Fact]
    public void Two_zones_of_one_name_fail_the_managers_initialisation()
    {
        var entity = new Entity("Twins");
        entity.AddComponent<TestZone>().name = ZoneName.Popup;
        entity.AddComponent<TestZone>().name = ZoneName.Popup;
        var manager = entity.AddComponent<TestZoneManager>();
        Assert.Throws<System.ArgumentException>(manager.Init);
    }

    /// <summary>A zone with a settable name that runs the usual frame, counting clicks and logging its hooks.</summary>
    public sealed class TestZone : InputZone
    {
        /// <summary>
        /// Has to be set before the manager's Init, which reads it through zoneName.
        /// </summary>
        public ZoneName name;
        public int clicks;
        /// <summary>
        /// May stay null, in which case the hooks do nothing, as with the twin zones above.
        /// </summary>
        public List<string>? log;

        public override ZoneName zoneName => name;

        public override void UpdateInput() => UpdateCommonInput();

        public override void OnOpen() => log?.Add(name + " open");

        public override void OnClose() => log?.Add(name + " close");

        public override void PlayClickSound() => clicks++;
    }

    /// <summary>
    /// Adds nothing of its own, so the tests run the behaviour of the base class.
    /// </summary>
    public sealed class TestZoneManager : InputZoneManager
    {
    }
}
