using System;
using Engine.Animation;
using Engine.Serialization;

namespace EyeBossInternal;

/// <summary>
/// On each of the eye's damage states: entering it reports the damage count the state stands for. The count is also
/// written to the animator's "Internal_Damage", so the next hit picks the state of the next count.
/// </summary>
public sealed class EyeDamageAnimatorBehaviour : StateBehaviour
{
    public const string kDamageParamName = "Internal_Damage";

    [Stored] int _damage;
    int _damageParamHash;
    Action<int>? _onDamage;

    public EyeDamageAnimatorBehaviour() { }

    public EyeDamageAnimatorBehaviour(int damage) => _damage = damage;

    /// <summary>The damage count this state stands for.</summary>
    public int damage => _damage;

    /// <summary>Replaces the handler.</summary>
    public void Init(Action<int>? onDamage) => _onDamage = onDamage;

    public override void OnEnable() => _damageParamHash = Animator.HashOf(kDamageParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animator.SetInteger(_damageParamHash, _damage);
        _onDamage?.Invoke(_damage);
    }
}
