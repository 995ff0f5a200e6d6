using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Base of the areas that push what lies in them: the trigger colliders on the area's object define
/// the area, and each fixed step, before the world steps, every dynamic body with a solid collider
/// that overlapped them in the last step is acted on.
/// </summary>
public abstract class PhysicsArea : Behaviour
{
    static readonly List<Collider> _own = new();
    static readonly List<Collider> _partners = new();
    static readonly List<PhysicsBody> _done = new();

    bool _useColliderMask;
    int _colliderMask = ~0;

    [NonSerialized] bool _inWorld;
    [NonSerialized] int _generation;

    private protected PhysicsArea() { }

    public bool UseColliderMask
    {
        get => _useColliderMask;
        set => _useColliderMask = value;
    }

    /// <summary>Layers of the colliders the area acts on, when <see cref="UseColliderMask"/> is set.</summary>
    public int ColliderMask
    {
        get => _colliderMask;
        set => _colliderMask = value;
    }

    internal override void EngineEnabled()
    {
        var system = PhysicsSystem.Instance;
        _generation = system.Generation;
        _inWorld = true;
        system.AddArea(this);
    }

    internal override void EngineDisabled()
    {
        if (!_inWorld) return;
        _inWorld = false;
        var system = PhysicsSystem.Instance;
        if (system.Generation == _generation) system.RemoveArea(this);
    }

    internal void Apply(float dt, Vector2 gravity)
    {
        var tracker = PhysicsSystem.Instance.Tracker;
        _own.Clear();
        _partners.Clear();
        _done.Clear();
        Entity.GetComponents(_own);
        for (int i = 0; i < _own.Count; i++)
            if (_own[i]._inWorld && _own[i].IsTrigger) tracker.GetPartners(_own[i], _partners);
        BeginApply();
        for (int i = 0; i < _partners.Count; i++)
        {
            var collider = _partners[i];
            if (!collider._inWorld || collider.IsTrigger) continue;
            var body = collider._body;
            if (body == null || body.Kind != BodyKind.Dynamic || !body.Simulated || body.Sim == null) continue;
            if (_useColliderMask && (_colliderMask & (1 << collider.Entity.Layer)) == 0) continue;
            ApplyToCollider(collider, body, dt, gravity);
            if (!_done.Contains(body)) _done.Add(body);
        }
        for (int i = 0; i < _done.Count; i++) ApplyToBody(_done[i], dt, gravity);
        _own.Clear();
        _partners.Clear();
        _done.Clear();
    }

    private protected virtual void BeginApply() { }

    /// <summary>Once per overlapping solid collider.</summary>
    private protected virtual void ApplyToCollider(Collider collider, PhysicsBody body, float dt, Vector2 gravity) { }

    /// <summary>Once per body, however many of its colliders overlap, after the collider calls.</summary>
    private protected virtual void ApplyToBody(PhysicsBody body, float dt, Vector2 gravity) { }
}
