using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>A palm of an oasis, on the oasis trees' own parallax layer: its trunk leans at random, its crown stays upright.</summary>
public class OasisTree : Poolable<OasisTree>
{
    public static readonly Quaternion kIdentity = Quaternion.Identity;

    [Stored] OasisTreePreset? _preset;
    [Stored] Transform? _trunkRoot;
    [Stored] Transform? _crownRoot;

    Entity? _object;
    Transform? _transform;
    Transform? _parent;

    public OasisTreePreset? preset { get => _preset; set => _preset = value; }
    public Transform? trunkRoot { get => _trunkRoot; set => _trunkRoot = value; }
    public Transform? crownRoot { get => _crownRoot; set => _crownRoot = value; }

    public override void OnInstantiate()
    {
        _object = Entity;
        _transform = Transform;
        _parent = _transform.Parent;
    }

    public override void OnPop() => (_object ??= Entity).SetActive(true);

    public override void OnPush() => (_object ??= Entity).SetActive(false);

    /// <summary>Stands at the point, raised by its layer's height, so the layer's offset does not lift it off the ground.</summary>
    public void Spawn(Vector2 point)
    {
        var node = _transform ??= Transform;
        float parentY = _parent != null ? _parent.Position.Y : 0f;
        node.Position = new Vector3(point.X, point.Y + parentY, 0f);
        if (_trunkRoot != null && _preset != null) _trunkRoot.Rotation = _preset.rotation;
        if (_crownRoot != null) _crownRoot.Rotation = kIdentity;
    }
}
