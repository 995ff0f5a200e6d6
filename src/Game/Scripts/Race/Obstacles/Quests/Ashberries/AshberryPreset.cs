using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Quests;

/// <summary>Where a berry cluster hangs over the ground point, and the berry every placeholder of a cluster becomes.</summary>
public class AshberryPreset : DataAsset
{
    [Stored] Vector2 _offset = new(0f, 0.8f);
    [Stored] Ashberry? _prefab;

    public Vector2 offset { get => _offset; set => _offset = value; }

    public Ashberry? prefab { get => _prefab; set => _prefab = value; }
}
