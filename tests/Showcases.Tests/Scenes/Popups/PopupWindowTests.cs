/*
 * Exercises the yes/no popup on its own: which presses close it, what it does to the shared
 * time-scale stack, and how its input zone takes and gives up the focus. Each test gets a fresh
 * popup and zone manager from Build, opens the popup, presses its buttons and then checks the
 * popup, TimeManager.I and two recording lists. _calls holds the button callbacks that ran and
 * _states the values raised by the static PopupWindow.onStateChanged, both in order, so a repeated
 * or missing call fails the comparison. xUnit makes a new instance for each test, so the lists
 * start empty.
 */
using System.Collections.Generic;
using Engine.Input;
using Engine.Kit;
using Game.Tests.Input;
using VL.Content.Kit;
using VL.Showcases.Scenes.Popups;

namespace Showcases.Tests.Scenes.Popups;

/// <summary>The yes/no popup: which button closes it, its pause on the shared time-scale stack, and its input zone.</summary>
public class PopupWindowTests : ShowcaseFixture
{
    readonly List<string> _calls = new();
    readonly List<bool> _states = new();
    /// <summary>
    /// The event is static and outlives the test instance, so the handler added in the constructor
    /// has to come off in Dispose; left on, it would keep recording the popups of later tests.
    /// </summary>
    readonly System.Action<bool> _onState;

    public PopupWindowTests()
    {
        _onState = _states.Add;
        PopupWindow.onStateChanged += _onState;
    }

    public override void Dispose()
    {
        PopupWindow.onStateChanged -= _onState;
        base.Dispose();
    }

    (PopupWindow popup, PopupsInputZoneManager zones) Build()
    {
        // The window takes the zone manager as an argument, so the manager is made first. Init
        // comes last, once the popup exists and the primary player is on the keyboard.
        var zones = new Engine.Core.Entity("Zones").AddComponent<PopupsInputZoneManager>();
        var popup = PopupScreens.Window(Ui.Canvas(), GameUi.RoundedSprite("Test/Rounded"), zones);
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        zones.Init();
        return (popup, zones);
    }

    /// <summary>
    /// The left button is Yes and the right one is No. The callbacks only append their side to
    /// _calls, so a test can tell which side ran, how often and in what order.
    /// </summary>
    void Open(PopupWindow popup, CloseButton closeButton, bool pause = false) =>
        popup.Open("General_Popup_Title_LeaveTheScene", () => _calls.Add("left"), () => _calls.Add("right"), ButtonName.Yes, ButtonName.No, pause, closeButton, true);

    /// <summary>
    /// Pairs four close settings with a press on either side. With CloseButton.Left, a right press
    /// records "right" but leaves the popup open at alpha 1 with states { true }, while a left
    /// press closes it to alpha 0 with { true, false }.
    /// </summary>
    [Theory]
    [InlineData(CloseButton.None, true, true)]
    [InlineData(CloseButton.None, false, true)]
    [InlineData(CloseButton.Both, true, false)]
    [InlineData(CloseButton.Both, false, false)]
    [InlineData(CloseButton.Left, true, false)]
    [InlineData(CloseButton.Left, false, true)]
    [InlineData(CloseButton.Right, true, true)]
    [InlineData(CloseButton.Right, false, false)]
    public void Each_press_calls_its_callback_and_only_the_chosen_buttons_close(CloseButton closeButton, bool left, bool staysOpen)
    {
        var (popup, _) = Build();
        Open(popup, closeButton);
        if (left) popup.leftButton!.OnClick.Invoke();
        else popup.rightButton!.OnClick.Invoke();
        Assert.Equal(new[] { left ? "left" : "right" }, _calls);
        Assert.Equal(staysOpen, popup.isOpened);
        Assert.Equal(staysOpen ? 1f : 0f, popup.canvasGroup!.Alpha);
        Assert.Equal(staysOpen ? new[] { true } : new[] { true, false }, _states);
    }

    [Fact]
    public void Opening_shows_the_message_and_the_catalogue_looks_and_presses_on_a_closed_popup_do_nothing()
    {
        var (popup, _) = Build();
        // Pressed before the first Open, when the popup has been given no callbacks yet: the press
        // must neither throw nor record a call.
        popup.rightButton!.OnClick.Invoke();
        Assert.Empty(_calls);
        Open(popup, CloseButton.Both);
        Assert.Equal("General_Popup_Title_LeaveTheScene", popup.messageKey);
        // The sprites are compared by reference, so this also needs Catalogue to hand out the same
        // sprite objects as the popup wears.
        Assert.Same(PopupArt.Catalogue()[ButtonName.Yes].normal, popup.leftButton!.Image!.Sprite);
        Assert.Same(PopupArt.Catalogue()[ButtonName.No].pressed, popup.rightButton!.SpriteState.pressedSprite);
        Assert.True(popup.canvasGroup!.Interactable && popup.canvasGroup.BlocksRaycasts);
        // Close runs the right button's callback, and the second Close finds the popup already
        // closed, so _calls ends with a single "right".
        popup.Close();
        popup.Close();
        Assert.Equal(new[] { "right" }, _calls);
        Assert.False(popup.canvasGroup.Interactable || popup.canvasGroup.BlocksRaycasts);
    }

    [Fact]
    public void A_second_open_is_ignored_with_its_callbacks()
    {
        var (popup, _) = Build();
        Open(popup, CloseButton.Left);
        // Every argument that could leak into the open popup differs from the first call: a new
        // message, another left callback, a pause, and no closing button. The checks below would
        // show each of them, the last by the popup staying open after the left press.
        popup.Open("General_Popup_Title_ChooseTask", () => _calls.Add("other"), null, ButtonName.Play, ButtonName.Play, true, CloseButton.None, false);
        Assert.Equal("General_Popup_Title_LeaveTheScene", popup.messageKey);
        Assert.False(popup.isPausing);
        popup.leftButton!.OnClick.Invoke();
        Assert.Equal(new[] { "left" }, _calls);
        Assert.False(popup.isOpened);
        Assert.Equal(new[] { true, false }, _states);
    }

    [Fact]
    public void A_pausing_popup_gives_back_only_its_own_entry_once_and_other_owners_pauses_stay()
    {
        var (popup, _) = Build();
        var time = TimeManager.I;
        var menu = new object();
        var tutorial = new object();
        // The menu's entry goes on before the count is taken, so `before` already includes it.
        time.Set(0.5f, menu);
        int before = time.stackCount;
        Open(popup, CloseButton.Right, pause: true);
        Assert.Equal(0f, time.timeScale);
        // A later entry overrides the popup's zero, so the scale reads 0.25 although the popup is
        // still pausing.
        time.Set(0.25f, tutorial);
        // Left does not close this popup, so repeated presses must leave its pause entry alone.
        for (int i = 0; i < 4; i++) popup.leftButton!.OnClick.Invoke();
        Assert.True(popup.isOpened);
        Assert.Equal(0.25f, time.timeScale);
        popup.rightButton!.OnClick.Invoke();
        // The second press meets a closed popup and must not take another owner's entry off the
        // stack.
        popup.rightButton!.OnClick.Invoke();
        Assert.False(popup.isOpened);
        Assert.True(time.HasEntry(menu));
        Assert.True(time.HasEntry(tutorial));
        Assert.False(time.HasEntry(popup));
        // The one entry more than `before` is the tutorial's; the popup's own has gone, although
        // it lay beneath the tutorial's.
        Assert.Equal(before + 1, time.stackCount);
        Assert.Equal(0.25f, time.timeScale);
        Assert.True(time.Restore(tutorial));
        Assert.Equal(0.5f, time.timeScale);
        Assert.True(time.Restore(menu));
        Assert.Equal(1f, time.timeScale);
    }

    [Fact]
    public void The_callback_of_the_closing_press_sees_the_game_running_again()
    {
        var (popup, _) = Build();
        var time = TimeManager.I;
        // Starts at a value the scale is not expected to have, so a callback that never runs fails
        // the check as well.
        float seen = -1f;
        popup.Open("General_Popup_Title_PlayTutorial", () => seen = time.timeScale, null, ButtonName.Yes, ButtonName.No, true, CloseButton.Both, false);
        Assert.True(time.isPaused);
        popup.leftButton!.OnClick.Invoke();
        // Reading 1 inside the callback shows that the pause is given back before the callback is
        // invoked, not after it.
        Assert.Equal(1f, seen);
        Assert.False(time.isPaused);
    }

    [Fact]
    public void The_zone_is_current_while_open_moves_the_focus_and_back_closes_through_the_right_button()
    {
        var (popup, zones) = Build();
        Open(popup, CloseButton.Both, pause: true);
        Assert.Equal(ZoneName.Popup, zones.currentZone!.zoneName);
        var zone = (PopupZone)zones.currentZone;
        Assert.Same(zone.rightBacklight, zone.currentBacklight);
        Keys.Tap(Key.Left);
        Host.RunFrame();
        Assert.Same(zone.leftBacklight, zone.currentBacklight);
        Assert.True(popup.isOpened);
        // The focus is on the left button by now, yet Escape still goes through the right one.
        Keys.Tap(Key.Escape);
        Host.RunFrame();
        Assert.False(popup.isOpened);
        Assert.Equal(new[] { "right" }, _calls);
        Assert.Null(zones.currentZone);
        Assert.False(TimeManager.I.isPaused);
    }

    [Fact]
    public void A_pausing_popup_destroyed_while_open_gives_its_pause_back()
    {
        var (popup, _) = Build();
        // No button closes this popup and Close is not called, so only the destruction can remove
        // the pause entry.
        Open(popup, CloseButton.None, pause: true);
        Assert.True(TimeManager.I.isPaused);
        Engine.Core.EngineObject.DestroyImmediate(popup.Entity);
        Assert.False(TimeManager.I.isPaused);
        Assert.False(TimeManager.I.HasEntry(popup));
    }
}
