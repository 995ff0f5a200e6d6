using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace LianasInternal;

/// <summary>Scatters the flowers among the lianas anew at every spawn, each at a random point of its area.</summary>
public class LianasFlowersController : Behaviour
{
    [Stored] Vector2 _size = new(1f, 1f);
    [Stored] Transform[] _flowers = System.Array.Empty<Transform>();

    public Vector2 size { get => _size; set => _size = value; }

    public Transform[] flowers { get => _flowers; set => _flowers = value ?? System.Array.Empty<Transform>(); }

    public void Randomize()
    {
        var origin = Transform.Position;
        for (int i = 0; i < _flowers.Length; i++)
        {
            if (_flowers[i] == null) continue;
            _flowers[i].Position = new Vector3(origin.X + (Rng.Value - 0.5f) * _size.X, origin.Y + (Rng.Value - 0.5f) * _size.Y, _flowers[i].Position.Z);
        }
    }
}
