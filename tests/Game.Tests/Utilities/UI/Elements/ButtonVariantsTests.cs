/*
 * Checks when three button variants raise their click: on press, on click with a single touch, or
 * on press with separate left and right events. Make creates a button whose OnClick writes to a
 * shared list, and Send delivers a pointer event straight to the button's entity, so no raycast or
 * screen position is involved. The constructor installs the UI system first, because the events
 * are built on EventSystem.Current.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.UI;

namespace Game.Tests.Utilities.UI.Elements;

public class ButtonVariantsTests : HostFixture
{
    readonly List<string> _heard = new();

    public ButtonVariantsTests()
    {
        // Devices are shared state; clearing them keeps touches from elsewhere out of the
        // touch-count test.
        InputDevices.Clear();
        UISystem.Install();
    }

    T Make<T>() where T : Engine.UI.Controls.Button
    {
        var button = new Entity(typeof(T).Name, typeof(RectTransform)).AddComponent<T>();
        button.OnClick.AddListener(() => _heard.Add("click"));
        return button;
    }

    static void Send<T>(Engine.UI.Controls.Selectable target, ExecuteEvents.EventFunction<T> f, InputButton button = InputButton.Left) where T : class, IEventSystemHandler =>
        ExecuteEvents.Execute(target.Entity, new PointerEventData(EventSystem.Current) { Button = button }, f);

    [Fact]
    public void A_press_button_fires_on_the_left_press_and_not_on_the_click()
    {
        var button = Make<PressButton>();
        Send(button, ExecuteEvents.pointerDownHandler, InputButton.Right);
        Assert.Empty(_heard);
        Send(button, ExecuteEvents.pointerDownHandler);
        Assert.Equal(new[] { "click" }, _heard);
        // Releasing and clicking after the press must not fire a second time, so one full tap
        // counts once.
        Send(button, ExecuteEvents.pointerUpHandler);
        Send(button, ExecuteEvents.pointerClickHandler);
        Assert.Single(_heard);
        // Submit carries no pointer press, yet it fires the button too and brings the count to 2.
        ExecuteEvents.Execute(button.Entity, new BaseEventData(EventSystem.Current), ExecuteEvents.submitHandler);
        Assert.Equal(2, _heard.Count);
        button.Interactable = false;
        Send(button, ExecuteEvents.pointerDownHandler);
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void A_single_touch_button_ignores_clicks_while_two_fingers_touch()
    {
        var screen = SimulatedTouchScreen.Install();
        var button = Make<SingleTouchButton>();
        screen.Down(1, new Vector2(10f, 10f));
        screen.Down(2, new Vector2(50f, 10f));
        // A frame has to run before the two simulated touches are visible to the button.
        Host.RunFrame();
        Send(button, ExecuteEvents.pointerClickHandler);
        Assert.Empty(_heard);
        screen.Up(2);
        // Finger 1 stays down, so one touch remains and the left click passes. The right click
        // that follows adds nothing.
        Host.RunFrames(2);
        Send(button, ExecuteEvents.pointerClickHandler);
        Send(button, ExecuteEvents.pointerClickHandler, InputButton.Right);
        Assert.Equal(new[] { "click" }, _heard);
        InputDevices.Clear();
    }

    [Fact]
    public void A_multi_press_button_fires_left_and_right_presses_apart()
    {
        var button = Make<MultiPressButton>();
        button.onRightClick.AddListener(() => _heard.Add("right"));
        // Of these five events just the right and left presses are heard; the middle press, the
        // click and the submit leave no entry.
        Send(button, ExecuteEvents.pointerDownHandler, InputButton.Right);
        Send(button, ExecuteEvents.pointerDownHandler, InputButton.Middle);
        Send(button, ExecuteEvents.pointerDownHandler);
        Send(button, ExecuteEvents.pointerClickHandler);
        ExecuteEvents.Execute(button.Entity, new BaseEventData(EventSystem.Current), ExecuteEvents.submitHandler);
        Assert.Equal(new[] { "right", "click" }, _heard);
        button.Interactable = false;
        // Calling the press methods directly respects Interactable as well, not just presses that
        // arrive as events.
        button.PressLeft();
        button.PressRight();
        Assert.Equal(2, _heard.Count);
    }
}
