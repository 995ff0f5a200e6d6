using System.Numerics;
using Engine.Resources;
using Engine.Serialization;

namespace Quests;

/// <summary>Where a dew cluster hangs over the ground point, and the drop every placeholder of a cluster becomes.</summary>
public class DewPreset : DataAsset
{
    [Stored] Vector2 _offset = new(0f, 0.8f);
    [Stored] Dew? _prefab;

    public Vector2 offset { get => _offset; set => _offset = value; }

    public Dew? prefab { get => _prefab; set => _prefab = value; }
}
