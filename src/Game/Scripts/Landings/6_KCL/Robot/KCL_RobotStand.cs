using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The robot stands at a point facing right and plays one pose: at its charger, or waiting at the board.</summary>
public abstract class KCL_RobotStand : KCL_RobotBase
{
    [Stored] Transform? _point;

    public Transform? point { get => _point; set => _point = value; }

    protected abstract int stateHash { get; }

    public override void Init(Transform transform, Animator? animator)
    {
        Face(transform, true);
        if (_point) transform.LocalPosition = transform.LocalPosition with { X = _point!.LocalPosition.X };
        if (animator) animator!.Play(stateHash);
    }
}

/// <summary>The robot at its charger.</summary>
public sealed class KCL_RobotCharge : KCL_RobotStand
{
    public static readonly int kChargeStateHash = Animator.HashOf("Charge");

    protected override int stateHash => kChargeStateHash;
}

/// <summary>The robot waiting at the board while the heroine can win with her next mark.</summary>
public sealed class KCL_RobotWait : KCL_RobotStand
{
    public static readonly int kIdleStateHash = Animator.HashOf("Idle");

    protected override int stateHash => kIdleStateHash;
}
