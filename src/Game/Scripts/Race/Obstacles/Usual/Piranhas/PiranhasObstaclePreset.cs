using Engine.Resources;
using Engine.Serialization;

namespace PiranhasInternal;

/// <summary>The piranha pool's data; nothing of the obstacle reads its height.</summary>
public class PiranhasObstaclePreset : DataAsset
{
    [Stored] float _height = 0.5f;

    public float height { get => _height; set => _height = value; }
}
