using System.Numerics;

namespace RevuzeCameraExtra;

/// <summary>A fixed point; scene code may move it.</summary>
public sealed class PositionFollowerTarget : BaseFollowerTarget
{
    Vector3 _position;

    public PositionFollowerTarget(Vector3 position, Vector2 influence) : base(influence) => _position = position;

    /// <summary>The given target moved to the point when it is a fixed point, else a new one there.</summary>
    public static PositionFollowerTarget Aim(BaseFollowerTarget? reuse, Vector3 position, Vector2 influence)
    {
        if (reuse is not PositionFollowerTarget target) return new PositionFollowerTarget(position, influence);
        target._position = position;
        target.influence = influence;
        return target;
    }

    public override Vector3 position
    {
        get => _position;
        set => _position = value;
    }
}
