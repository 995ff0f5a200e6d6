using Engine.Animation;
using Engine.Serialization;

namespace Reactions;

/// <summary>Puts the pose speed back to normal when its state is entered, undoing the fast speed of a fast pose cancel.</summary>
public sealed class NormalPoseSpeedAnimatorBehaviour : StateBehaviour
{
    public const float kNormalSpeed = 1f;

    [Stored] string _speedParamName = "RidePoseSpeed";

    int _speedParamHash;

    public string speedParamName
    {
        get => _speedParamName;
        set => _speedParamName = value ?? "";
    }

    public override void OnEnable() => _speedParamHash = Animator.HashOf(_speedParamName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetFloat(_speedParamHash, kNormalSpeed);
}
