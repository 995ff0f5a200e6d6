using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The contact handlers one collider's callbacks go to: those on its object in component order, then
/// those on its body's object. Kept per collider and rebuilt only when either object gains or loses a
/// component, so delivering a contact walks the handlers alone.
/// </summary>
internal sealed class ContactHandlers
{
    const int InitialCapacity = 2;

    Entity? _entity;
    Entity? _bodyEntity;
    int _entityVersion = -1;
    int _bodyVersion = -1;
    int _anyVersion = -1;
    PhysicsBody? _body;
    bool _bodyKnown;

    // Room for the usual one or two handlers of each kind, so the first contact's collection fits.
    public Component[] Collision = new Component[InitialCapacity];
    public int CollisionOwn;
    public int CollisionCount;
    public Component[] Trigger = new Component[InitialCapacity];
    public int TriggerOwn;
    public int TriggerCount;

    /// <summary>The body's object whose handlers follow the collider's own (null when the same or none).</summary>
    public Entity? BodyEntity => _bodyEntity;

    /// <summary>Whether the lists stand for the collider's object and <paramref name="body"/>, with no component added or removed anywhere since.</summary>
    public bool IsCurrentFor(Entity entity, PhysicsBody? body)
        => _bodyKnown && ReferenceEquals(body, _body) && ReferenceEquals(entity, _entity) && _anyVersion == Entity._anyComponentsVersion;

    /// <summary>Brings the lists up to date for the collider's object and <paramref name="body"/>'s object (null when the same or none).</summary>
    public void Refresh(Entity entity, Entity? bodyEntity, PhysicsBody? body)
    {
        Refresh(entity, bodyEntity);
        _body = body;
        _bodyKnown = true;
    }

    /// <summary>Brings the lists up to date for the collider's object and its body's object (null when the same or none).</summary>
    public void Refresh(Entity entity, Entity? bodyEntity)
    {
        _bodyKnown = false;
        bool same = ReferenceEquals(entity, _entity) && ReferenceEquals(bodyEntity, _bodyEntity);
        // While no entity anywhere gained or lost a component, the objects need not be visited.
        if (same && _anyVersion == Entity._anyComponentsVersion) return;
        _anyVersion = Entity._anyComponentsVersion;
        if (same && entity._componentsVersion == _entityVersion && (bodyEntity == null || bodyEntity._componentsVersion == _bodyVersion)) return;
        _entity = entity;
        _bodyEntity = bodyEntity;
        _entityVersion = entity._componentsVersion;
        _bodyVersion = bodyEntity?._componentsVersion ?? -1;
        CollisionCount = TriggerCount = 0;
        Collect(entity);
        CollisionOwn = CollisionCount;
        TriggerOwn = TriggerCount;
        if (bodyEntity != null) Collect(bodyEntity);
    }

    void Collect(Entity entity)
    {
        var components = entity._components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ICollisionHandler) Add(ref Collision, ref CollisionCount, c);
            if (c is ITriggerHandler) Add(ref Trigger, ref TriggerCount, c);
        }
    }

    static void Add(ref Component[] list, ref int count, Component c)
    {
        if (count == list.Length) Array.Resize(ref list, Math.Max(2, count * 2));
        list[count++] = c;
    }
}
