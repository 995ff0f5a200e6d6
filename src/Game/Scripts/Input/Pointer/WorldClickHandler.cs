using Engine.Physics;

/// <summary>A click handler on a scene object; its state is its 2D collider's enabled flag.</summary>
public sealed class WorldClickHandler : BaseClickHandler
{
    Collider? _collider;

    public override bool state
    {
        get => _collider != null && _collider.Enabled;
        set
        {
            if (_collider != null) _collider.Enabled = value;
        }
    }

    public override bool Init()
    {
        bool active = base.Init();
        if (active) _collider ??= Entity.GetComponent<Collider>();
        return active;
    }
}
