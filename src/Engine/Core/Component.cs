namespace Engine.Core;

/// <summary>A part of an entity. Shortcuts reach the entity's other components and its transform.</summary>
public abstract class Component : EngineObject
{
    Entity? _entity;
    internal bool _awokenPlain; // creation hook ran on a component that is not a behaviour
    internal bool _destroying;

    public Entity Entity => _entity ?? throw new InvalidOperationException("The component is not attached to an entity.");

    public Transform Transform => Entity.Transform;

    public override string Name
    {
        get => _entity?.Name ?? "";
        set { if (_entity != null) _entity.Name = value; }
    }

    public string Tag { get => Entity.Tag; set => Entity.Tag = value; }

    public bool CompareTag(string tag) => Entity.CompareTag(tag);

    internal void AttachTo(Entity entity) => _entity = entity;

    internal bool IsAttached => _entity != null;

    /// <summary>Whether the component or its entity is on its way out: routines can no longer start on it.</summary>
    public bool IsBeingDestroyed => _destroying || (_entity != null && _entity._destroying);

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => Entity.TryGetComponent(out component);
    public void GetComponents<T>(List<T> results) where T : class => Entity.GetComponents(results);
    public T[] GetComponents<T>() where T : class => Entity.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => Entity.GetComponentsInChildren(results, includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Entity.GetComponentInParent<T>(includeInactive);
    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false) where T : class => Entity.GetComponentsInParent(results, includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => Entity.GetComponentsInParent<T>(includeInactive);
    public T GetOrAddComponent<T>() where T : Component => Entity.GetOrAddComponent<T>();
    public T AddComponent<T>() where T : Component => Entity.AddComponent<T>();

    /// <summary>
    /// Runs when the component becomes live for the first time (its entity is active in a loaded scene),
    /// before any enable callback. Engine-side components (renderers, colliders) override it to register.
    /// </summary>
    internal virtual void EngineAwake() { }

    /// <summary>Runs when the component stops being live before destruction, and at destruction.</summary>
    internal virtual void EngineDestroy() { }

    /// <summary>Engine-side reaction to the entity's activity changing (used by non-behaviour components).</summary>
    internal virtual void EngineActivityChanged(bool active) { }
}
