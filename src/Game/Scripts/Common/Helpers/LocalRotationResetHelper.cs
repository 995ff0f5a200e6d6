using System.Numerics;
using Engine.Core;

/// <summary>Cancels the parent's local rotation each frame, so the object keeps its own default angles.</summary>
public sealed class LocalRotationResetHelper : Behaviour
{
    public Vector3 _defaultAngles;
    Transform? _transform;
    Transform? _parent;

    protected override void Awake()
    {
        _transform = Transform;
        _parent = Transform.Parent;
    }

    protected override void LateUpdate()
    {
        if (_parent == null || _transform == null) return;
        _transform.LocalEulerAngles = _defaultAngles - _parent.LocalEulerAngles;
    }
}
