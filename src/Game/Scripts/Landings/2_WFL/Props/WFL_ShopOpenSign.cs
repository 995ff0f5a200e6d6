/*
 * Turns a kick into one animator trigger: OnKickEvent calls Swing, which other code may also call
 * directly and which does nothing without an animator.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>The shop's "open" sign: a kick sets it swinging.</summary>
public sealed class WFL_ShopOpenSign : Behaviour
{
    public static readonly int kIsSwinningTriggerHash = Animator.HashOf("IsSwinning");

    [Stored] Animator? _animator;

    public Animator? animator { get => _animator; set => _animator = value; }

    public void Swing()
    {
        if (_animator) _animator!.SetTrigger(kIsSwinningTriggerHash);
    }

    public void OnKickEvent() => Swing();
}
