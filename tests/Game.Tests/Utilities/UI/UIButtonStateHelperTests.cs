/*
 * Drives one button entity in two ways, through the helper's Press, Release and Deselect and
 * through pointer events sent with Real, and compares what comes of it. The constructor builds the
 * entity and hooks up two records: _states takes each state the helper raises, and the log takes
 * each pointer event and click that reaches the entity. xUnit makes a new instance per test, so
 * both lists start empty. The tests check order as well as content, so an extra, missing or
 * swapped event fails them.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace Game.Tests.Utilities.UI;

public class UIButtonStateHelperTests : HostFixture
{
    /// <summary>Writes down the pointer events that reach the button's object.</summary>
    sealed class EventLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Heard = new();
        public void OnPointerEnter(PointerEventData eventData) => Heard.Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Heard.Add("exit");
        public void OnPointerDown(PointerEventData eventData) => Heard.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Heard.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Heard.Add("click");
    }

    /// <summary>A button that tells which state it shows.</summary>
    sealed class ShowingButton : Button
    {
        public SelectionState Shown => CurrentSelectionState;
    }

    readonly ShowingButton _button;
    readonly UIButtonStateHelper _helper;
    readonly EventLog _log;
    readonly List<UIButtonStateHelper.State> _states = new();

    public UIButtonStateHelperTests()
    {
        var e = new Entity("Button", typeof(RectTransform));
        _button = e.AddComponent<ShowingButton>();
        _log = e.AddComponent<EventLog>();
        _helper = e.AddComponent<UIButtonStateHelper>();
        _helper.onStateChanged += _states.Add;
        // The click listener writes into the same list as the pointer events, so a test can check
        // where onClick falls between "up" and "click".
        _button.OnClick.AddListener(() => _log.Heard.Add("onClick"));
    }

    /// <summary>
    /// Sends the event straight to the button's entity, with no raycast and no hover tracking in
    /// between. A test must therefore send enter, down, up and exit itself, in the order a real
    /// pointer would cause them.
    /// </summary>
    void Real<T>(ExecuteEvents.EventFunction<T> f, InputButton button = InputButton.Left) where T : class, IEventSystemHandler =>
        ExecuteEvents.Execute(_button.Entity, new PointerEventData(EventSystem.Current) { Button = button }, f);

    [Fact]
    public void It_takes_the_button_on_its_own_object()
    {
        Assert.Same(_button, _helper.button);
    }

    [Fact]
    public void A_code_press_and_release_hear_their_own_events_and_end_highlighted_like_the_button()
    {
        _helper.Press();
        Assert.Equal(SelectionState.Pressed, _button.Shown);
        _helper.Press();
        // All three states come from the first Press: it sets Pressed, then the helper hears its
        // own enter (Highlighted) and its own down (Pressed). The second Press adds nothing, which
        // the single "enter" and "down" in the log below confirm.
        Assert.Equal(new[] { UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted, UIButtonStateHelper.State.Pressed }, _states);
        _helper.Release();
        _helper.Release();
        Assert.Equal(new[]
        {
            UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted, UIButtonStateHelper.State.Pressed,
            UIButtonStateHelper.State.Highlighted,
        }, _states);
        Assert.Equal(SelectionState.Highlighted, _button.Shown);
        // Two presses and two releases give one set of events, so a repeated call neither clicks
        // again nor sends a second down or up.
        Assert.Equal(new[] { "enter", "down", "up", "onClick", "click" }, _log.Heard);
    }

    [Fact]
    public void A_code_release_under_a_real_pointer_ends_highlighted()
    {
        Real(ExecuteEvents.pointerEnterHandler);
        _helper.Press();
        _helper.Release();
        // The first Highlighted comes from the real enter. Press then adds Pressed, Highlighted,
        // Pressed as it does without a pointer, and Release adds the last Highlighted.
        Assert.Equal(new[]
        {
            UIButtonStateHelper.State.Highlighted, UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted,
            UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted,
        }, _states);
        Assert.Equal(SelectionState.Highlighted, _button.Shown);
    }

    [Fact]
    public void After_every_step_of_code_and_pointer_the_helper_shows_what_the_button_shows()
    {
        // The order matters: code and pointer take over from each other mid-press, such as a code
        // Release after a real down and a real up after a code Press. The comparison runs after
        // each step, so a mismatch shows at the step that causes it, not only at the end.
        var steps = new Action[]
        {
            () => _helper.Press(),
            () => _helper.Release(),
            () => Real(ExecuteEvents.pointerExitHandler),
            () => Real(ExecuteEvents.pointerEnterHandler),
            () => Real(ExecuteEvents.pointerDownHandler),
            () => _helper.Release(),
            () => _helper.Press(),
            () => Real(ExecuteEvents.pointerUpHandler),
            () => Real(ExecuteEvents.pointerDownHandler),
            () => Real(ExecuteEvents.pointerExitHandler),
        };
        foreach (var step in steps)
        {
            step();
            Assert.Equal(_helper.state switch
            {
                UIButtonStateHelper.State.Pressed => SelectionState.Pressed,
                UIButtonStateHelper.State.Highlighted => SelectionState.Highlighted,
                _ => SelectionState.Normal,
            }, _button.Shown);
        }
    }

    [Fact]
    public void The_real_pointer_drives_the_state_and_other_buttons_than_the_left_are_ignored()
    {
        Real(ExecuteEvents.pointerEnterHandler);
        // Neither right-button event adds an entry: this one comes while highlighted, the later
        // right up while the left press is held, and the list goes straight from Highlighted to
        // Pressed and back.
        Real(ExecuteEvents.pointerDownHandler, InputButton.Right);
        Real(ExecuteEvents.pointerDownHandler);
        Real(ExecuteEvents.pointerUpHandler, InputButton.Right);
        Real(ExecuteEvents.pointerUpHandler);
        Real(ExecuteEvents.pointerDownHandler);
        _log.Heard.Clear();
        Real(ExecuteEvents.pointerExitHandler);
        // The exit accounts for the last two entries: the lifted press gives Highlighted, then
        // leaving gives Normal.
        Assert.Equal(new[]
        {
            UIButtonStateHelper.State.Highlighted, UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted,
            UIButtonStateHelper.State.Pressed, UIButtonStateHelper.State.Highlighted, UIButtonStateHelper.State.Normal,
        }, _states);
        // Leaving while pressed lifts the press on the button first; the helper hears that lift too.
        Assert.Equal(new[] { "exit", "up" }, _log.Heard);
    }

    [Fact]
    public void Deselecting_lifts_a_press_and_disabling_returns_to_normal()
    {
        _helper.Press();
        _log.Heard.Clear();
        _helper.Deselect();
        // Only "up" is heard, with no "onClick" or "click", so a press ended by Deselect does not
        // count as a click.
        Assert.Equal(new[] { "up" }, _log.Heard);
        Assert.Equal(UIButtonStateHelper.State.Normal, _helper.state);

        Real(ExecuteEvents.pointerEnterHandler);
        _helper.Enabled = false;
        Assert.Equal(UIButtonStateHelper.State.Normal, _helper.state);
        _helper.Enabled = true;
        // Pressing again after the disable and enable shows that no leftover pressed state blocks
        // the next press.
        _helper.Press();
        _helper.Release();
        Assert.Equal(UIButtonStateHelper.State.Highlighted, _helper.state);
    }

    [Fact]
    public void Setting_the_current_state_raises_nothing()
    {
        // A new helper is already Normal, so this assignment changes nothing. Of the two that
        // follow, only the first is a change, hence the single entry.
        _helper.state = UIButtonStateHelper.State.Normal;
        Assert.Empty(_states);
        _helper.state = UIButtonStateHelper.State.Highlighted;
        _helper.state = UIButtonStateHelper.State.Highlighted;
        Assert.Single(_states);
    }
}
