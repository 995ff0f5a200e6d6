using Engine.Animation;

/// <summary>Raimond of the band; his head has a layer of its own that idles while he plays and tunes once the show is over.</summary>
public sealed class SWE_Raimond : SWE_BaseMusician
{
    static readonly int kPlayStateHash = Animator.HashOf("raimond_play");
    static readonly int kIdleStateHash = Animator.HashOf("raimond_play_idle");
    public const int kHeadLayer = 1;
    static readonly int kHeadIdleStateHash = Animator.HashOf("raimond_play_head_idle");
    static readonly int kHeadTuningStateHash = Animator.HashOf("raimond_play_head_tuning");

    public override void OnBossanovaStart()
    {
        base.OnBossanovaStart();
        animator?.Play(kHeadIdleStateHash, kHeadLayer);
    }

    public override void OnBossanovaFinish()
    {
        base.OnBossanovaFinish();
        animator?.Play(kHeadTuningStateHash, kHeadLayer);
    }

    protected override int idleAnimStateHash => kIdleStateHash;
    protected override int playAnimStateHash => kPlayStateHash;
}
