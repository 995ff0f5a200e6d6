using Engine.Resources;
using Engine.Serialization;

namespace NavigatedFollowers;

/// <summary>The invisible wanderer of a swarm pair and its speed in world units per second.</summary>
public class NavigatorContainer : DataAsset
{
    [Stored] Navigator? _prefab;
    [Stored] float _moveSpeed = 1f;

    public Navigator? prefab { get => _prefab; set => _prefab = value; }
    public float moveSpeed { get => _moveSpeed; set => _moveSpeed = value; }
}
