/*
 * Exercises small components that react to touches, the platform, the co-op turn or the primary
 * input type. Most tests build one entity, put the component on it and send pointer events
 * straight to its handlers through ExecuteEvents, so no raycast or frame is involved. The
 * exception is the touch and gamepad switch, which reads simulated devices and therefore needs
 * frames to run. The constructor makes Android the default platform, and tests that need another
 * one override it before they create their component.
 */
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Engine.UI.EventSystems;
using InputInternal;

namespace Game.Tests.Input.Pointer;

/// <summary>The small touch components: touch controls and the block checker, click handlers, co-op and input-type dependent pieces, the swipe trail and the touch/gamepad switch.</summary>
public class TouchComponentTests : InputFixture
{
    /// <summary>
    /// An empty subclass, so what the tests see is the base class's own handling.
    /// </summary>
    sealed class TestTouchControl : BaseTouchController { }

    public TouchComponentTests() => Application.OverridePlatform(RuntimePlatform.Android);

    /// <summary>
    /// Fails the test here with a clear assertion if the manager has no block checker, instead of
    /// with a null reference later on.
    /// </summary>
    InputBlockChecker Checker()
    {
        var checker = Manager.blockChecker;
        Assert.NotNull(checker);
        return checker!;
    }

    [Fact]
    public void A_touch_control_switched_off_while_held_releases_its_hold_on_the_block_checker()
    {
        var checker = Checker();
        var control = new Entity("Control", typeof(RectTransform)).AddComponent<TestTouchControl>();
        ExecuteEvents.Execute(control.Entity, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerDownHandler);
        Assert.True(control.isDown);
        // The checker starts out blocked, and a press on a propagating control lifts the block. No
        // pointer-up is sent before the control is disabled, so disabling alone has to undo the
        // press.
        Assert.False(checker.isBlocked);
        control.Enabled = false;
        Assert.False(control.isDown);
        Assert.True(checker.isBlocked);

        // The next touch on open screen counts as safe again.
        ExecuteEvents.Execute(checker.Entity, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerDownHandler);
        Assert.False(checker.isBlocked);
    }

    [Fact]
    public void A_touch_control_that_does_not_propagate_leaves_the_block_checker_alone()
    {
        var checker = Checker();
        var control = new Entity("Control", typeof(RectTransform)).AddComponent<TestTouchControl>();
        // With propagation off the press never reaches the checker, which therefore keeps its
        // starting state, blocked.
        control.propagateToInput = false;
        ExecuteEvents.Execute(control.Entity, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerDownHandler);
        Assert.True(checker.isBlocked);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, Platform.iOS | Platform.Android, true)]
    [InlineData(RuntimePlatform.IPhone, Platform.iOS | Platform.Android, true)]
    [InlineData(RuntimePlatform.Linux, Platform.iOS | Platform.Android, false)]
    [InlineData(RuntimePlatform.Windows, Platform.iOS | Platform.Android, false)]
    [InlineData(RuntimePlatform.Linux, Platform.Linux, true)]
    public void A_click_handler_exists_only_on_its_platforms(RuntimePlatform platform, Platform platforms, bool active)
    {
        Application.OverridePlatform(platform);
        var entity = new Entity("Tap", typeof(RectTransform));
        // The entity starts inactive, so on a matching platform Init() has to switch it on, and on
        // the others it must stay off. The return value and the active flag have to agree.
        entity.SetActive(false);
        entity.AddComponent<Image>();
        var handler = entity.AddComponent<UIClickHandler>();
        handler.platforms = platforms;
        Assert.Equal(active, handler.Init());
        Assert.Equal(active, entity.ActiveSelf);
        if (!active) return;
        int clicks = 0;
        handler.onClick.AddListener(() => clicks++);
        ExecuteEvents.Execute(entity, new PointerEventData(EventSystem.Current), ExecuteEvents.pointerClickHandler);
        Assert.Equal(1, clicks);
        // Turning the state off also stops the image on the same entity from catching raycasts, so
        // it no longer covers what lies behind it.
        handler.state = false;
        Assert.False(entity.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void A_co_op_dependent_group_is_unusable_only_on_the_secondary_turn()
    {
        var entity = new Entity("Group", typeof(RectTransform));
        var group = entity.AddComponent<CanvasGroup>();
        // Raycast blocking is authored off on purpose: when the primary turn returns, the
        // component must put back this value and not simply switch both flags on.
        group.BlocksRaycasts = false;
        entity.AddComponent<CoopDependentCanvasGroup>();
        Assert.Equal((true, false), (group.Interactable, group.BlocksRaycasts));

        CoopManager.I.state = CoopState.Primary;
        CoopManager.I.state = CoopState.Secondary;
        Assert.Equal((false, false), (group.Interactable, group.BlocksRaycasts));
        CoopManager.I.state = CoopState.Primary;
        Assert.Equal((true, false), (group.Interactable, group.BlocksRaycasts));
    }

    [Fact]
    public void An_input_type_dependent_item_shows_only_on_its_type_also_from_inactive()
    {
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        var entity = new Entity("Touch hint", typeof(RectTransform));
        entity.SetActive(false);
        var item = entity.AddComponent<InputTypeDependentItem>();
        item.inputType = InputType.Touch;
        // Called by hand because the entity is inactive. From then on the item follows changes of
        // the primary type even while it is switched off, otherwise it could never show itself
        // again.
        item.PreAwake();
        Assert.False(entity.ActiveSelf);
        Primary.SetInputType(InputType.Touch, null);
        Assert.True(entity.ActiveSelf);
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Assert.False(entity.ActiveSelf);
    }

    /// <summary>
    /// The width in world units is the pixel width times the world height of one pixel. 5 mm at 320
    /// dpi is 320 × 5 / 25.4 = 62.99 pixels, and an orthographic size of 5 over 720 pixels gives 10
    /// / 720 each, so 0.8749. Without a dpi or a camera the unit value is returned as it is.
    /// </summary>
    [Theory]
    [InlineData(320f, 5f, 0.25f, 5f, 720, true, 0.8748906f)]
    [InlineData(0f, 5f, 0.25f, 5f, 720, true, 0.25f)]
    [InlineData(320f, 5f, 0.4f, 5f, 720, false, 0.4f)]
    public void The_swipe_trail_is_a_physical_width_where_it_can_be(float dpi, float mm, float unit, float ortho, int height, bool camera, float expected) =>
        Assert.Equal(expected, SwipeIndicator.WidthFor(dpi, mm, unit, ortho, height, camera), 4);

    [Fact]
    public void On_ios_a_tap_switches_primary_to_touch_and_a_gamepad_button_back_silently()
    {
        Application.OverridePlatform(RuntimePlatform.IPhone);
        var touch = SimulatedTouchScreen.Install();
        var device = new SimulatedGamepad("Xbox Wireless Controller");
        var pad = Connect(device);
        Primary.SetInputType(InputType.GamepadXbox, pad);
        Host.RunFrames(20);
        // Counted only after the first switch to the gamepad and 20 frames, so the comparison at
        // the end covers just the switch to touch and back.
        int buzzes = device.MotorLog.Count;
        var controller = new Entity("Switch").AddComponent<TouchGamepadActivityController>();
        Host.RunFrames(2);

        touch.Down(1, new System.Numerics.Vector2(300f, 300f));
        Host.RunFrames(2);
        touch.Up(1);
        Assert.Equal(InputType.Touch, Primary.type);
        Assert.Equal(InputTypeClass.Touch, controller.currentInputTypeClass);

        device.Tap(GamepadButton.South);
        Host.RunFrames(3);
        Assert.Equal(InputType.GamepadXbox, Primary.type);
        // An equal motor log is what silently means here: the return to the gamepad adds no rumble
        // entry.
        Assert.Equal(buzzes, device.MotorLog.Count);
        Assert.Equal(1, HardwareManager.I.playerControllerNotificationsCounter);
    }

    /// <summary>
    /// Android has touch and gamepads too, yet the controller leaves itself disabled there just as
    /// on Linux.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.Linux)]
    public void The_touch_and_gamepad_switch_stays_off_elsewhere(RuntimePlatform platform)
    {
        Application.OverridePlatform(platform);
        var controller = new Entity("Switch").AddComponent<TouchGamepadActivityController>();
        Assert.False(controller.Enabled);
    }
}
