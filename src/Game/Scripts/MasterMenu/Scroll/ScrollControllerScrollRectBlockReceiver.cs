using Engine.Core;
using Engine.UI.EventSystems;

namespace MasterMenuInternal;

/// <summary>
/// A drag receiver inside a scroll list: it judges the drag like any drag receiver and hands each drag event on to
/// the object above it, so the list keeps scrolling under a drag that is not a page swipe.
/// </summary>
public sealed class ScrollControllerScrollRectBlockReceiver : ScrollControllerDragBlockReceiver
{
    Entity? _parent;

    public Entity? parent => _parent;

    public override void Init()
    {
        base.Init();
        _parent = Transform.Parent?.Entity;
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        ExecuteEvents.ExecuteHierarchy(ParentOf(), eventData, ExecuteEvents.initializePotentialDrag);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        ExecuteEvents.ExecuteHierarchy(ParentOf(), eventData, ExecuteEvents.beginDragHandler);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        ExecuteEvents.ExecuteHierarchy(ParentOf(), eventData, ExecuteEvents.dragHandler);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        ExecuteEvents.ExecuteHierarchy(ParentOf(), eventData, ExecuteEvents.endDragHandler);
    }

    // A receiver that was never initialised still passes the events up.
    Entity? ParentOf() => _parent ??= Transform.Parent?.Entity;
}
