using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;

namespace Engine.Kit;

/// <summary>
/// A scene object being described: each call places it or adds a component and returns the same
/// node, so a template reads as one chain
/// (<c>SceneNode.Create("Crate").At(3, 0).Sprite(crate, order: 2).Add&lt;BoxCollider&gt;()</c>).
/// </summary>
public readonly struct SceneNode
{
    public SceneNode(Entity entity) => Entity = entity ?? throw new ArgumentNullException(nameof(entity));

    public Entity Entity { get; }
    public Transform Transform => Entity.Transform;

    public static implicit operator Entity(SceneNode node) => node.Entity;

    /// <summary>A new object under <paramref name="parent"/> (a root when null).</summary>
    public static SceneNode Create(string name, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene object needs a name.", nameof(name));
        var e = new Entity(name);
        if (parent != null) e.Transform.SetParent(parent, false);
        return new SceneNode(e);
    }

    public SceneNode Child(string name) => Create(name, Transform);

    /// <summary>
    /// Builds an object inactive, lets <paramref name="wire"/> add its components and set their references,
    /// then activates it, so no component wakes before what it reads is set. Under an inactive parent the
    /// object wakes with its parent instead.
    /// </summary>
    public static SceneNode Assemble(string name, Transform? parent, Action<SceneNode> wire)
    {
        ArgumentNullException.ThrowIfNull(wire);
        var node = Create(name, parent).Inactive();
        wire(node);
        node.Entity.SetActive(true);
        return node;
    }

    /// <summary>
    /// Builds an object inactive with a component of type <typeparamref name="T"/>, lets <paramref name="wire"/>
    /// set the component's references (and add what else the object needs), then activates it.
    /// </summary>
    public static T Assemble<T>(string name, Transform? parent, Action<SceneNode, T> wire) where T : Component
    {
        ArgumentNullException.ThrowIfNull(wire);
        var node = Create(name, parent).Inactive();
        var component = node.Entity.AddComponent<T>();
        wire(node, component);
        node.Entity.SetActive(true);
        return component;
    }

    /// <summary>Places the object relative to its parent.</summary>
    public SceneNode At(float x, float y, float z = 0f)
    {
        Transform.LocalPosition = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Turns the object about the view axis, in degrees, counter-clockwise.</summary>
    public SceneNode Rotate(float degrees)
    {
        Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return this;
    }

    public SceneNode Scale(float x, float y, float z = 1f)
    {
        Transform.LocalScale = new Vector3(x, y, z);
        return this;
    }

    public SceneNode Layer(int layer)
    {
        Entity.Layer = layer;
        return this;
    }

    public SceneNode Tag(string tag)
    {
        Entity.Tag = tag;
        return this;
    }

    /// <summary>Draws a sprite, tinted, at a sorting order (and sorting layer when named).</summary>
    public SceneNode Sprite(Sprite? sprite, Color? color = null, int order = 0, string? sortingLayer = null)
    {
        var renderer = Entity.GetOrAddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color ?? Color.white;
        renderer.SortingOrder = order;
        if (sortingLayer != null) renderer.SortingLayerName = sortingLayer;
        return this;
    }

    public SceneNode Add<T>(Action<T>? configure = null) where T : Component
    {
        var component = Entity.AddComponent<T>();
        configure?.Invoke(component);
        return this;
    }

    public SceneNode Add<T>(out T component) where T : Component
    {
        component = Entity.AddComponent<T>();
        return this;
    }

    public T Get<T>() where T : class =>
        Entity.GetComponent<T>() ?? throw new InvalidOperationException($"'{Entity.Name}' has no {typeof(T).Name}.");

    public SceneNode With(Action<SceneNode> describe)
    {
        ArgumentNullException.ThrowIfNull(describe);
        describe(this);
        return this;
    }

    public SceneNode Inactive()
    {
        Entity.SetActive(false);
        return this;
    }
}
