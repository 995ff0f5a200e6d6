using Engine.Core;
using Engine.UI.Controls;
using Engine.UI.EventSystems;

namespace TravelBookInternal;

/// <summary>
/// The button of a card. A drag that starts on it belongs to the page turn, so its drag events are
/// passed on, with the same event data, to the hot spot of its half of the book.
/// </summary>
public class TravelBookContentButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Entity? _hotSpotGameObject;

    public Entity? hotSpotGameObject => _hotSpotGameObject;

    public void Init(TravelBookFlipHotSpot hotSpot)
    {
        System.ArgumentNullException.ThrowIfNull(hotSpot, nameof(hotSpot));
        _hotSpotGameObject = hotSpot.Entity;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_hotSpotGameObject != null) ExecuteEvents.Execute(_hotSpotGameObject, eventData, ExecuteEvents.beginDragHandler);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_hotSpotGameObject != null) ExecuteEvents.Execute(_hotSpotGameObject, eventData, ExecuteEvents.dragHandler);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_hotSpotGameObject != null) ExecuteEvents.Execute(_hotSpotGameObject, eventData, ExecuteEvents.endDragHandler);
    }
}
