using Engine.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace Game.Tests.Utilities.UI;

/// <summary>
/// A code press stands for an input zone's Use: it must not leave its button as the event system's selection, where
/// the keyboard's submit of the same Enter would click it a second time. A real pointer still selects as before.
/// </summary>
public class UIButtonStateHelperSelectionTests : HostFixture
{
    readonly EventSystem _events;
    readonly Button _button;
    readonly UIButtonStateHelper _helper;
    int _clicks;

    public UIButtonStateHelperSelectionTests()
    {
        _events = new Entity("EventSystem", typeof(EventSystem)).GetComponent<EventSystem>()!;
        var e = new Entity("Button", typeof(RectTransform));
        _button = e.AddComponent<Button>();
        _helper = e.AddComponent<UIButtonStateHelper>();
        _button.OnClick.AddListener(() => _clicks++);
    }

    void Submit()
    {
        if (_events.CurrentSelectedObject is { } selected) ExecuteEvents.Execute(selected, new BaseEventData(_events), ExecuteEvents.submitHandler);
    }

    [Fact]
    public void Code_presses_click_once_each_and_leave_nothing_for_the_submit()
    {
        for (int press = 1; press <= 2; press++)
        {
            _helper.Press();
            Submit();
            _helper.Release();
            Assert.Null(_events.CurrentSelectedObject);
            Assert.Equal(press, _clicks);
        }
    }

    [Fact]
    public void A_real_pointer_press_still_selects_the_button()
    {
        ExecuteEvents.Execute(_button.Entity, new PointerEventData(_events) { Button = InputButton.Left }, ExecuteEvents.pointerDownHandler);
        Assert.Same(_button.Entity, _events.CurrentSelectedObject);
    }
}
