using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>The on-screen wheel of a yoke or of the crane's winch; its handle follows a point on the wheel without turning.</summary>
public sealed class RME_ControlYoke : Behaviour
{
    [Stored] Transform? _transform;
    [Stored] Transform? _handlePoint;
    [Stored] Transform? _handle;

    public Transform? rotTransform { get => _transform; set => _transform = value; }
    public Transform? handlePoint { get => _handlePoint; set => _handlePoint = value; }
    public Transform? handle { get => _handle; set => _handle = value; }

    public void UpdateHandle()
    {
        if (_handle && _handlePoint) _handle!.Position = _handlePoint!.Position;
    }

    public void UpdateRotation(Quaternion rotation)
    {
        if (_transform) _transform!.LocalRotation = rotation;
        UpdateHandle();
    }
}
