using Engine.Core;
using Engine.Serialization;
using Engine.UI;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>The tap area over the car on touch screens; a tap on it runs the event the template binds.</summary>
public class VehicleTouchTapController : Behaviour, IPointerClickHandler
{
    [Stored] EventList _tapEvent = new();

    public EventList tapEvent => _tapEvent;

    protected override void Awake()
    {
        // Switched off rather than hidden, so a copy of a template built on a desktop still wakes on a touch screen.
        bool touch = ApplicationUtility.hasTouchscreen;
        Enabled = touch;
        if (!touch) return;
        var canvas = GetComponentInParent<Canvas>();
        var race = BaseRaceManager.I;
        if (canvas != null && race) canvas.WorldCamera = race!.mainCamera;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Enabled) _tapEvent.Invoke();
    }
}
