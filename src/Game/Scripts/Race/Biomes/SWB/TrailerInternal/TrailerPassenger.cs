using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace SWB.TrailerInternal;

/// <summary>A rider on the trailer, whose animation runs as fast as the trailer rolls.</summary>
public sealed class TrailerPassenger : Behaviour
{
    public static readonly int kSpeedFloatHash = Animator.HashOf("Speed");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public void UpdateAnimationSpeed(float speed)
    {
        if (_animator && _animator!.HasController) _animator.SetFloat(kSpeedFloatHash, speed);
    }
}
