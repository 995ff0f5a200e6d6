using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A billboard beside the Steppe road, shared by the roadside decorations and the billboards quest:
/// placed at a point, switched to its lit look by <see cref="Activate"/>, recycled behind the camera.
/// </summary>
public abstract class BillboardsBaseBillboard : PoolRecyclable<BillboardsBaseBillboard>
{
    [Stored] protected Animator? _animator;
    [Stored] protected float _spawnOffset;

    Transform? _transform;
    Entity? _object;

    public Animator? animator { get => _animator; set => _animator = value; }

    /// <summary>How far right of its spawn point the billboard stands.</summary>
    public float spawnOffset { get => _spawnOffset; set => _spawnOffset = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
        _object = Entity;
        // A copy waits in its pool until the road reaches it; its animation is bound now so its first showing allocates nothing.
        if (_animator) _animator!.BindAhead();
    }

    /// <summary>Switches on the lit look; at once when <paramref name="immediately"/>, otherwise played.</summary>
    public abstract void Activate(bool immediately);

    /// <summary>Moves to the point (z 0) and shows the billboard.</summary>
    public virtual void Spawn(Vector2 point)
    {
        (_transform ??= Transform).Position = new Vector3(point.X, point.Y, 0f);
        (_object ??= Entity).SetActive(true);
    }

    public override void OnPush() => (_object ??= Entity).SetActive(false);
}
