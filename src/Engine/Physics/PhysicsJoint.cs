using System.Numerics;
using Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// A constraint between the body on this object and a connected body (or a fixed point in the world
/// when none is set). <see cref="Anchor"/> lies in this object's local space, <see cref="ConnectedAnchor"/>
/// in the connected body's (or in the world). While <see cref="AutoConfigureConnectedAnchor"/> is on,
/// the connected anchor is placed under the anchor whenever the joint is enabled, re-wired or its
/// anchor moved; turning it off keeps the last placement. The joint is made from the transforms as
/// they are, and waits, idle, until both bodies are live.
/// </summary>
public abstract class PhysicsJoint : Behaviour
{
    PhysicsBody? _connectedBody;
    Vector2 _anchor;
    Vector2 _connectedAnchor;
    bool _autoConfigureConnectedAnchor = true;
    bool _enableCollision;

    [NonSerialized] internal bool _inWorld;
    [NonSerialized] AJoint? _sim;
    [NonSerialized] PhysicsBody? _simOwn;
    [NonSerialized] PhysicsBody? _simConnected;
    [NonSerialized] int _generation;
    [NonSerialized] bool _warnedNoBody;

    private protected PhysicsJoint() { }

    /// <summary>The body on this joint's object; a joint needs one.</summary>
    public PhysicsBody? Body => GetComponent<PhysicsBody>();

    public PhysicsBody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (ReferenceEquals(_connectedBody, value)) return;
            _connectedBody = value;
            if (!_inWorld) return;
            if (_autoConfigureConnectedAnchor) ConfigureConnectedAnchor();
            Rebuild();
        }
    }

    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            if (_inWorld && _autoConfigureConnectedAnchor) ConfigureConnectedAnchor();
            Rebuild();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Rebuild();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set => _autoConfigureConnectedAnchor = value;
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (_sim != null) _sim.CollideConnected = value;
        }
    }

    /// <summary>Whether the joint currently acts in the simulation.</summary>
    public bool IsConnected => _sim != null;

    /// <summary>The force the joint applied to hold its bodies in the last step.</summary>
    public Vector2 ReactionForce => _sim != null ? _sim.GetReactionForce(PhysicsSystem.Instance.InverseStep).ToEngine() : Vector2.Zero;

    public float ReactionTorque => _sim != null ? _sim.GetReactionTorque(PhysicsSystem.Instance.InverseStep) : 0f;

    internal AJoint? Sim => _sim;

    internal override void EngineEnabled()
    {
        var system = PhysicsSystem.Instance;
        _generation = system.Generation;
        _inWorld = true;
        if (_autoConfigureConnectedAnchor) ConfigureConnectedAnchor();
        system.AddJoint(this);
        TryConnect(system);
    }

    internal override void EngineDisabled()
    {
        if (!_inWorld) return;
        _inWorld = false;
        var system = PhysicsSystem.Instance;
        if (system.Generation != _generation)
        {
            _sim = null;
            _simOwn = _simConnected = null;
            return;
        }
        Disconnect(system);
        system.RemoveJoint(this);
    }

    /// <summary>Creates the simulation joint once both bodies are live; called again each step while waiting.</summary>
    internal void TryConnect(PhysicsSystem system)
    {
        if (!_inWorld || _sim != null) return;
        var own = Body;
        if (own is null)
        {
            if (!_warnedNoBody)
            {
                _warnedNoBody = true;
                Log.Warning($"Joint on '{Entity.Name}' has no body on its object and stays idle.");
            }
            return;
        }
        if (!own._inWorld || own.Sim == null) return;
        var connected = _connectedBody;
        if (connected is not null && (!connected._inWorld || connected.Sim == null)) return;
        if (ReferenceEquals(connected, own)) return;
        // Bodies whose transforms were moved by code this frame are placed first, so the anchors match them.
        own.SyncFromTransform();
        connected?.SyncFromTransform();
        var worldA = WorldAnchor();
        var worldB = WorldConnectedAnchor();
        var bodyB = connected?.Sim ?? system.Ground;
        _sim = CreateSim(own.Sim, bodyB, worldA.ToSim(), worldB.ToSim());
        _sim.CollideConnected = _enableCollision;
        _sim.Tag = this;
        system.World.Add(_sim);
        _simOwn = own;
        _simConnected = connected;
        own.JointAttached(this);
        connected?.JointAttached(this);
        own.WakeUp();
        connected?.WakeUp();
    }

    void Disconnect(PhysicsSystem system)
    {
        if (_sim == null) return;
        if (_sim.World != null) system.World.Remove(_sim);
        _simOwn?.JointDetached(this);
        _simConnected?.JointDetached(this);
        _sim = null;
        _simOwn = _simConnected = null;
    }

    /// <summary>One of the joined bodies leaves the world: the joint waits for it to come back.</summary>
    internal void BodyLeaving(PhysicsBody body)
    {
        var system = PhysicsSystem.Instance;
        if (_sim != null && _sim.World != null) system.World.Remove(_sim);
        if (!ReferenceEquals(_simOwn, body)) _simOwn?.JointDetached(this);
        if (!ReferenceEquals(_simConnected, body)) _simConnected?.JointDetached(this);
        _sim = null;
        _simOwn = _simConnected = null;
    }

    /// <summary>Recreates the simulation joint after a change it cannot take in place.</summary>
    private protected void Rebuild()
    {
        if (!_inWorld) return;
        var system = PhysicsSystem.Instance;
        Disconnect(system);
        TryConnect(system);
    }

    /// <summary>World position of <see cref="Anchor"/>.</summary>
    public Vector2 WorldAnchor()
    {
        var p = Transform.TransformPoint(new Vector3(_anchor, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>World position of <see cref="ConnectedAnchor"/>.</summary>
    public Vector2 WorldConnectedAnchor()
    {
        if (_connectedBody is null) return _connectedAnchor;
        var p = _connectedBody.Transform.TransformPoint(new Vector3(_connectedAnchor, 0f));
        return new Vector2(p.X, p.Y);
    }

    void ConfigureConnectedAnchor()
    {
        var world = WorldAnchor();
        if (_connectedBody is null)
        {
            _connectedAnchor = world;
            return;
        }
        var local = _connectedBody.Transform.InverseTransformPoint(new Vector3(world, 0f));
        _connectedAnchor = new Vector2(local.X, local.Y);
    }

    /// <summary>The direction, in the world, of an axis given in degrees in the own body's frame.</summary>
    private protected AVector2 WorldAxis(float degrees)
    {
        float radians = PhysicsUnits.ToSimAngle(degrees + PhysicsUnits.PlaneAngle(Transform.Rotation));
        return new AVector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    internal abstract AJoint CreateSim(ABody bodyA, ABody bodyB, AVector2 worldAnchorA, AVector2 worldAnchorB);
}
