using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

/// <summary>
/// On entry, picks one of several triggers by probability and sets it after that trigger's random
/// delay. While the optional lock parameter is true the countdown stands still.
/// </summary>
public sealed class ProbableDelayedTriggerAssetAnimatorBehaviour : StateBehaviour
{
    [Stored] AnimatorParameter? _isLockedParam = null;
    [Stored] Trigger[] _triggers = Array.Empty<Trigger>();
    int _hash;
    float _delay;

    /// <summary>The hash of the trigger picked at the last entry.</summary>
    public int hash => _hash;

    public override void OnEnable()
    {
        RandomUtility.NormalizeProbabilitiesOverride(_triggers);
        RandomUtility.AccumulateProbabilitiesOverride(_triggers);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var picked = RandomUtility.GetItemByAccumulatedProbabilities(_triggers);
        if (picked == null)
        {
            _hash = 0;
            _delay = float.PositiveInfinity;
            return;
        }
        _hash = picked.hash;
        _delay = picked.delay;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_isLockedParam != null && animator.GetBool(_isLockedParam.hash)) return;
        _delay -= Time.DeltaTime;
        if (_delay < 0f) animator.SetTrigger(_hash);
    }

    /// <summary>One trigger with its delay range and its share of the picks.</summary>
    [Serializable]
    public sealed class Trigger : IModifiableProbable
    {
        [Stored] AnimatorParameter? _param = null;
        [Stored] FloatRange _delay = FloatRange.zero;
        [Stored] float _probability;

        public int hash => _param?.hash ?? 0;

        /// <summary>A new random delay from the range on each read.</summary>
        public float delay => _delay.Random();

        public float probability
        {
            get => _probability;
            set => _probability = value;
        }
    }
}
