using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// Sets a trigger a random delay after its state is entered. The delay runs on scaled time, so it
/// stands still during a pause; once expired the trigger is set again on every frame until the state is left.
/// </summary>
public sealed class DelayedTriggerAnimatorBehaviour : StateBehaviour
{
    [Stored] string _triggerName = "";
    [Stored] FloatRange _delayRange = FloatRange.zero;
    float _delay;
    int _triggerHash;

    public override void OnEnable() => _triggerHash = Animator.HashOf(_triggerName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _delay = _delayRange.Random();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _delay -= Time.DeltaTime;
        if (_delay < 0f) animator.SetTrigger(_triggerHash);
    }
}
