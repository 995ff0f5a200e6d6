/*
 * Writes the master's position plus a world-space offset to its own transform on each Apply, using
 * the transforms that Init looked up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Serialization;

namespace RevuzeCameraExtra;

/// <summary>Keeps its object at the rig root plus an offset.</summary>
public class RevuzeCameraSimplePin : BaseRevuzeCameraSubordinate
{
    [Stored] Vector3 _offset;
    Transform? _transform;
    Transform? _cameraTransform;

    public Vector3 offset { get => _offset; set => _offset = value; }

    protected override void Init()
    {
        _transform = Transform;
        _cameraTransform = _master?.Transform;
    }

    public override void Apply()
    {
        // Without a master at Init there is nothing to follow, and the object stays put.
        if (_cameraTransform == null) return;
        (_transform ??= Transform).Position = _cameraTransform.Position + _offset;
    }
}
