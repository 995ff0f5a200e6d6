using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// A rigid body. Colliders on its object and below it (down to the next body) move with it. Its
/// transform and the simulation stay in step both ways: a transform moved by code teleports the body
/// before the next step, and after each step the body's pose is written to the transform.
/// Angles are degrees and angular velocities degrees per second; torques and angular impulses use
/// radians (an angular impulse of I·Δω changes the angular velocity by Δω radians per second).
/// </summary>
public sealed partial class PhysicsBody : Component
{
    /// <summary>Rotational inertia per unit of mass given to bodies whose colliders have no area.</summary>
    const float FallbackInertiaPerMass = 0.1f;

    static readonly List<PhysicsBody> _scratchBodies = new();
    static readonly List<Collider> _scratchColliders = new();

    BodyKind _kind;
    bool _simulated = true;
    float _mass = 1f;
    bool _useAutoMass;
    float _inertia;
    float _gravityScale = 1f;
    float _linearDrag;
    float _angularDrag = 0.05f;
    BodyConstraints _constraints;
    bool _sleepingAllowed = true;
    bool _continuous;
    Vector2 _velocity;
    float _angularVelocity;
    PhysicsMaterial? _sharedMaterial;

    [NonSerialized] internal bool _inWorld;
    [NonSerialized] internal int _depth;
    [NonSerialized] ABody? _sim;
    /// <summary>The simulation body kept while the body is out of the world, so activating again allocates nothing.</summary>
    [NonSerialized] ABody? _retained;
    [NonSerialized] int _generation;
    [NonSerialized] int _syncedVersion;
    /// <summary>Set when code moved the transform since the last step, so attached colliders re-check their shape.</summary>
    [NonSerialized] internal bool _editedByCode;
    /// <summary>Counts the times any body was marked as moved by code, so colliders can tell none was.</summary>
    internal static int _codeEdits;
    [NonSerialized] internal Vector2 _preStepVelocity;
    /// <summary>The body's index in the system's bodies and their step slots (see <see cref="PhysicsSystem.BodyStep"/>), or -1.</summary>
    [NonSerialized] internal int _stepIndex = -1;
    [NonSerialized] readonly List<Collider> _colliders = new(1);
    /// <summary>The object's transform, kept so every step's passes reach it without going through the object.</summary>
    [NonSerialized] Transform? _transform;
    [NonSerialized] readonly List<PhysicsJoint> _joints = new(0);

    /// <summary>The transform the step reads and writes; an object keeps its transform for life.</summary>
    internal Transform StepTransform => _transform ??= Transform;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            if (_sim == null) return;
            _sim.BodyType = ToSim(value);
            ContactTracker.ContactsChanged();
            ApplyMotionSettings();
            RefreshMass();
            RefreshContacts();
        }
    }

    /// <summary>A body that is not simulated keeps its colliders out of the world and its joints idle.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (_sim == null) return;
            if (!value)
            {
                var system = PhysicsSystem.Instance;
                for (int i = 0; i < _colliders.Count; i++) system.Tracker.EndPairs(_colliders[i], system.Settings.CallbacksOnDisable);
            }
            _sim.Enabled = value;
            ContactTracker.ContactsChanged();
            if (value) RefreshContacts();
        }
    }

    /// <summary>The mass; set explicitly unless <see cref="UseAutoMass"/> derives it from the colliders' area and density.</summary>
    public float Mass
    {
        get => _useAutoMass && _sim != null && _kind == BodyKind.Dynamic ? _sim.Mass : _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be greater than zero.");
            _mass = value;
            RefreshMass();
        }
    }

    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            RefreshMass();
        }
    }

    /// <summary>Rotational inertia about the centre of mass. Setting it fixes it; setting 0 derives it from the colliders again.</summary>
    public float Inertia
    {
        get
        {
            if (_sim == null || _kind != BodyKind.Dynamic) return _inertia;
            var c = _sim.LocalCenter;
            return _sim.Inertia - _sim.Mass * (c.X * c.X + c.Y * c.Y);
        }
        set
        {
            PhysicsGuard.NonNegative(value, "Inertia must be zero or more.");
            _inertia = value;
            RefreshMass();
        }
    }

    /// <summary>Centre of mass in the body's frame (its transform without scale).</summary>
    public Vector2 CenterOfMass => _sim?.LocalCenter.ToEngine() ?? Vector2.Zero;

    public Vector2 WorldCenterOfMass => _sim?.WorldCenter.ToEngine() ?? Position;

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (_sim != null) _sim.IgnoreGravity = value == 0f;
        }
    }

    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            PhysicsGuard.NonNegative(value, "Drag must be zero or more.");
            _linearDrag = value;
            if (_sim != null) _sim.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            PhysicsGuard.NonNegative(value, "Angular drag must be zero or more.");
            _angularDrag = value;
            if (_sim != null) _sim.AngularDamping = value;
        }
    }

    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (_sim == null) return;
            _sim.FixedRotation = (value & BodyConstraints.FreezeRotation) != 0;
            RefreshMass();
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & BodyConstraints.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | BodyConstraints.FreezeRotation : _constraints & ~BodyConstraints.FreezeRotation;
    }

    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            if (_sim != null) _sim.SleepingAllowed = value;
        }
    }

    /// <summary>Sweeps the body against static and kinematic colliders so fast bodies do not pass through them. Costs more per step.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (_sim != null) ApplyMotionSettings();
        }
    }

    /// <summary>Material for attached colliders that have none of their own.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            PhysicsMaterial._anyVersion++;
        }
    }

    public Vector2 Velocity
    {
        get => _sim?.LinearVelocity.ToEngine() ?? _velocity;
        set
        {
            _velocity = value;
            if (_sim != null) _sim.LinearVelocity = value.ToSim();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => _sim != null ? PhysicsUnits.ToEngineAngle(_sim.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (_sim != null) _sim.AngularVelocity = PhysicsUnits.ToSimAngle(value);
        }
    }

    /// <summary>World position of the body's origin. Setting it teleports the body and its transform.</summary>
    public Vector2 Position
    {
        get
        {
            if (_sim != null) return _sim.Position.ToEngine();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees; not wrapped, so turns accumulate. Setting it teleports the body.</summary>
    public float Rotation
    {
        get => _sim != null ? PhysicsUnits.ToEngineAngle(_sim.Rotation) : PhysicsUnits.PlaneAngle(Transform.Rotation);
        set => Teleport(Position, value);
    }

    public bool IsAwake => _sim?.Awake ?? false;

    public bool IsSleeping => _sim != null && !_sim.Awake;

    public void Sleep()
    {
        if (_sim != null) _sim.Awake = false;
    }

    public void WakeUp()
    {
        if (_sim != null) _sim.Awake = true;
    }

    public int AttachedColliderCount => _colliders.Count;

    /// <summary>Appends the live colliders attached to this body and returns how many there are.</summary>
    public int GetAttachedColliders(List<Collider> results)
    {
        results.AddRange(_colliders);
        return _colliders.Count;
    }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_sim == null || !_simulated) return;
        if (mode == ForceMode.Force) _sim.ApplyForce(force.ToSim());
        else _sim.ApplyLinearImpulse(force.ToSim());
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_sim == null) return;
        AddForce(_sim.GetWorldVector(force.ToSim()).ToEngine(), mode);
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_sim == null || !_simulated) return;
        if (mode == ForceMode.Force) _sim.ApplyForce(force.ToSim(), worldPoint.ToSim());
        else _sim.ApplyLinearImpulse(force.ToSim(), worldPoint.ToSim());
    }

    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (_sim == null || !_simulated) return;
        if (mode == ForceMode.Force) _sim.ApplyTorque(torque);
        else _sim.ApplyAngularImpulse(torque);
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => _sim?.GetLinearVelocityFromWorldPoint(worldPoint.ToSim()).ToEngine() ?? _velocity;

    /// <summary>
    /// The summed mass of the bodies on <paramref name="root"/> and below it: dynamic ones always,
    /// kinematic ones when asked, static ones never; inactive and unsimulated ones as the flags say.
    /// </summary>
    public static float TotalMass(Entity root, bool activeOnly = true, bool simulatedOnly = true, bool includeKinematic = false)
    {
        ArgumentNullException.ThrowIfNull(root);
        _scratchBodies.Clear();
        root.GetComponentsInChildren(_scratchBodies, includeInactive: !activeOnly);
        float total = 0f;
        for (int i = 0; i < _scratchBodies.Count; i++)
        {
            var b = _scratchBodies[i];
            if (simulatedOnly && !b._simulated) continue;
            if (b._kind == BodyKind.Dynamic || (includeKinematic && b._kind == BodyKind.Kinematic)) total += b.Mass;
        }
        _scratchBodies.Clear();
        return total;
    }

    internal ABody? Sim => _sim;

    internal List<Collider> AttachedColliders => _colliders;

    internal override void EngineActivityChanged(bool active)
    {
        if (active) Activate();
        else Deactivate();
    }

    internal override void EngineDestroy() => Deactivate();

    void Activate()
    {
        if (_inWorld || _destroyed) return;
        var system = PhysicsSystem.Instance;
        var sim = _retained != null && _generation == system.Generation ? _retained : SimObjectStock.TakeBody();
        _retained = null;
        _generation = system.Generation;
        var t = Transform;
        var p = t.Position;
        // Out of a world the pose is stored as is; adding the body places it.
        sim.Position = new AVector2(p.X, p.Y);
        sim.Rotation = PhysicsUnits.ToSimAngle(PhysicsUnits.PlaneAngle(t.Rotation));
        system.World.Add(sim);
        sim.BodyType = ToSim(_kind);
        _sim = sim;
        _sim.Tag = this;
        _sim.LinearDamping = _linearDrag;
        _sim.AngularDamping = _angularDrag;
        _sim.IgnoreGravity = _gravityScale == 0f;
        _sim.SleepingAllowed = _sleepingAllowed;
        _sim.FixedRotation = FreezeRotation;
        ApplyMotionSettings();
        _sim.LinearVelocity = _velocity.ToSim();
        _sim.AngularVelocity = PhysicsUnits.ToSimAngle(_angularVelocity);
        _sim.Enabled = _simulated;
        _syncedVersion = t.Version;
        _inWorld = true;
        system.AddBody(this);
        if (_interpolate) system.InterpolationChanged(1);
        StartInterpolationHere();
        _showsInterpolated = false;
        RefreshMass();
        ClaimColliders();
        system.BodyArrived(this);
    }

    void Deactivate()
    {
        if (!_inWorld) return;
        _inWorld = false;
        var system = PhysicsSystem.Instance;
        // Stays still to be delivered keep the velocity and body objects the step left.
        system.Tracker.Settle();
        var sim = _sim!;
        if (system.Generation == _generation)
        {
            if (_interpolate) system.InterpolationChanged(-1);
            // A body leaving between drawing and the next step keeps the simulation's pose, not a smoothed one.
            if (_showsInterpolated && InSync) WritePose();
        }
        _showsInterpolated = false;
        _velocity = sim.LinearVelocity.ToEngine();
        _angularVelocity = PhysicsUnits.ToEngineAngle(sim.AngularVelocity);
        if (system.Generation != _generation)
        {
            _sim = null;
            _retained = null;
            _colliders.Clear();
            _joints.Clear();
            return;
        }
        for (int i = _joints.Count - 1; i >= 0; i--) _joints[i].BodyLeaving(this);
        _joints.Clear();
        // Colliders that stay live move to the next body up or to static bodies of their own.
        _scratchColliders.Clear();
        _scratchColliders.AddRange(_colliders);
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (c.Entity.ComputeActiveInHierarchy()) c.Reattach();
            else c.Fixtures?.Clear();
        }
        _scratchColliders.Clear();
        _colliders.Clear();
        system.RemoveBody(this);
        if (sim.World != null) system.World.Remove(sim);
        ContactTracker.ContactsChanged();
        _sim = null;
        _retained = sim;
    }

    /// <summary>Live colliders on this object and below whose nearest body is now this one move onto it.</summary>
    void ClaimColliders()
    {
        _scratchColliders.Clear();
        Entity.GetComponentsInChildren(_scratchColliders, includeInactive: false);
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (c._inWorld && !ReferenceEquals(c._body, this) && ReferenceEquals(c.FindBody(), this)) c.Reattach();
        }
        _scratchColliders.Clear();
    }

    internal void ColliderAttached(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
        RefreshMass();
    }

    internal void ColliderDetached(Collider collider)
    {
        _colliders.Remove(collider);
        RefreshMass();
    }

    internal void JointAttached(PhysicsJoint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void JointDetached(PhysicsJoint joint) => _joints.Remove(joint);

    /// <summary>Recomputes the centre of mass from the colliders and applies the chosen mass and inertia.</summary>
    internal void RefreshMass()
    {
        var sim = _sim;
        if (sim == null || _kind != BodyKind.Dynamic) return;
        sim.ResetMassData();
        var c = sim.LocalCenter;
        float offsetSq = c.X * c.X + c.Y * c.Y;
        float derivedMass = sim.Mass;
        float derivedInertia = sim.Inertia - derivedMass * offsetSq;
        float mass = _useAutoMass ? derivedMass : _mass;
        if (!_useAutoMass) sim.Mass = mass;
        if (sim.FixedRotation) return;
        float inertia = _inertia > 0f ? _inertia
            : derivedInertia > 0f ? derivedInertia * mass / derivedMass
            : mass * FallbackInertiaPerMass;
        sim.Inertia = inertia + mass * offsetSq;
    }

    void ApplyMotionSettings()
    {
        var sim = _sim!;
        // Sweeps run only for bodies that ask for them: the simulation's sweep allocates per contact.
        sim.IsBullet = _continuous && _kind == BodyKind.Dynamic;
        sim.IgnoreCCD = !sim.IsBullet;
    }

    /// <summary>Makes the simulation look for this body's pairs now, so contacts survive a change of kind or simulation.</summary>
    void RefreshContacts()
    {
        if (_sim == null || !_sim.Enabled) return;
        var p = _sim.Position;
        _sim.SetTransform(ref p, _sim.Rotation);
    }

    static BodyType ToSim(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
