/*
 * Checks the highlight that marks the focused interface element: showing, hiding and locking it,
 * its reaction to the input device, and when the pointer may claim the focus. Most tests create a
 * TestBacklight, call its methods or pointer handlers directly, and compare the order of what was
 * raised. Its own events list serves where one backlight is enough; the shared _log is used where
 * tips, event handlers or a parent object must be ordered against each other.
 */
using System.Collections.Generic;
using Engine.Core;
using Engine.Resources;
using Engine.UI;
using Engine.UI.EventSystems;

namespace Game.Tests.Input;

/// <summary>The focus highlight: its show, hide and lock steps with their events, the input preset, and pointer handling.</summary>
public class BacklightTests : InputFixture
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list starts empty
    /// every time.
    /// </summary>
    readonly List<string> _log = new();

    [Fact]
    public void Showing_twice_raises_the_show_events_once()
    {
        var a = TestBacklight.Create("A");
        int shownIds = 0;
        // The event is static and can be raised for any backlight, so only this one's id is
        // counted.
        void OnShowId(int id) => shownIds += id == a.id ? 1 : 0;
        BaseBacklight.onShowID += OnShowId;
        try
        {
            Assert.True(a.Show());
            Assert.False(a.Show());
        }
        finally { BaseBacklight.onShowID -= OnShowId; }
        Assert.Equal(1, shownIds);
        Assert.Equal(new[] { "show" }, a.events);
        Assert.True(a.isActive);
    }

    [Fact]
    public void Locking_a_shown_backlight_disables_its_tip_hides_it_then_reports_the_lock_once()
    {
        var tip = new Entity("Tip").AddComponent<LoggingTip>();
        tip.log = _log;
        var a = TestBacklight.Create("A", tip: tip);
        a.onHide += () => _log.Add("hide");
        a.onLock += () => _log.Add("lock");
        a.Show();
        // Drops what Show logged, so that the next comparison holds the steps of Lock alone.
        _log.Clear();

        Assert.True(a.Lock());
        // The tip is switched off before it turns passive, and both come before the hide event.
        // The lock event is last, so its listeners find the backlight already hidden.
        Assert.Equal(new[] { "tip off", "tip passive", "hide", "lock" }, _log);
        Assert.False(a.isAccessible);
        _log.Clear();
        // A second Lock and a Show on a locked backlight both return false and raise nothing.
        Assert.False(a.Lock());
        Assert.False(a.Show());
        Assert.Empty(_log);
    }

    [Fact]
    public void Unlocking_the_current_backlight_reports_the_unlock_then_shows_it()
    {
        var a = TestBacklight.Create("A");
        a.Lock();
        // Being current while locked shows nothing yet; it is what makes the later Unlock go on to
        // show the backlight.
        a.isCurrent = true;
        a.events.Clear();
        Assert.True(a.Unlock());
        Assert.Equal(new[] { "unlock", "show" }, a.events);
        Assert.False(a.Unlock());
    }

    [Fact]
    public void With_the_default_preset_touch_hides_the_highlight_and_the_keyboard_brings_it_back()
    {
        var a = TestBacklight.Create("A");
        a.UpdateInputType(InputType.Keyboard);
        a.Show();
        var highlight = a.highlight!;
        Assert.True(highlight.Entity.ActiveSelf);
        a.UpdateInputType(InputType.Touch);
        // Touch does more than hide the highlight object: the backlight itself stops counting as
        // active, although nobody called Hide.
        Assert.Equal((false, false), (highlight.Entity.ActiveSelf, a.isActive));
        // Changing to a gamepad is enough to bring the highlight back; no second Show is needed.
        a.UpdateInputType(InputType.GamepadSwitchDual);
        Assert.True(highlight.Entity.ActiveSelf);
        Assert.False(BacklightHighlightInputPreset.builtIn.IsActive(InputType.AppleRemote));
    }

    [Fact]
    public void A_tint_changed_by_other_code_no_longer_counts_as_highlighted()
    {
        var entity = new Entity("Tint");
        var image = entity.AddComponent<Image>();
        var tint = entity.AddComponent<BacklightColorTintImage>();
        tint.image = image;
        tint.UpdateInputType(InputType.Keyboard);
        tint.SetActive(true);
        Assert.True(tint.isActive);
        Assert.Equal(new Color(1f, 1f, 1f, 0.6f), image.Color);
        // The active state is judged from the image's present colour, so an alpha of 0.59 where
        // 0.6 was set already counts as not highlighted.
        image.Color = new Color(1f, 1f, 1f, 0.59f);
        Assert.False(tint.isActive);
        // Switching off sets the alpha to 0.3 and leaves the entity active, since this highlight
        // works by colour and not by hiding.
        tint.SetActive(false);
        Assert.Equal((new Color(1f, 1f, 1f, 0.3f), true), (image.Color, entity.ActiveSelf));
    }

    /// <summary>
    /// With ignoreAutoMove set, a pointer at rest is enough to take the focus, as the third row
    /// shows. With a button held, the last row raises no enter event, but the parent still gets the
    /// pointer event.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "")]
    [InlineData(false, true, false, true, "enter, parent")]
    [InlineData(true, false, false, true, "enter, parent")]
    [InlineData(false, true, true, true, "parent")]
    public void A_pointer_enter_takes_the_focus_only_with_movement_and_no_button_held(bool ignoreAutoMove, bool moving, bool held, bool accessible, string expected)
    {
        var parent = new Entity("List").AddComponent<PointerLog>();
        parent.log = _log;
        var a = TestBacklight.Create("A", parent.Entity.Transform);
        a.ignoreAutoMove = ignoreAutoMove;
        a.isAccessible = accessible;
        a.onEnter += () => _log.Add("enter");
        Primary.SetInputType(InputType.Keyboard, null);
        // The press comes before the frame is run, so that the input state already has the button
        // down when the pointer enters.
        if (held) Pointer.Press();
        Host.RunFrame();

        a.OnPointerEnter(new PointerEventData(null) { Delta = moving ? new System.Numerics.Vector2(3f, 0f) : default });
        Assert.Equal(expected, string.Join(", ", _log));
        // The pointer is remembered as inside in all the rows, even when no event was raised.
        Assert.True(a.isPointerEnter);
    }

    [Fact]
    public void A_pointer_exit_without_movement_raises_nothing_and_a_press_on_an_inactive_backlight_takes_the_focus()
    {
        var a = TestBacklight.Create("A");
        a.onExit += () => _log.Add("exit");
        a.onEnter += () => _log.Add("enter");
        // An event without a Delta stands for a pointer at rest, for instance when the element
        // moved and the mouse did not.
        a.OnPointerExit(new PointerEventData(null));
        Assert.Empty(_log);
        a.OnPointerExit(new PointerEventData(null) { Delta = new System.Numerics.Vector2(0f, 1f) });
        a.OnPointerDown(new PointerEventData(null) { Button = InputButton.Left });
        a.Show();
        // The backlight is shown by now, so this second press adds no further enter event.
        a.OnPointerDown(new PointerEventData(null) { Button = InputButton.Left });
        Assert.Equal(new[] { "exit", "enter" }, _log);
    }

    [Fact]
    public void A_moving_mouse_over_a_backlight_that_lost_the_focus_asks_for_it_again()
    {
        var a = TestBacklight.Create("A");
        a.onEnter += () => _log.Add("enter");
        Primary.SetInputType(InputType.Keyboard, null);
        // Entering at rest raises nothing but records that the pointer is inside, which the later
        // movement depends on.
        a.OnPointerEnter(new PointerEventData(null));
        Host.RunFrame();
        Assert.Empty(_log);
        Pointer.MoveTo(new System.Numerics.Vector2(10f, 10f));
        Host.RunFrame();
        Assert.Equal(new[] { "enter" }, _log);
        // This exit has no movement and so raises no exit event, yet it must still end the
        // hovering: the next mouse movement no longer asks for the focus.
        a.OnPointerExit(new PointerEventData(null));
        Pointer.MoveTo(new System.Numerics.Vector2(20f, 10f));
        Host.RunFrame();
        Assert.Single(_log);
    }

    [Fact]
    public void Routes_are_directed_and_clear_to_none()
    {
        var a = TestBacklight.Create("A");
        var b = TestBacklight.Create("B");
        // Setting one direction does not fill in the opposite one on the target; a two-way link
        // takes two assignments.
        a.route.right = b;
        Assert.Null(b.route.left);
        a.route.Clear();
        Assert.Null(a.route.right);
    }

    /// <summary>A tip that only logs what its backlight asks of it.</summary>
    public sealed class LoggingTip : BaseTip
    {
        /// <summary>
        /// May stay null, in which case the calls are accepted and not logged.
        /// </summary>
        public List<string>? log;
        public override void Enable(bool isEnabled) => log?.Add(isEnabled ? "tip on" : "tip off");
        public override void SetActive() => log?.Add("tip active");
        public override void SetPassive() => log?.Add("tip passive");
        protected override void UpdateInputTypeInternal(InputType type) { }
        protected override void CaptureRenderer() { }
    }

    /// <summary>A container above a backlight that logs the pointer events passed on to it.</summary>
    public sealed class PointerLog : Behaviour, IPointerEnterHandler
    {
        /// <summary>
        /// Set by the test after creation; while it is null, a pointer event leaves no trace.
        /// </summary>
        public List<string>? log;
        public void OnPointerEnter(PointerEventData eventData) => log?.Add("parent");
    }
}
