using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// One piece of scenery an environment generator places: pooled, recycled behind the camera by its
/// recycler slave, and placed through <see cref="OnSpawn"/>. The generator reads
/// <see cref="cameraDeadZone"/> and <see cref="parallaxCompensationFactor"/> before it projects the
/// spawn point, so families override them to stand further out or to follow their layer.
/// </summary>
public class EnvironmentItem : PoolRecyclable<EnvironmentItem>
{
    [Stored] protected bool _keepZPos;

    protected Transform? _transform;

    /// <summary>Placement keeps the object's depth; generators pass z = 0.</summary>
    public bool keepZPos
    {
        get => _keepZPos;
        set => _keepZPos = value;
    }

    /// <summary>The least distance beyond the camera's right edge at which the item may be placed.</summary>
    public virtual float cameraDeadZone => 0f;

    /// <summary>How much of its layer's parallax offset is added to the spawn x.</summary>
    public virtual float parallaxCompensationFactor => 0f;

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _transform = Transform;
    }

    public override void OnPush()
    {
    }

    /// <summary>Places the item at the point (world space) on behalf of a generator whose master path is <paramref name="pathGenerator"/>.</summary>
    public virtual void OnSpawn(Vector3 point, BasePathGenerator? pathGenerator)
    {
        var node = _transform ??= Transform;
        if (_keepZPos)
        {
            var current = node.Position;
            node.Position = new Vector3(point.X, point.Y, current.Z);
        }
        else node.Position = point;
    }
}
