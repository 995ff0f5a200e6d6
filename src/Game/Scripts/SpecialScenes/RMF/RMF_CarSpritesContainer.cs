using System;
using System.Collections.Generic;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

/// <summary>The skeleton sprite of each car, as the dead car of the RMF scene shows it.</summary>
public sealed class RMF_CarSpritesContainer : DataAsset
{
    [Serializable]
    public struct Car
    {
        public CarName name;
        public Sprite? sprite;
    }

    [Stored] List<Car> _sprites = new();
    Dictionary<CarName, Sprite>? _map;

    public List<Car> sprites { get => _sprites; set { _sprites = value ?? new(); _map = null; } }

    /// <summary>The map from the list; a later entry for the same car wins.</summary>
    public void Populate()
    {
        _map = new Dictionary<CarName, Sprite>();
        foreach (var car in _sprites)
            if (car.sprite != null) _map[car.name] = car.sprite;
    }

    public bool TryGetValue(CarName name, out Sprite? sprite)
    {
        if (_map == null) Populate();
        bool found = _map!.TryGetValue(name, out var s);
        sprite = s;
        return found;
    }
}
