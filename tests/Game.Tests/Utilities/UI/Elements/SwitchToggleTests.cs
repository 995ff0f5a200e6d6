/*
 * Checks that a switch's handle follows its toggle: put in place without a slide when the switch
 * is activated, and slid by a tween when the value changes later. Make builds the toggle with its
 * handle, the tests change the value by a click or through IsOn, and Host.RunFrames moves the
 * tween on so that the handle's position can be read.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.UI;

namespace Game.Tests.Utilities.UI.Elements;

public class SwitchToggleTests : HostFixture
{
    static (Toggle Toggle, RectTransform Handle) Make(bool on, bool timeIndependent = false)
    {
        var e = new Entity("Switch", typeof(RectTransform));
        // The entity stays inactive until the toggle's value and the authored settings are in
        // place, so activation sees the finished setup.
        e.SetActive(false);
        var toggle = e.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(on);
        var handleEntity = new Entity("Handle", typeof(RectTransform));
        handleEntity.Transform.SetParent(e.Transform, false);
        var handle = handleEntity.GetComponent<RectTransform>()!;
        handle.SizeDelta = new Vector2(40f, 40f);
        // Neither end of the travel is at x = 7, so the placement shows; y = 3 must survive.
        handle.AnchoredPosition = new Vector2(7f, 3f);
        e.AddComponent<SwitchToggle>().Author(handle, 0f, 0.2f, timeIndependent);
        e.SetActive(true);
        return (toggle, handle);
    }

    [Theory]
    [InlineData(true, 40f)]
    [InlineData(false, 0f)]
    public void A_new_switch_places_its_handle_at_once(bool on, float x)
    {
        var (_, handle) = Make(on);
        Assert.Equal(new Vector2(x, 3f), handle.AnchoredPosition);
    }

    [Fact]
    public void A_click_on_the_toggle_slides_the_handle_over_the_duration()
    {
        var (toggle, handle) = Make(false);
        ExecuteEvents.Execute(toggle.Entity, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerClickHandler);
        Assert.True(toggle.IsOn);
        Host.RunFrames(6);
        Assert.InRange(handle.AnchoredPosition.X, 1f, 39f);
        Host.RunFrames(8);
        Assert.Equal(40f, handle.AnchoredPosition.X, 3);
        Assert.Equal(3f, handle.AnchoredPosition.Y);
    }

    [Fact]
    public void A_change_during_a_slide_replaces_it()
    {
        var (toggle, handle) = Make(false);
        toggle.IsOn = true;
        Host.RunFrames(5);
        toggle.IsOn = false;
        // Tweens are looked up by their target, the handle; a count of 2 would mean two slides
        // writing the same position.
        var tweens = new List<Engine.Tweening.Tween>();
        Assert.Equal(1, Engine.Tweening.Tweens.TweensOf(handle, tweens));
        Host.RunFrames(14);
        Assert.Equal(0f, handle.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(true, 40f)]
    [InlineData(false, 0f)]
    public void A_time_independent_switch_slides_while_the_game_is_paused(bool timeIndependent, float x)
    {
        var (toggle, handle) = Make(false, timeIndependent);
        // With the time scale at zero, a slide that depends on it is still at x = 0 after 20
        // frames, while an independent one has reached 40.
        Time.TimeScale = 0f;
        toggle.IsOn = true;
        Host.RunFrames(20);
        Assert.Equal(x, handle.AnchoredPosition.X, 3);
        Time.TimeScale = 1f;
    }
}
