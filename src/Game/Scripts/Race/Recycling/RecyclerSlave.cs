using Engine.Core;
using Engine.Physics;

/// <summary>
/// The small trigger a pooled race object carries; entering a recycler master recycles its owner.
/// Its trigger is off exactly while the owner waits in its pool.
/// </summary>
public class RecyclerSlave : Behaviour
{
    IRecyclable? _owner;
    Collider? _trigger;

    /// <summary>The 2D collider on the same object, found on first use, so a pooled object not yet awake answers too.</summary>
    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    public IRecyclable? owner => _owner;

    public bool state
    {
        get => trigger is Collider t && t.Enabled;
        set
        {
            if (trigger is Collider t) t.Enabled = value;
        }
    }

    protected override void Awake()
    {
        _trigger ??= GetComponent<Collider>();
        Entity.Layer = Layers.RecyclerSlave.number;
    }

    public void Init(IRecyclable owner) => _owner = owner;

    public void OnRecycle() => _owner?.Recycle();
}
