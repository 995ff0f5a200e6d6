using Engine.Core;
using Engine.Input;

namespace Engine.UI.EventSystems;

/// <summary>
/// The default input module: touches when there are any (then the mouse is not read that frame),
/// otherwise the mouse with its three buttons and wheel; and keyboard navigation (arrows move,
/// Enter submits, Escape cancels) for the selected object when the event system sends navigation events.
/// </summary>
public class StandardInputModule : PointerInputModule
{
    public Key SubmitKey { get; set; } = Key.Enter;
    public Key CancelKey { get; set; } = Key.Escape;

    /// <summary>Processes the mouse even while it does not move (otherwise the module still processes it whenever it is active).</summary>
    public bool ForceModuleActive { get; set; }

    public override bool ShouldActivateModule()
    {
        if (!base.ShouldActivateModule()) return false;
        if (ForceModuleActive) return true;
        var input = Input;
        if (input.MousePresent && (input.GetMouseButtonDown(0) || input.MouseScrollDelta.LengthSquared() > 0f)) return true;
        return input.TouchSupported && input.TouchCount > 0;
    }

    public override void ActivateModule()
    {
        base.ActivateModule();
        var es = EventSystem;
        var toSelect = es.CurrentSelectedObject ?? es.FirstSelectedEntity;
        if (toSelect != null) es.SetSelectedEntity(toSelect, GetBaseEventData());
    }

    public override void DeactivateModule()
    {
        base.DeactivateModule();
        ClearSelection();
    }

    public override void Process()
    {
        SendUpdateEventToSelectedObject();
        if (EventSystem.SendNavigationEvents) SendNavigation();
        if (!ProcessTouchEvents() && Input.MousePresent) ProcessMouseEvent();
    }

    protected bool SendUpdateEventToSelectedObject()
    {
        var selected = EventSystem.CurrentSelectedObject;
        if (selected == null) return false;
        var data = GetBaseEventData();
        ExecuteEvents.Execute(selected, data, ExecuteEvents.updateSelectedHandler);
        return data.Used;
    }

    void SendNavigation()
    {
        var selected = EventSystem.CurrentSelectedObject;
        if (selected == null) return;
        var input = Input;
        if (input.GetKeyDown(SubmitKey)) ExecuteEvents.Execute(selected, GetBaseEventData(), ExecuteEvents.submitHandler);
        if (input.GetKeyDown(CancelKey)) ExecuteEvents.Execute(selected, GetBaseEventData(), ExecuteEvents.cancelHandler);
        float x = (input.GetKeyDown(Key.Right) ? 1f : 0f) - (input.GetKeyDown(Key.Left) ? 1f : 0f);
        float y = (input.GetKeyDown(Key.Up) ? 1f : 0f) - (input.GetKeyDown(Key.Down) ? 1f : 0f);
        if (x == 0f && y == 0f) return;
        var axis = GetAxisEventData(x, y, 0.6f);
        if (axis.MoveDir != MoveDirection.None) ExecuteEvents.Execute(EventSystem.CurrentSelectedObject, axis, ExecuteEvents.moveHandler);
    }

    /// <summary>Every direct finger as a pointer; true when there was at least one (the mouse is then skipped).</summary>
    protected virtual bool ProcessTouchEvents()
    {
        var input = Input;
        if (!input.TouchSupported || input.TouchCount == 0) return false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Type == TouchType.Indirect) continue;
            var data = GetTouchPointerEventData(touch, out bool pressed, out bool released);
            ProcessPress(data, pressed, released, isTouch: true);
            if (!released)
            {
                ProcessMove(data);
                ProcessDrag(data);
            }
            else RemovePointerData(data);
        }
        return true;
    }

    protected virtual void ProcessMouseEvent()
    {
        var state = GetMousePointerEventData();
        var left = state.Get(InputButton.Left);
        ProcessPress(left.Data, left.PressedThisFrame, left.ReleasedThisFrame, isTouch: false);
        ProcessMove(left.Data);
        ProcessDrag(left.Data);
        for (int b = 1; b < 3; b++)
        {
            var s = state.Get((InputButton)b);
            ProcessPress(s.Data, s.PressedThisFrame, s.ReleasedThisFrame, isTouch: false);
            ProcessDrag(s.Data);
        }
        ProcessScroll(left.Data);
    }
}
