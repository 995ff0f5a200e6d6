using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// An object of a scene: a named node with a transform, a tag, a layer, an active flag and components.
/// A new entity joins the scene that is being built, or the active scene; inside a template build it
/// stays off-scene.
/// </summary>
public sealed class Entity : EngineObject
{
    internal readonly List<Component> _components = new(4);
    /// <summary>Counts additions and removals of components, so lists derived from them know when to rebuild.</summary>
    internal int _componentsVersion;
    /// <summary>Counts component changes and layer changes of every entity, so per-step caches check one number while nothing changed.</summary>
    internal static int _anyComponentsVersion;
    internal static int _anyLayerVersion;
    internal Scene? _scene; // set on roots only
    internal bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroying;
    int _layer;
    string _tag = Tags.Untagged;

    public Entity() : this("New Entity") { }

    public Entity(string name, params Type[] components)
    {
        Name = name;
        Transform = new Transform();
        Transform.AttachTo(this);
        _components.Add(Transform);
        SceneSystem.AdoptNewRoot(this);
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>Makes an entity without a scene; used by the cloner, which places it itself.</summary>
    internal Entity(string name, bool offScene)
    {
        Name = name;
        Transform = new Transform();
        Transform.AttachTo(this);
        _components.Add(Transform);
    }

    public Transform Transform { get; }

    public Scene? Scene => Transform.Root.Entity._scene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this and every ancestor are active and the hierarchy lies in a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(value), "Layer must be in 0..31.");
            _layer = value;
            _anyLayerVersion++;
        }
    }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        if (_destroyed || _activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshActivity(this);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf) return false;
        var parent = Transform.Parent;
        if (parent != null) return parent.Entity._activeInHierarchy;
        return _scene != null && _scene.IsLoaded;
    }

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (_destroyed) throw new InvalidOperationException("May not add a component to a destroyed entity.");
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        if (type == typeof(Transform)) throw new ArgumentException("An entity has exactly one transform.", nameof(type));
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        // A copy made ahead of time (a pool's) may first wake in the middle of play: its type is looked at now instead.
        if (component is Behaviour behaviour) behaviour._callbacks ??= TypeCallbacks.For(behaviour.GetType());
        component.AttachTo(this);
        _components.Add(component);
        _componentsVersion++;
        _anyComponentsVersion++;
    }

    internal void DetachComponent(Component component)
    {
        if (!_components.Remove(component)) return;
        _componentsVersion++;
        _anyComponentsVersion++;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of the given type, derived type or interface, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i]._destroyed) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every matching component of this entity to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    // Every search below skips entities that are not active in the hierarchy unless told to include
    // inactive ones; the entity itself counts as one of the searched entities.

    /// <summary>The first match on this entity or its descendants, depth first, parent before children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends the matches of this entity and its descendants, depth first, parent before children.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform._children;
        for (int i = 0; i < children.Count; i++)
            children[i].Entity.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>The first match on this entity or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.Entity._activeInHierarchy) continue;
            var found = t.Entity.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends the matches of this entity and its ancestors, nearest first.</summary>
    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.Entity._activeInHierarchy) continue;
            t.Entity.GetComponents(results);
        }
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInParent(results, includeInactive);
        return results.ToArray();
    }

    internal override void DestroyNow()
    {
        base.DestroyNow();
    }
}
