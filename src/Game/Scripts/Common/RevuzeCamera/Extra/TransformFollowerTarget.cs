using System.Numerics;
using Engine.Core;

namespace RevuzeCameraExtra;

/// <summary>Follows an object; once the object is gone only the offset is left.</summary>
public sealed class TransformFollowerTarget : BaseFollowerTarget
{
    Transform? _transform;
    Vector3 _offset;

    public TransformFollowerTarget(Transform? transform, Vector2 influence, Vector3 offset) : base(influence)
    {
        _transform = transform;
        _offset = offset;
    }

    /// <summary>The given target aimed at the object when it follows one, else a new one following it.</summary>
    public static TransformFollowerTarget Aim(BaseFollowerTarget? reuse, Transform? transform, Vector2 influence, Vector2 offset)
    {
        if (reuse is not TransformFollowerTarget target) return new TransformFollowerTarget(transform, influence, new Vector3(offset, 0f));
        target._transform = transform;
        target._offset = new Vector3(offset, 0f);
        target.influence = influence;
        return target;
    }

    public Transform? transform
    {
        get => _transform;
        set => _transform = value;
    }

    public Vector2 offset
    {
        get => new(_offset.X, _offset.Y);
        set => _offset = new Vector3(value, 0f);
    }

    public override Vector3 position
    {
        get => _transform != null ? _transform.Position + _offset : _offset;
        set { }
    }
}
