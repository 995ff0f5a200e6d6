using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// On Raimond's idle state: an entry without a count draws one from the range; the entry after that many more moves
/// his mouth or his tail, and the next entry draws anew.
/// </summary>
public sealed class DDL_RaimondIdleSMB : StateBehaviour
{
    public static readonly int[] kTriggerHashes = { Animator.HashOf("IsMouthing"), Animator.HashOf("IsTailing") };

    [Stored] IntRange _loopDelayRange = new(150, 250);
    int _loops = -1;
    int _currentLoop;

    public IntRange loopDelayRange { get => _loopDelayRange; set => _loopDelayRange = value; }
    public int loops => _loops;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_loops == -1)
        {
            _loops = _loopDelayRange.Random(inclusive: true);
            return;
        }
        bool due = _currentLoop == _loops;
        _currentLoop++;
        if (!due) return;
        _loops = -1;
        _currentLoop = 0;
        animator.SetTrigger(kTriggerHashes[Rng.Range(0, kTriggerHashes.Length)]);
    }
}
