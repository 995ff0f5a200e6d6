using Engine.Core;

/// <summary>Turns twice as far as its parent each frame, after all other updates.</summary>
public sealed class ScarfStandRotationHelper : Behaviour
{
    Transform? _parent;
    Transform? _selfTransform;

    protected override void Start()
    {
        _selfTransform = Transform;
        _parent = Transform.Parent;
    }

    protected override void LateUpdate()
    {
        if (_parent == null || _selfTransform == null) return;
        _selfTransform.EulerAngles = _parent.EulerAngles * 2f;
    }
}
