using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace TornadoBossObstacles;

/// <summary>
/// A garden of the ST boss race. Besides the usual garden it carries a dead zone: a box over the whole garden, a little
/// longer than it, on which the tornado's rubbish never lands.
/// </summary>
public class STB_FenceObstacle : FenceObstacle
{
    [Stored] BoxCollider? _deadZoneCollider;
    [Stored] float _deadZoneExtraLength = 2f;
    Transform? _deadZoneTransform;

    public BoxCollider? deadZoneCollider { get => _deadZoneCollider; set => _deadZoneCollider = value; }

    public float deadZoneExtraLength { get => _deadZoneExtraLength; set => _deadZoneExtraLength = value; }

    public override void OnInstantiate()
    {
        base.OnInstantiate();
        _deadZoneTransform = _deadZoneCollider != null ? _deadZoneCollider.Transform : null;
    }

    /// <summary>After the base moves its triggers to the garden's end, the dead zone is stretched over the garden.</summary>
    protected override void AdaptTriggers()
    {
        base.AdaptTriggers();
        if (_deadZoneCollider == null) return;
        _deadZoneTransform ??= _deadZoneCollider.Transform;
        float length = this.length;
        _deadZoneCollider.Size = new Vector2(length + _deadZoneExtraLength, _deadZoneCollider.Size.Y);
        var p = _deadZoneTransform.Position;
        _deadZoneTransform.Position = new Vector3(Transform.Position.X + length / 2f, p.Y, p.Z);
    }
}
