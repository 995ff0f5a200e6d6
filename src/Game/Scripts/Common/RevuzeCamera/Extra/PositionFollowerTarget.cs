using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>A fixed point; scene code may move it.</summary>
public sealed class PositionFollowerTarget : BaseFollowerTarget
{
    Vector3 _position;

    public PositionFollowerTarget(Vector3 position, Vector2 influence) : base(influence) => _position = position;

    public override Vector3 position
    {
        get => _position;
        set => _position = value;
    }
}
