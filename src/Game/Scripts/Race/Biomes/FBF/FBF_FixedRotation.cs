using System.Numerics;
using Engine.Core;

namespace FBF;

/// <summary>Keeps its object upright in the world whatever its parents turn: after the frame's updates its world rotation is reset.</summary>
public sealed class FBF_FixedRotation : Behaviour
{
    public static readonly Quaternion kQuaternionIdentity = Quaternion.Identity;

    Transform? _transform;

    protected override void Awake() => _transform = Transform;

    protected override void LateUpdate()
    {
        _transform ??= Transform;
        _transform.Rotation = kQuaternionIdentity;
    }
}
