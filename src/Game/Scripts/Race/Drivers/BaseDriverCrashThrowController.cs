using System;
using System.Numerics;
using Engine.Core;

/// <summary>
/// How the car throws one driver off when it crashes; each car adds its own kind to the driver's crash
/// object. The throw takes the driver off the seat into the car's space, upright, simulating.
/// </summary>
public abstract class BaseDriverCrashThrowController : Behaviour
{
    [NonSerialized] BaseDriverController? _owner;

    public BaseDriverController? owner => _owner;

    /// <summary>Remembers the driver; the driver's collider stays off until the throw.</summary>
    public virtual void Init(BaseDriverController owner)
    {
        ArgumentNullException.ThrowIfNull(owner, nameof(owner));
        _owner = owner;
        if (owner.collider != null) owner.collider.Enabled = false;
    }

    /// <summary>Throws the driver off; returns the driver's horizontal velocity right after the throw.</summary>
    public float ThrowDriver()
    {
        if (_owner == null) throw new InvalidOperationException($"The crash throw on '{Entity.Name}' has no driver; it was never initialised.");
        var vehicle = _owner.vehicle;
        var root = vehicle != null ? vehicle.root : null;
        _owner.Transform.SetParent(root, true);
        _owner.Transform.Rotation = Quaternion.Identity;
        var body = _owner.rigidBody;
        if (body != null)
        {
            body.FreezeRotation = true;
            body.Simulated = true;
        }
        // The wreck is on the layer "Car"; the driver's own layer passes through it, so he flies clear of the car.
        int layer = _owner.Entity.Layer;
        if (layer != Layers.Car.number) Engine.Physics.PhysicsWorld.IgnoreLayerCollision(Layers.Car.number, layer);
        if (_owner.collider != null) _owner.collider.Enabled = true;
        ThrowDriverInternal();
        return body != null ? body.Velocity.X : 0f;
    }

    /// <summary>The car's own push on the freed driver.</summary>
    protected abstract void ThrowDriverInternal();
}
