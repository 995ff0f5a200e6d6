using Engine.Animation;
using Engine.Serialization;

/// <summary>
/// Starts its state at a random point: an entry from another state replays the state from a random
/// normalised time; the entry that replay causes is let through once, so the replay does not loop.
/// </summary>
public sealed class RandomPlayTimeAnimatorBehaviour : StateBehaviour
{
    [Stored] FloatRange _timeRange = new(0f, 1f);
    bool _ignoreSelf;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_ignoreSelf)
        {
            _ignoreSelf = false;
            return;
        }
        _ignoreSelf = true;
        animator.Play(stateInfo.ShortNameHash, layerIndex, _timeRange.Random());
    }
}
