using System;
using Engine.Core;
using Engine.Serialization;
using Engine.UI.EventSystems;

/// <summary>
/// The house's pointer module: the mouse and touches as everywhere, and the virtual cursor as a pointer of its own
/// (hover from its position, a click from the primary player's use button).
/// </summary>
public sealed class DDE_VirtualCursorInputModule : MouseControllableInputModule
{
    public const int kGamePadCursorId = VirtualPointerId;

    [Stored] DDE_VirtualCursor? _virtualCursor;

    public DDE_VirtualCursor? virtualCursor { get => _virtualCursor; set => _virtualCursor = value; }

    public override bool ShouldActivateModule() => base.ShouldActivateModule() || (_virtualCursor && _virtualCursor!.isEnabled);

    public override void Process()
    {
        base.Process();
        if (!_virtualCursor || !_virtualCursor!.isEnabled || !_virtualCursor.inputUpdate) return;
        GetPointerData(kGamePadCursorId, out var data, true);
        data.Position = _virtualCursor.position;
        UpdateRaycast(data);
        ProcessMove(data);
        if (!InputManager.I.primaryPlayer.use) return;
        data.ClickCount = 1;
        data.ClickTime = Time.UnscaledTime;
        var hit = data.PointerCurrentRaycast.Entity;
        if (hit == null) return;
        EventSystem.SetSelectedEntity(hit, data);
        data.RawPointerPress = hit;
        data.PointerPress = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.pointerClickHandler);
    }
}
