using System.Collections.Generic;
using Engine.Rendering.Textures;
using Engine.Serialization;

/// <summary>
/// An atlas in model colours, the target atlas the sprites draw from, and the skin textures by key,
/// each of the model's size and layout in other colours.
/// </summary>
public abstract class BaseSkinContainer<TKey> : BaseSkinContainer where TKey : notnull
{
    [Stored] Texture2D? _model;
    [Stored] Texture2D? _target;

    protected readonly Dictionary<TKey, Texture2D> _container = new();

    public Texture2D? model
    {
        get => _model;
        set => _model = value;
    }

    public Texture2D? target
    {
        get => _target;
        set => _target = value;
    }

    public bool TryGet(TKey key, out Texture2D? texture)
    {
        bool found = _container.TryGetValue(key, out var value);
        texture = value;
        return found;
    }
}
