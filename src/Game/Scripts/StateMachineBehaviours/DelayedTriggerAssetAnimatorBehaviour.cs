/*
 * Draws a delay on entry, counts it down by frame time, and sets the asset's trigger on each
 * update that finds it below zero.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>As <see cref="DelayedTriggerAnimatorBehaviour"/>, with the trigger named by a shared parameter asset.</summary>
public sealed class DelayedTriggerAssetAnimatorBehaviour : StateBehaviour
{
    [Stored] AnimatorParameter? _trigger = null;
    [Stored] FloatRange _delayRange = FloatRange.zero;
    float _delay;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _delay = _delayRange.Random();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _delay -= Time.DeltaTime;
        // Without an asset the countdown still runs but sets nothing.
        if (_delay < 0f && _trigger != null) animator.SetTrigger(_trigger.hash);
    }
}
