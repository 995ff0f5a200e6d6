/*
 * Keeps the socket hidden until the quest places it, then turns the touch of the tagged plug into
 * one callback. Init comes first, storing the callback and hiding the object. Spawn shows it with
 * its trigger on, Connect shuts the trigger and calls back, and Restore hides it for the next
 * placement.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using VL.Utilities;

/// <summary>The ground socket the wire's plug goes into: placed ahead of the car, it plugs in once.</summary>
public class BillboardsWireSocket : Behaviour, ITriggerHandler
{
    public static readonly int kUnconnectedStateHash = Animator.HashOf("Unconnected");
    public static readonly int kConnectTriggerHash = Animator.HashOf("Connect");

    [Stored] Transform? _connectionPoint;
    [Stored] Animator? _animator;
    [Stored] Collider? _trigger;
    [Stored] BillboardsWireSocketVehicleTrigger? _missTrigger;
    Action? _onConnected;

    public Transform? connectionPoint { get => _connectionPoint; set => _connectionPoint = value; }

    public Collider? trigger { get => _trigger; set => _trigger = value; }

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>The car's body reaching it means the car drove past the socket.</summary>
    public BillboardsWireSocketVehicleTrigger? missTrigger { get => _missTrigger; set => _missTrigger = value; }

    /// <summary>
    /// Stays true after the plug goes in, until Restore hides the object.
    /// </summary>
    public bool isSpawned => Entity.ActiveSelf;

    public void Init(Action onConnected)
    {
        _onConnected = onConnected;
        Entity.SetActive(false);
    }

    public void Spawn(float x, float y)
    {
        Transform.Position = new System.Numerics.Vector3(x, y, 0f);
        Entity.SetActive(true);
        // Connect leaves the trigger off and Restore does not turn it back on, so a reused socket
        // would take no plug without this.
        if (_trigger != null) _trigger.Enabled = true;
    }

    public void Restore()
    {
        if (_animator != null && _animator.IsInitialized)
        {
            AnimatorUtility.PlayDefaults(_animator, kUnconnectedStateHash, 0f, -1);
        }
        Entity.SetActive(false);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        // The tag keeps the car and other colliders from plugging in; a disabled or unassigned
        // trigger takes nothing.
        if (other == null || !other.CompareTag(Tags.BillboardsWireConnector) || _trigger == null || !_trigger.Enabled) return;
        Connect();
    }

    /// <summary>The plug went in: the socket takes no second plug.</summary>
    public void Connect()
    {
        // Off before the callback runs, so a further enter event stops at the check in
        // OnTriggerEnter.
        if (_trigger != null) _trigger.Enabled = false;
        _animator?.SetTrigger(kConnectTriggerHash);
        _onConnected?.Invoke();
    }
}
