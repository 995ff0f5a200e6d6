using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>
/// Sends UI events to objects. An event goes to every enabled handler of its kind on the object, in
/// component order; <see cref="ExecuteHierarchy{T}"/> walks up from an object to the first one that
/// has a handler. Functors are cached static delegates, so dispatch does not allocate.
/// </summary>
public static class ExecuteEvents
{
    public delegate void EventFunction<in T>(T handler, BaseEventData eventData);

    public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = static (h, e) => h.OnPointerEnter(Pointer(e));
    public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = static (h, e) => h.OnPointerExit(Pointer(e));
    public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, e) => h.OnPointerDown(Pointer(e));
    public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, e) => h.OnPointerUp(Pointer(e));
    public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, e) => h.OnPointerClick(Pointer(e));
    public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(Pointer(e));
    public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, e) => h.OnBeginDrag(Pointer(e));
    public static readonly EventFunction<IDragHandler> dragHandler = static (h, e) => h.OnDrag(Pointer(e));
    public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, e) => h.OnEndDrag(Pointer(e));
    public static readonly EventFunction<IDropHandler> dropHandler = static (h, e) => h.OnDrop(Pointer(e));
    public static readonly EventFunction<IScrollHandler> scrollHandler = static (h, e) => h.OnScroll(Pointer(e));
    public static readonly EventFunction<IUpdateSelectedHandler> updateSelectedHandler = static (h, e) => h.OnUpdateSelected(e);
    public static readonly EventFunction<ISelectHandler> selectHandler = static (h, e) => h.OnSelect(e);
    public static readonly EventFunction<IDeselectHandler> deselectHandler = static (h, e) => h.OnDeselect(e);
    public static readonly EventFunction<IMoveHandler> moveHandler = static (h, e) => h.OnMove((AxisEventData)e);
    public static readonly EventFunction<ISubmitHandler> submitHandler = static (h, e) => h.OnSubmit(e);
    public static readonly EventFunction<ICancelHandler> cancelHandler = static (h, e) => h.OnCancel(e);

    // Handlers may send events themselves, so each nesting level gets its own list.
    static readonly List<List<IEventSystemHandler>> Pool = new();
    static int _depth;

    static PointerEventData Pointer(BaseEventData e) =>
        e as PointerEventData ?? throw new ArgumentException("This event needs pointer event data.", nameof(e));

    /// <summary>Sends the event to every handler of type T on the object; true when there was at least one.</summary>
    public static bool Execute<T>(Entity? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        if (_depth == Pool.Count) Pool.Add(new List<IEventSystemHandler>(4));
        var list = Pool[_depth++];
        try
        {
            list.Clear();
            Collect<T>(target, list);
            for (int i = 0; i < list.Count; i++)
            {
                try { functor((T)list[i], eventData); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            return list.Count > 0;
        }
        finally
        {
            list.Clear();
            _depth--;
        }
    }

    /// <summary>Sends the event to the first object, from <paramref name="root"/> upwards, that has a handler of type T; returns that object or null.</summary>
    public static Entity? ExecuteHierarchy<T>(Entity? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (Execute(t.Entity, eventData, callbackFunction)) return t.Entity;
        return null;
    }

    /// <summary>Whether the object has an enabled handler of type T.</summary>
    public static bool CanHandleEvent<T>(Entity? target) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed) return false;
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && ShouldSend(comps[i])) return true;
        return false;
    }

    /// <summary>The first object, from <paramref name="root"/> upwards, that can handle events of type T.</summary>
    public static Entity? GetEventHandler<T>(Entity? root) where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t != null; t = t.Parent)
            if (CanHandleEvent<T>(t.Entity)) return t.Entity;
        return null;
    }

    static void Collect<T>(Entity target, List<IEventSystemHandler> into) where T : class, IEventSystemHandler
    {
        var comps = target._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T handler && ShouldSend(comps[i])) into.Add(handler);
    }

    static bool ShouldSend(Component c) => !c._destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
