/*
 * Checks backlight components by playing the part of the input loop. Each test builds a control,
 * injects keys through the simulated keyboard, runs a host frame so that the primary player sees
 * them, and then calls UpdateInput itself. The returned bool says whether the backlight took the
 * input; the control's own state or a click count says what it did with it. Injected input counts
 * only once a frame has run, so the order is inject, run a frame, call UpdateInput. The
 * constructor prepares the UI system, a shared canvas and a keyboard player before each test body
 * starts.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace Game.Tests.Input.Backlights;

/// <summary>The concrete backlights: Use and the direction keys reach buttons, pairs, sliders, scroll views and toggles through the focus.</summary>
public class HighlightableControlTests : InputFixture
{
    readonly Entity _canvas;

    public HighlightableControlTests()
    {
        UISystem.Install();
        _canvas = new Entity("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        // The tests send keyboard keys, so the primary player is put on the keyboard here and does
        // not depend on automatic assignment.
        Primary.SetInputType(InputType.Keyboard, GameInput.Controllers.Keyboard);
        Host.RunFrame();
    }

    InputPlayer Player => Primary.inputPlayer;

    /// <summary>A control on an object of its own under the canvas, with an image as its graphic.</summary>
    T Control<T>(string name) where T : Component
    {
        // The image is on the object before the control is added, so a backlight that falls back
        // to a graphic of its own object has one to find.
        var e = new Entity(name, typeof(RectTransform), typeof(Image));
        e.Transform.SetParent(_canvas.Transform, false);
        return e.AddComponent(typeof(T)) as T ?? throw new InvalidOperationException(name);
    }

    /// <summary>A backlight on the control's object, current in its zone.</summary>
    static B Focus<B>(Component control) where B : BaseBacklight
    {
        // Sets isCurrent directly instead of moving the focus there. Without it a button backlight
        // refuses Use, as the first theory shows.
        var b = control.Entity.AddComponent<B>();
        b.isCurrent = true;
        return b;
    }

    (UIBacklightButton backlight, List<string> clicks) Button(string name)
    {
        // Each click adds the button's name to the list, so a test can read both how many clicks
        // came and from which button. The backlight gets its button only after it is added;
        // reading isAccessible before that would throw.
        var button = Control<Button>(name);
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        var backlight = Focus<UIBacklightButton>(button);
        backlight.button = button;
        return (backlight, clicks);
    }

    /// <summary>A press in the next frame and a release in the one after.</summary>
    void Tap(Key key)
    {
        // Only the press frame is run here. The release is still to come when the caller goes on
        // to UpdateInput, and it arrives with the next frame the test runs.
        Keys.Tap(key);
        Host.RunFrame();
    }

    /// <summary>
    /// Leaves the key down over any number of frames until Lift, for tests that tell press, hold
    /// and release apart.
    /// </summary>
    void Hold(Key key)
    {
        Keys.Press(key);
        Host.RunFrame();
    }

    /// <summary>
    /// Runs the release frame, so the next UpdateInput sees the key going up.
    /// </summary>
    void Lift(Key key)
    {
        Keys.Release(key);
        Host.RunFrame();
    }

    /// <summary>
    /// The returned bool follows current, not interactable: the second row gives true with no
    /// click, so a disabled button that has the focus still takes Use. In the third row the button
    /// is not current, and it neither takes the key nor clicks.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Use_clicks_a_current_button_only_while_it_is_interactable(bool interactable, bool current, int clicks)
    {
        var (backlight, log) = Button("Ok");
        backlight.button!.Interactable = interactable;
        backlight.isCurrent = current;
        Tap(Key.Enter);
        Assert.Equal(current, backlight.UpdateInput(Player));
        Assert.Equal(clicks, log.Count);
    }

    /// <summary>
    /// The target graphic is cleared first, so that the image found afterwards can only come from
    /// the backlight's own lookup on its object.
    /// </summary>
    [Fact]
    public void Making_a_button_inaccessible_takes_its_own_graphic_as_target_and_stops_it_taking_the_pointer()
    {
        var (backlight, _) = Button("Ok");
        var image = backlight.Entity.GetComponent<Image>()!;
        backlight.button!.TargetGraphic = null;
        backlight.isAccessible = false;
        Assert.Same(image, backlight.button.TargetGraphic);
        Assert.Same(image, backlight.raycastGraphic);
        Assert.Equal((false, false), (image.RaycastTarget, backlight.button.Interactable));
        Assert.False(backlight.isAccessible);
    }

    /// <summary>
    /// Interactable stays true while isAccessible reads false, so this variant cannot be reading
    /// its state from that flag. What changes on the button's side is the raycast target of its
    /// graphic.
    /// </summary>
    [Fact]
    public void The_interactable_variant_leaves_the_button_interactable_flag_alone()
    {
        var button = Control<Button>("Ok");
        var backlight = Focus<UIBacklightButtonInteractable>(button);
        backlight.button = button;
        backlight.isAccessible = false;
        Assert.True(button.Interactable);
        Assert.False(backlight.isAccessible);
        Assert.False(button.TargetGraphic!.RaycastTarget);
    }

    /// <summary>
    /// Adding the backlight without a button succeeds; the failure comes at the first read of
    /// isAccessible. Its message has to carry the entity's name, so that the faulty object can be
    /// found in a scene.
    /// </summary>
    [Fact]
    public void A_button_without_its_required_button_fails_with_a_message_naming_it()
    {
        var e = new Entity("Bare", typeof(RectTransform));
        var backlight = e.AddComponent<UIBacklightButton>();
        var error = Assert.Throws<InvalidOperationException>(() => backlight.isAccessible);
        Assert.Contains("'Bare' has no button", error.Message);
    }

    [Fact]
    public void A_sprite_swap_button_looks_pressed_while_Use_is_held_clicks_on_release_and_a_hide_deselects_it()
    {
        // Built by hand rather than with the Button helper, because the button and the state
        // helper must be on the object before the backlight, which is expected to pick up its
        // button without being given one.
        var e = new Entity("Swap", typeof(RectTransform), typeof(Image));
        e.Transform.SetParent(_canvas.Transform, false);
        var button = e.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var helper = e.AddComponent<UIButtonStateHelper>();
        var backlight = e.AddComponent<UIBacklightSpriteSwapButton>();
        backlight.isCurrent = true;
        Assert.Same(button, backlight.button);

        // The press frame is taken and changes the look, but the click waits for the release.
        Hold(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal((UIButtonStateHelper.State.Pressed, 0), (helper.state, clicks));
        // In a later frame of the same hold nothing new has happened to the key, so the backlight
        // reports false.
        Host.RunFrame();
        Assert.False(backlight.UpdateInput(Player));
        Lift(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal(1, clicks);

        // The second press is cut short by Hide while the key is still down: the look returns to
        // Normal and the count stays at 1, so an abandoned press does not click.
        backlight.Show();
        Hold(Key.Enter);
        backlight.UpdateInput(Player);
        Assert.True(backlight.Hide());
        Assert.Equal((UIButtonStateHelper.State.Normal, 1), (helper.state, clicks));
    }

    /// <summary>
    /// The same tap clicks a plain backlight button. Here the result is false although the
    /// backlight is current, so Use is left for something else to take.
    /// </summary>
    [Fact]
    public void A_click_only_button_ignores_Use()
    {
        var button = Control<Button>("Link");
        var backlight = Focus<UIClickOnlyButton>(button);
        backlight.button = button;
        Tap(Key.Enter);
        Assert.False(backlight.UpdateInput(Player));
    }

    /// <summary>
    /// Makes two buttons and a couple that steers them. Neither button is current, so a press must
    /// come through the couple. The extra listeners write "first" or "last" into the caller's log,
    /// which shows which side was pressed and in what order.
    /// </summary>
    UIBacklightButtonCouple Couple(BaseBacklightButtonCouple.Orientation orientation, List<string> log)
    {
        var (first, firstLog) = Button("First");
        var (last, lastLog) = Button("Last");
        first.isCurrent = last.isCurrent = false;
        var couple = new Entity("Couple").AddComponent<UIBacklightButtonCouple>();
        couple.first = first;
        couple.last = last;
        couple.orientation = orientation;
        first.button!.OnClick.AddListener(() => log.Add("first"));
        last.button!.OnClick.AddListener(() => log.Add("last"));
        return couple;
    }

    [Fact]
    public void A_held_left_key_presses_the_first_of_a_horizontal_pair_at_each_repeat_and_holds_the_focus_between()
    {
        var log = new List<string>();
        var couple = Couple(BaseBacklightButtonCouple.Orientation.Horizontal, log);
        Keys.Press(Key.Left);
        var pressFrames = new List<int>();
        // UpdateInput is called once per frame, as a held key needs, and must return true in all
        // 60 frames, including those between repeats when nothing is pressed. Otherwise the focus
        // could move off the pair while the key is down.
        for (int frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            int before = log.Count;
            Assert.True(couple.UpdateInput(Player), $"frame {frame}");
            // A longer log means this frame's call pressed a button. Frame 0 is the first frame
            // with the key down.
            if (log.Count > before) pressFrames.Add(frame);
        }
        Assert.All(log, l => Assert.Equal("first", l));
        Assert.Equal(0, pressFrames[0]);
        Assert.True(pressFrames.Count >= 3, string.Join(",", pressFrames));
        // The first repeat comes after an initial delay: press at frame 0, the next at frame 20 or
        // later, and at least one more before frame 60.
        Assert.True(pressFrames[1] >= 20, string.Join(",", pressFrames));
        Keys.Release(Key.Left);
        Host.RunFrame();
        Assert.False(couple.UpdateInput(Player));
    }

    /// <summary>
    /// Down goes with first and Up with last, so for a vertical pair first is the lower button, as
    /// it is the left one in a horizontal pair.
    /// </summary>
    [Theory]
    [InlineData(Key.Down, "first")]
    [InlineData(Key.Up, "last")]
    public void A_vertical_pair_presses_first_on_down_and_last_on_up(Key key, string pressed)
    {
        var log = new List<string>();
        var couple = Couple(BaseBacklightButtonCouple.Orientation.Vertical, log);
        Tap(key);
        Assert.True(couple.UpdateInput(Player));
        Assert.Equal(new[] { pressed }, log);
    }

    [Fact]
    public void A_triplet_presses_its_middle_on_Use_and_shows_all_three_highlights()
    {
        var log = new List<string>();
        var couple = Couple(BaseBacklightButtonCouple.Orientation.Horizontal, log);
        // The triplet sits on the couple's entity and borrows the two buttons already made for it;
        // only the middle one is new.
        var triplet = couple.Entity.AddComponent<UIBacklightButtonTriplet>();
        triplet.first = couple.first;
        triplet.last = couple.last;
        var (middle, middleLog) = Button("Middle");
        // The middle button is not current either, so its click must come from the triplet.
        middle.isCurrent = false;
        triplet.middle = middle;
        var highlights = new List<BacklightSprite>();
        foreach (var b in new BaseBacklight[] { triplet.first!, middle, triplet.last! })
        {
            var h = new Entity(b.Entity.Name + "Highlight").AddComponent<BacklightSprite>();
            // Highlights start inactive, so finding them active later proves that Show reached all
            // three.
            h.Entity.SetActive(false);
            b.highlight = h;
            highlights.Add(h);
        }
        triplet.UpdateInputType(InputType.Keyboard);
        middle.UpdateInputType(InputType.Keyboard);
        triplet.Show();
        Assert.All(highlights, h => Assert.True(h.Entity.ActiveSelf));
        Tap(Key.Enter);
        Assert.True(triplet.UpdateInput(Player));
        Assert.Equal(new[] { "Middle" }, middleLog);
        triplet.Hide();
        Assert.All(highlights, h => Assert.False(h.Entity.ActiveSelf));
    }

    /// <summary>
    /// The step is a share of the range: 0.2 of 0 to 10 moves by 2, so 5 becomes 7 on Up and 3 on
    /// Down. With whole numbers, 0.05 of 10 is only 0.5, yet 5 still goes to 6. Results stay within
    /// the ends: 10 stays 10, and 1 minus 2 gives 0. Left and Down lower the value in these rows,
    /// also for RightToLeft and TopToBottom.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, true, 0.05f, 5f, SliderDirection.LeftToRight, Key.Right, 6f)]
    [InlineData(0f, 1f, false, 0.1f, 0.5f, SliderDirection.LeftToRight, Key.Right, 0.6f)]
    [InlineData(0f, 1f, false, 0.1f, 0.5f, SliderDirection.RightToLeft, Key.Left, 0.4f)]
    [InlineData(0f, 10f, true, 0.05f, 10f, SliderDirection.LeftToRight, Key.Right, 10f)]
    [InlineData(0f, 10f, false, 0.2f, 1f, SliderDirection.LeftToRight, Key.Left, 0f)]
    [InlineData(0f, 10f, false, 0.2f, 5f, SliderDirection.BottomToTop, Key.Up, 7f)]
    [InlineData(0f, 10f, false, 0.2f, 5f, SliderDirection.TopToBottom, Key.Down, 3f)]
    public void A_slider_moves_by_its_step_along_its_direction_within_its_ends(float min, float max, bool whole, float step, float start, SliderDirection direction, Key key, float expected)
    {
        var slider = Control<Slider>("Slider");
        // Range and whole-number mode are set before the value, so the start value is judged
        // against the final range and not the default one.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Direction = direction;
        slider.Value = start;
        var backlight = Focus<UIBacklightSlider>(slider);
        backlight.slider = slider;
        backlight.normalizedStep = step;
        Tap(key);
        // The key counts as taken even in the row where the slider is already at its end and
        // cannot move.
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// Builds a vertical scroll view 100 units high with content of the given height, and a current
    /// backlight on the same object. A height of 500 leaves room to scroll; 0 gives the degenerate
    /// case.
    /// </summary>
    UIBacklightScrollbar Scroll(float contentHeight, out ScrollRect view)
    {
        var viewport = new Entity("Viewport", typeof(RectTransform), typeof(Image));
        viewport.Transform.SetParent(_canvas.Transform, false);
        viewport.GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 100f);
        view = viewport.AddComponent<ScrollRect>();
        var content = new Entity("Content", typeof(RectTransform)).GetComponent<RectTransform>()!;
        content.Transform.SetParent(viewport.Transform, false);
        content.SizeDelta = new Vector2(200f, contentHeight);
        view.Content = content;
        view.Horizontal = false;
        // Without inertia the view does not drift on after a scroll, which the checks for an
        // unchanged position rely on.
        view.Inertia = false;
        view.MovementType = MovementType.Clamped;
        var backlight = viewport.AddComponent<UIBacklightScrollbar>();
        backlight.scrollRect = view;
        backlight.handleGraphic = viewport.GetComponent<Image>();
        backlight.isCurrent = true;
        Host.RunFrame();
        // Starting in the middle leaves room both ways. Content without height is left alone, and
        // its test sets a position itself.
        if (contentHeight > 0f) view.VerticalNormalizedPosition = 0.5f;
        return backlight;
    }

    /// <summary>
    /// One frame of scrolling moves the normalized position by 0.01, from 0.5 to 0.51 or 0.49. Up
    /// raises it, so 1 is the top.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 0.51f)]
    [InlineData(Key.Down, 0.49f)]
    public void A_direction_repeat_scrolls_by_the_step_in_content_units_on_its_first_frame(Key key, float expected)
    {
        var backlight = Scroll(500f, out var view);
        Tap(key);
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal(expected, view.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The start at 0.7 and the Up key would both keep the position above 0. The exact 0 shows that
    /// empty content gets a fixed result instead of a division by its height, while the key is
    /// still taken and scrolling still starts.
    /// </summary>
    [Fact]
    public void Content_without_height_scrolls_to_0()
    {
        var backlight = Scroll(0f, out var view);
        view.VerticalNormalizedPosition = 0.7f;
        Tap(Key.Up);
        Assert.True(backlight.UpdateInput(Player));
        Assert.True(backlight.isScrolling);
        Assert.Equal(0f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void Releasing_the_key_stops_scrolling_that_frame_and_the_held_mouse_over_the_view_stops_both_ways()
    {
        var backlight = Scroll(500f, out var view);
        Hold(Key.Up);
        backlight.UpdateInput(Player);
        // UpdateInput is not called during these frames, yet the position passes 0.53: once
        // started, the scroll goes on by itself with each frame.
        Host.RunFrames(3);
        Lift(Key.Up);
        // Read after the release frame but before the next UpdateInput. The same value three
        // frames later shows that the scroll had already ended in the release frame.
        float scrolled = view.VerticalNormalizedPosition;
        Assert.True(scrolled > 0.53f, $"scrolled to {scrolled}");
        Assert.False(backlight.UpdateInput(Player));
        Assert.False(backlight.isScrolling);
        Host.RunFrames(3);
        Assert.Equal(scrolled, view.VerticalNormalizedPosition, 4);

        Hold(Key.Down);
        backlight.UpdateInput(Player);
        Assert.True(backlight.isScrolling);
        // The pointer's entry is delivered by hand and the mouse button through the simulated
        // pointer; both are in place before the frame. The Down key is still held, so it is the
        // mouse that ends the scroll.
        backlight.OnPointerEnter(new PointerEventData(EventSystem.Current));
        Pointer.Press(0);
        Host.RunFrame();
        Assert.False(backlight.UpdateInput(Player));
        Assert.False(backlight.isScrolling);
    }

    [Fact]
    public void A_toggle_button_presses_in_button_mode_and_flips_in_toggle_mode_with_only_that_component_enabled()
    {
        var e = new Entity("Both", typeof(RectTransform), typeof(Image));
        e.Transform.SetParent(_canvas.Transform, false);
        // The toggle and the button live on entities of their own, so enabling one and disabling
        // the other does not touch the backlight's object.
        var toggle = new Entity("Toggle", typeof(RectTransform), typeof(Image)).AddComponent<Toggle>();
        var button = new Entity("Button", typeof(RectTransform), typeof(Image)).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var backlight = e.AddComponent<UIBacklightToggleButton>();
        backlight.toggle = toggle;
        backlight.button = button;
        backlight.isCurrent = true;
        backlight.mode = UIBacklightToggleButton.Mode.Button;
        Assert.Equal((true, false), (button.Enabled, toggle.Enabled));
        Tap(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal((1, false), (clicks, toggle.IsOn));

        backlight.mode = UIBacklightToggleButton.Mode.Toggle;
        // Lets the release of the first tap go by, so that the next tap counts as a new press.
        Host.RunFrame();
        Tap(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal((1, true), (clicks, toggle.IsOn));
        Assert.Equal((false, true), (button.Enabled, toggle.Enabled));

        // While inaccessible, both Toggle and the isOn setter leave the toggle on; only ForceSet
        // gets past that and turns it off.
        backlight.isAccessible = false;
        backlight.Toggle();
        backlight.isOn = false;
        Assert.True(toggle.IsOn);
        backlight.ForceSet(false);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_toggle_flips_on_Use_only_while_it_is_interactable()
    {
        var toggle = Control<Toggle>("Toggle");
        var backlight = Focus<UIBacklightToggle>(toggle);
        backlight.toggle = toggle;
        Tap(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.True(toggle.IsOn);
        // An inaccessible toggle still takes Use, so UpdateInput stays true, but its value no
        // longer flips.
        backlight.isAccessible = false;
        Host.RunFrame();
        Tap(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Unlike a button, a press area reports Use as taken even when it is not current; only the
    /// onPress event depends on current.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_press_area_takes_Use_whether_or_not_it_acts(bool current, int presses)
    {
        var image = Control<Image>("Area");
        var backlight = image.Entity.AddComponent<UIBacklightPress>();
        backlight.graphic = image;
        backlight.isCurrent = current;
        int count = 0;
        backlight.onPress.AddListener(() => count++);
        Tap(Key.Enter);
        Assert.True(backlight.UpdateInput(Player));
        Assert.Equal(presses, count);
    }

    /// <summary>
    /// The click is handed straight to the handler, with no raycast. Pointer 0 raises the event and
    /// pointer 1 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_world_button_answers_the_first_finger_and_is_accessible_while_its_collider_is_enabled(int pointerId, int events)
    {
        var e = new Entity("Sign");
        var collider = e.AddComponent<BoxCollider>();
        var backlight = e.AddComponent<WorldBacklightButton>();
        Assert.Same(collider, backlight.collider);
        int count = 0;
        backlight.buttonEvent.AddListener(() => count++);
        backlight.OnPointerClick(new PointerEventData(EventSystem.Current) { PointerId = pointerId });
        Assert.Equal(events, count);
        // Accessibility is carried by the collider's enabled flag. With it off, Press adds
        // nothing, so the count stays as the click left it.
        backlight.isAccessible = false;
        Assert.False(collider.Enabled);
        backlight.Press();
        Assert.Equal(events, count);
    }
}
