using System;
using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Utilities;

namespace TravelBookInternal;

/// <summary>
/// The invisible drag area over one half of the book. It exists only on touch screens; each drag
/// event runs the worker's matching action, and its state is whether its graphic takes the pointer.
/// </summary>
public class TravelBookFlipHotSpot : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Graphic? _graphic;
    Action? _onBeginDrag;
    Action? _onDrag;
    Action? _onEndDrag;

    public bool state
    {
        get => _graphic != null && _graphic.RaycastTarget;
        set
        {
            if (_graphic != null) _graphic.RaycastTarget = value;
        }
    }

    public void Init(Action onBeginDrag, Action onDrag, Action onEndDrag)
    {
        _onBeginDrag = onBeginDrag ?? throw new ArgumentNullException(nameof(onBeginDrag), "A flip hot spot needs its begin-drag action.");
        _onDrag = onDrag ?? throw new ArgumentNullException(nameof(onDrag), "A flip hot spot needs its drag action.");
        _onEndDrag = onEndDrag ?? throw new ArgumentNullException(nameof(onEndDrag), "A flip hot spot needs its end-drag action.");
        _graphic = Entity.GetComponent<Graphic>();
        Entity.SetActive(TravelBook.TravelBookHelper.acceptsPointerDrags);
    }

    public void OnBeginDrag(PointerEventData eventData) => _onBeginDrag?.Invoke();

    public void OnDrag(PointerEventData eventData) => _onDrag?.Invoke();

    public void OnEndDrag(PointerEventData eventData) => _onEndDrag?.Invoke();
}
