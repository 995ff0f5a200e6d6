using Engine.Animation;
using VL.Utilities;

/// <summary>A billboard with one picture that lights up: played in by "Activate", switched on at once by "TurnOn", dark again when pooled.</summary>
public class BillboardsSingleBillboard : BillboardsBaseBillboard
{
    public static readonly int kActivateHash = Animator.HashOf("Activate");
    public static readonly int kTurnOnHash = Animator.HashOf("TurnOn");
    public static readonly int kOffHash = Animator.HashOf("Off");

    public override void Activate(bool immediately)
    {
        if (_animator == null) return;
        _animator.SetTrigger(immediately ? kTurnOnHash : kActivateHash);
    }

    public override void OnPush()
    {
        if (_animator != null && _animator.IsInitialized)
        {
            // Back to the dark picture at once, so a reused billboard never shows up lit.
            AnimatorUtility.PlayDefaults(_animator, kOffHash, 0f, -1);
        }
        base.OnPush();
    }
}
