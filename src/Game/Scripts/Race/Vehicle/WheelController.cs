using System;
using System.Collections.Generic;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Engine.Serialization;
using VL.Utilities;

/// <summary>A wheel of the car: held by its joints until the car crashes, then thrown off on its own.</summary>
public class WheelController : Behaviour
{
    [Stored] PhysicsBody? _rigidBody;
    [Stored] PhysicsJoint[] _joints = Array.Empty<PhysicsJoint>();

    [NonSerialized] Transform? _detachedRoot;
    [NonSerialized] readonly List<Collider> _colliders = new();
    [NonSerialized] Routine? _fallThroughRoutine;
    [NonSerialized] bool _isDetached;

    public PhysicsBody? rigidBody
    {
        get => _rigidBody;
        internal set => _rigidBody = value;
    }

    /// <summary>The joints that hold the wheel to the car.</summary>
    public PhysicsJoint[] joints
    {
        get => _joints;
        internal set => _joints = value ?? Array.Empty<PhysicsJoint>();
    }

    public bool isDetached => _isDetached;

    /// <summary>Remembers where the wheel goes when it flies off.</summary>
    public void Init(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root, nameof(root));
        _detachedRoot = root;
        _rigidBody ??= GetComponent<PhysicsBody>();
    }

    /// <summary>
    /// Frees the wheel: its joints let go, it goes under the loader keeping its place, flies off with
    /// <paramref name="velocity"/> and, after <paramref name="fallThroughDelay"/> seconds, drops through the ground.
    /// </summary>
    public void Detach(Vector2 velocity, float fallThroughDelay, PhysicsMaterial? material)
    {
        if (_isDetached) return;
        if (_rigidBody == null) throw new InvalidOperationException($"The wheel '{Entity.Name}' has no body to fly off with.");
        _isDetached = true;
        _rigidBody.Simulated = true;
        _rigidBody.Kind = BodyKind.Dynamic;
        if (_detachedRoot != null) Transform.SetParent(_detachedRoot, true);
        Entity.SetActive(true);
        _colliders.Clear();
        _rigidBody.GetAttachedColliders(_colliders);
        for (int i = 0; i < _joints.Length; i++)
            if (_joints[i] != null) _joints[i].Enabled = false;
        if (material != null)
            for (int i = 0; i < _colliders.Count; i++) _colliders[i].Material = material;
        _rigidBody.AddForce(velocity * _rigidBody.Mass, ForceMode.Impulse);
        _fallThroughRoutine = CoroutineUtility.Invoke(this, FallThrough, fallThroughDelay);
    }

    void FallThrough()
    {
        _fallThroughRoutine = null;
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].IsTrigger = true;
    }
}
