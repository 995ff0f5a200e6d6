using Engine.Animation;
using Engine.Serialization;

namespace PhotoModeInternal;

/// <summary>
/// Put on the states of photo mode's view: entering one tells the camera input whether the live
/// camera or the picture card shows, and sets how strongly the filter and the blur apply.
/// </summary>
public sealed class PhotoModeViewStateBehaviour : StateBehaviour
{
    [Stored] public PhotoModeInputController.Mode mode;
    [Stored] public float effectsFactor;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var controller = animator.Entity.GetComponent<PhotoModeController>();
        if (controller == null) return;
        if (controller.inputController != null) controller.inputController.mode = mode;
        if (controller.filterController != null) controller.filterController.animatedFactor = effectsFactor;
        if (controller.blurController != null) controller.blurController.animatedFactor = effectsFactor;
    }
}
