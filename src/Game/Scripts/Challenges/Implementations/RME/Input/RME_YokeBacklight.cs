using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>The highlight of one control of the water puzzle; its left and right events turn or move what it controls.</summary>
public class RME_YokeBacklight : BaseBacklight
{
    [Stored] EventList _yokeLeftEvent = new();
    [Stored] EventList _yokeRightEvent = new();
    [Stored] Collider? _collider;

    public EventList yokeLeftEvent => _yokeLeftEvent;
    public EventList yokeRightEvent => _yokeRightEvent;
    public Collider? collider { get => _collider; set => _collider = value; }

    public override bool isAccessible
    {
        get => !_collider || _collider!.Enabled;
        set
        {
            if (_collider) _collider!.Enabled = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _collider ??= Entity.GetComponent<Collider>();
    }

    public override bool UpdateInput(InputPlayer player) => false;
}
