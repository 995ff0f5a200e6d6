using System.Collections.Generic;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using VL.Utilities;

/// <summary>How a tuft of road weeds grows: the weed template, how many, how close, how deep they sink and the pictures to choose from.</summary>
public class RoadWeedsPreset : DataAsset
{
    [Stored] protected RoadWeed? _prefab;
    [Stored] protected IntRange _countRange = new(5, 10);
    [Stored] protected float _gap = 0.01f;
    [Stored] protected FloatRange _offsetRange = new(-0.03f, -0.02f);
    [Stored] protected List<Sprite> _sprites = new();

    public RoadWeed? prefab { get => _prefab; set => _prefab = value; }
    public IntRange countRange { get => _countRange; set => _countRange = value; }
    public float gap { get => _gap; set => _gap = value; }
    public FloatRange offsetRange { get => _offsetRange; set => _offsetRange = value; }
    public List<Sprite> sprites { get => _sprites; set => _sprites = value ?? new List<Sprite>(); }

    /// <summary>A weed count, both ends included.</summary>
    public int count => _countRange.Random();

    public float offset => _offsetRange.Random();

    /// <summary>A random picture, none when the list is empty.</summary>
    public Sprite? sprite => _sprites.Count > 0 ? _sprites[Rng.Range(0, _sprites.Count)] : null;
}
