using Engine.Animation;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The tamed ferret: comes and goes by its animations in place, greets, and idles by looking about and swishing its tail,
/// each pose drawn a few seconds after the one before ends. Props beside it can be kicked only while it is in.
/// </summary>
public sealed class LND_TameFerret : LND_TameKickablePet
{
    public static readonly int kFrontIdleStateHash = Animator.HashOf("FrontIdle");
    public static readonly int[] kFrontIdleNext = { Animator.HashOf("IsLookingDown"), Animator.HashOf("IsLookingRight"), Animator.HashOf("IsLookingLeft"), Animator.HashOf("IsTailing") };
    public static readonly int[] kDownIdleNext = { Animator.HashOf("IsIdling"), Animator.HashOf("IsLookingRight"), Animator.HashOf("IsLookingLeft") };
    public static readonly int[] kSideIdleNext = { Animator.HashOf("IsIdling") };

    [Stored] FloatRange _nextAnimationDelayRange = new(3f, 5f);
    LND_HashHelper? _hashHelper;
    LND_HashHelper.OnApply? _onApply;

    public bool isIdlePending => _hashHelper != null && _hashHelper.isPending;

    protected override void InitInternal() => _hashHelper = new LND_HashHelper(this, _onApply ??= SetTrigger);

    protected override void OnAppearStart() => _hashHelper.StopSafe();

    protected override void OnLeaveStart()
    {
        base.OnLeaveStart();
        _hashHelper.StopSafe();
    }

    protected override void OnShownInstantly()
    {
        if (_animator && _animator!.IsInitialized) _animator.Play(kFrontIdleStateHash, 0);
    }

    public void AnimEvent_AppearEnd() => AppearEnd();

    public void AnimEvent_DisappearEnd() => DisappearEnd();

    public void AnimEvent_FrontIdleEnd() => _hashHelper?.ApplyHash(kFrontIdleNext, _nextAnimationDelayRange.Random());

    public void AnimEvent_DownIdleEnd() => _hashHelper?.ApplyHash(kDownIdleNext, _nextAnimationDelayRange.Random());

    public void AnimEvent_RightIdleEnd() => _hashHelper?.ApplyHash(kSideIdleNext, _nextAnimationDelayRange.Random());

    public void AnimEvent_LeftIdleEnd() => _hashHelper?.ApplyHash(kSideIdleNext, _nextAnimationDelayRange.Random());

    protected override void OnDisable() => _hashHelper.StopSafe();
}
