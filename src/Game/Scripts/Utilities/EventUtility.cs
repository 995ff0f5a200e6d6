using Engine.UI.EventSystems;

namespace VL.Utilities;

public static class EventUtility
{
    /// <summary>True for the first touch (pointer id 0); any other pointer, a second finger included, gives false.</summary>
    public static bool IsOneTouch(PointerEventData eventData) => eventData.PointerId == 0;
}
