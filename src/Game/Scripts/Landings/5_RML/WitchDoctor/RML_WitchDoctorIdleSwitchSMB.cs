using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// On a sitting idle of the witch doctor: the first entry draws a loop count from the range; the entry after the
/// counted ones blinks or switches to another idle, and the next entry draws anew.
/// </summary>
public sealed class RML_WitchDoctorIdleSwitchSMB : StateBehaviour
{
    public static readonly int kIsBlinkingTriggerHash = Animator.HashOf("IsBlinking");
    public static readonly int kIsSwitchingTriggerHash = Animator.HashOf("IsSwitching");

    [Stored] IntRange _loopDelayRange = new(70, 150);
    [Stored] float _blinkProbability = 0.5f;
    int _loops = -1;
    int _currentLoop;

    public IntRange loopDelayRange { get => _loopDelayRange; set => _loopDelayRange = value; }
    public float blinkProbability { get => _blinkProbability; set => _blinkProbability = value; }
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
        TriggerNextState(animator);
    }

    void TriggerNextState(Animator animator) =>
        animator.SetTrigger(Rng.Value <= _blinkProbability ? kIsBlinkingTriggerHash : kIsSwitchingTriggerHash);
}
