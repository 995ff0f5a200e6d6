using System;
using Engine.Animation;
using VL.Utilities;

namespace VL.Intro;

/// <summary>Ruz comes out of her snowdrift at the player's first press once she is armed.</summary>
public sealed class IntroRuzAppearController : IntroMenuGuard
{
    public static readonly int kIsAppearingTriggerHash = Animator.HashOf("IsAppearing");

    public event Action? onAppear;

    public override void Init()
    {
        base.Init();
        Enabled = true;
    }

    public void Appear() => Arm();

    protected override void OnInput()
    {
        animator?.SetTrigger(kIsAppearingTriggerHash);
        DelegateUtility.InvokeSafe(onAppear);
    }
}
