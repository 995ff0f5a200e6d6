using System;
using Engine.Animation;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// Announces that the generator's wire of that index was cut; the manager plays its fail dialogue. On an animator state
/// it announces its own <see cref="wireIndex"/> as the state is entered.
/// </summary>
public sealed class KCE_WireCut : StateBehaviour
{
    public static event Action<int>? onWireCut;

    [Stored] int _wireIndex;

    public int wireIndex { get => _wireIndex; set => _wireIndex = value; }

    public static void Raise(int wireIndex) => DelegateUtility.InvokeSafe(onWireCut, wireIndex);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Raise(_wireIndex);
}
