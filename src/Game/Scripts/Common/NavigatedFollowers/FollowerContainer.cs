using System.Numerics;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;

namespace NavigatedFollowers;

/// <summary>The visible half of a swarm pair: its template, look and how closely it trails.</summary>
public class FollowerContainer : DataAsset
{
    [Stored] Follower? _prefab;
    [Stored] float _normMoveSpeed = 0.5f;
    [Stored] Vector3 _scale = Vector3.One;
    [Stored] Color _color = Color.white;
    [Stored] Sprite? _sprite;
    [Stored] int _orderInLayer;

    public Follower? prefab { get => _prefab; set => _prefab = value; }

    /// <summary>The share of the gap to the navigator still left after one second.</summary>
    public float normMoveSpeed { get => _normMoveSpeed; set => _normMoveSpeed = value; }
    public Vector3 scale { get => _scale; set => _scale = value; }
    public Color color { get => _color; set => _color = value; }
    public Sprite? sprite { get => _sprite; set => _sprite = value; }
    public int orderInLayer { get => _orderInLayer; set => _orderInLayer = value; }
}
