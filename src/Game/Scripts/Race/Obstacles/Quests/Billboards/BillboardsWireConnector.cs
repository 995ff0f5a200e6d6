using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// The wire's plug: a trigger on an object tagged "BillboardsWireConnector" that rides at the wire's end until it goes
/// into the socket. It shows while the obstacle waits on the track and disappears once plugged in or recycled.
/// </summary>
public class BillboardsWireConnector : Behaviour
{
    [Stored] Collider? _trigger;
    Entity? _gameObject;

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    /// <summary>Whether the plug's trigger is on, so that the socket can take it.</summary>
    public bool state
    {
        get => _trigger != null && _trigger.Enabled;
        set
        {
            if (_trigger != null) _trigger.Enabled = value;
        }
    }

    public void Init() => _gameObject = Entity;

    public void Spawn()
    {
        state = true;
        (_gameObject ?? Entity).SetActive(true);
    }

    public void Connect() => (_gameObject ?? Entity).SetActive(false);

    public void Recycle() => (_gameObject ?? Entity).SetActive(false);
}
