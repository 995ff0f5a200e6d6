using System.Numerics;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// The rope's weighted end, on which the bucket hangs: it watches its own transform's moves and turns its strip from
/// world positions, keeping the last rotation it computed.
/// </summary>
public sealed class RME_WeightRopeElement : RME_RopeElement
{
    [Stored] Transform? _selfTransform;
    Quaternion _rotation = Quaternion.Identity;

    public Transform? selfTransform { get => _selfTransform; set => _selfTransform = value; }
    public Quaternion rotation => _rotation;

    Transform self => _selfTransform ??= Transform;

    public override bool IsChanged() => self.HasChanged;

    public override void ClearTransformChangedStatus() => self.HasChanged = false;

    public override void UpdateSpriteTransform()
    {
        var at = self.Position;
        var to = connectedTransform!.Position;
        _rotation = LookUp(new Vector2(to.X - at.X, to.Y - at.Y));
        rendererTransform!.Position = at;
        rendererTransform.Rotation = _rotation;
    }
}
