using Engine.Animation;
using Engine.Core;

/// <summary>On a head animation of Raimond: lets it loop for 2 to 9 seconds' worth of passes, then returns the head to its idle.</summary>
public sealed class SWE_RaimondHeadAnimSMB : StateBehaviour
{
    public const float kMinSeconds = 2f;
    public const float kMaxSeconds = 9f;
    static readonly int kHeadIdleStateHash = Animator.HashOf("raimond_play_head_idle");
    float _loops;

    public float loops => _loops;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        float length = stateInfo.Length > 0f ? stateInfo.Length : 1f;
        _loops = Rng.Range(kMinSeconds, kMaxSeconds) / length;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime > _loops) animator.Play(kHeadIdleStateHash, layerIndex);
    }
}
