using Engine.Animation;
using Engine.Core;
using Engine.Serialization;

/// <summary>
/// On the witch doctor's idle: every few seconds (a random time in the idle range) toggles "Alter" between his two idles,
/// and on every blink interval blinks with some chance. Both clocks run on scaled time.
/// </summary>
public sealed class SWE_WitchDoctorIdleSMB : StateBehaviour
{
    static readonly int kBlinkHash = Animator.HashOf("Blink");
    static readonly int kAlterHash = Animator.HashOf("Alter");

    [Stored] float _blinkProbability = 0.3f;
    [Stored] float _blinkInterval = 3f;
    [Stored] FloatRange _idleTimeRange = new(5f, 10f);
    float _idleTime;
    float _blinkTime;
    float _switchTime;
    float _deltaTime;

    public float idleTime => _idleTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        _idleTime = Rng.Range(_idleTimeRange.min, _idleTimeRange.max);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _deltaTime = Time.DeltaTime;
        _blinkTime += _deltaTime;
        _switchTime += _deltaTime;
        if (_switchTime > _idleTime)
        {
            _switchTime = 0f;
            animator.SetBool(kAlterHash, !animator.GetBool(kAlterHash));
        }
        if (_blinkTime > _blinkInterval)
        {
            _blinkTime = 0f;
            if (Rng.Value < _blinkProbability) animator.SetTrigger(kBlinkHash);
        }
    }
}
