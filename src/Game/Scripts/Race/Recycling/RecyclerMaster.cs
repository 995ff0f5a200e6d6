using Engine.Core;
using Engine.Physics;

/// <summary>
/// A trigger behind the camera: a recycler slave whose trigger enters it recycles its owner, so race
/// objects go back to their pools by physics contact rather than by distance checks.
/// </summary>
public class RecyclerMaster : Behaviour, ITriggerHandler
{
    Collider? _trigger;

    /// <summary>The 2D collider on the same object, found on first use, so a pooled object not yet awake answers too.</summary>
    public Collider? trigger => _trigger ??= GetComponent<Collider>();

    /// <summary>Whether the trigger is on.</summary>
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
        Entity.Layer = Layers.RecyclerMaster.number;
    }

    public void OnTriggerEnter(Collider other)
    {
        var slave = other.GetComponent<RecyclerSlave>();
        if (slave != null && slave.state) slave.OnRecycle();
    }
}
