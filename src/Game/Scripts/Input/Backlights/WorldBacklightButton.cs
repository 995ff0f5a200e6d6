/*
 * Makes a collider act as a focusable button with two ways in: Use reaches Press through the
 * inherited UpdateInput, and pointer clicks arrive at OnPointerClick. Both raise the same event,
 * and the collider's Enabled flag serves as accessibility.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.UI.EventSystems;
using VL.Utilities;

/// <summary>A button in the world (a sign, a door): its collider takes the pointer, Use or a first-finger click raises its event.</summary>
public class WorldBacklightButton : BaseBacklightButton, IPointerClickHandler
{
    [Stored] Collider? _collider;
    [Stored] EventList _buttonEvent = new();

    public EventList buttonEvent => _buttonEvent;

    public Collider? collider
    {
        get => _collider;
        internal set => _collider = value;
    }

    public override bool isAccessible
    {
        get => BacklightControlUtility.Require(_collider, this, "collider").Enabled;
        set => BacklightControlUtility.Require(_collider, this, "collider").Enabled = value;
    }

    protected override void Awake()
    {
        CaptureCollider();
        base.Awake();
    }

    public override void Init()
    {
        CaptureCollider();
        base.Init();
    }

    /// <summary>
    /// Awake and Init both call this before their base methods, so the collider is looked up
    /// whichever runs first. One already assigned is kept.
    /// </summary>
    void CaptureCollider()
    {
        if (!_collider) _collider = Entity.GetComponent<Collider>();
    }

    public override void Press()
    {
        if (isAccessible) _buttonEvent.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (EventUtility.IsOneTouch(eventData)) _buttonEvent.Invoke();
        // The click is handed up the hierarchy from the parent whether or not it raised the event
        // here, so handlers above also receive it.
        if (parent) ExecuteEvents.ExecuteHierarchy(parent!, eventData, ExecuteEvents.pointerClickHandler);
    }
}
