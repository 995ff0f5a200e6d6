using Engine.Animation;

namespace VL.Intro;

/// <summary>At the checkpoint, Ruz coughs at the player's next press to catch the wolf's attention.</summary>
public sealed class IntroRuzInitTalkController : IntroMenuGuard
{
    public static readonly int kIsCoughingTriggerHash = Animator.HashOf("IsCoughing");

    public void Unlock() => Arm();

    protected override void OnInput() => animator?.SetTrigger(kIsCoughingTriggerHash);
}
