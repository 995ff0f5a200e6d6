/*
 * Hashes the configured names on enable, draws a delay on entry, and once the countdown is below
 * zero sets one randomly picked trigger per update.
 */
using System;
using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>As <see cref="DelayedTriggerAnimatorBehaviour"/>, firing a trigger chosen anew from a list on every frame that fires.</summary>
public sealed class RandomDelayedTriggerAnimatorBehaviour : StateBehaviour
{
    [Stored] FloatRange _delayRange = FloatRange.zero;
    [Stored] string[] _triggerNames = Array.Empty<string>();
    int[] _triggers = Array.Empty<int>();
    float _delay;

    public override void OnEnable()
    {
        _triggers = new int[_triggerNames.Length];
        for (int i = 0; i < _triggerNames.Length; i++) _triggers[i] = Animator.HashOf(_triggerNames[i]);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _delay = _delayRange.Random();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _delay -= Time.DeltaTime;
        // Picks are independent, so a long stay in the state can set several different triggers;
        // an empty list sets none.
        if (_delay < 0f && _triggers.Length > 0) animator.SetTrigger(_triggers[Rng.Range(0, _triggers.Length)]);
    }
}
