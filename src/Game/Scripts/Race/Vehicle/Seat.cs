using System;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

/// <summary>
/// One seat of the car, named after the player who sits on it: the node the driver sits at and, where the
/// template holds the driver by a joint, the seat's body and that joint.
/// </summary>
[Serializable]
public sealed class Seat
{
    [Stored] PlayerName _name;
    [Stored] Transform? _placeholder;
    [Stored] PhysicsBody? _rigidbody;
    [Stored] PhysicsJoint? _joint;

    [NonSerialized] BaseDriverController? _driver;

    public Seat()
    {
    }

    public Seat(PlayerName name, Transform placeholder, PhysicsBody? rigidbody = null, PhysicsJoint? joint = null)
    {
        ArgumentNullException.ThrowIfNull(placeholder, nameof(placeholder));
        _name = name;
        _placeholder = placeholder;
        _rigidbody = rigidbody;
        _joint = joint;
    }

    public PlayerName name => _name;

    public Transform? placeholder => _placeholder;

    public PhysicsBody? rigidbody => _rigidbody;

    public PhysicsJoint? joint => _joint;

    public BaseDriverController? driver => _driver;

    /// <summary>Remembers the driver and, when the seat holds its driver by a joint, connects the driver's body to it.</summary>
    public void Init(BaseDriverController driver)
    {
        ArgumentNullException.ThrowIfNull(driver, nameof(driver));
        _driver = driver;
        if (_joint != null && driver.rigidBody != null) _joint.ConnectedBody = driver.rigidBody;
    }
}
