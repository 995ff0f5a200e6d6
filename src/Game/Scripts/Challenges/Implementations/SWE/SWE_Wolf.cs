using Engine.Animation;

/// <summary>The wolf, the band's singer: he welcomes the audience, turns to tune at Diveva's hush and to the microphone before the show.</summary>
public sealed class SWE_Wolf : SWE_BaseMusician
{
    static readonly int kPlayStateHash = Animator.HashOf("wolf_play");
    static readonly int kIdleStateHash = Animator.HashOf("wolf_play_idle");
    static readonly int kTuningTurnStateHash = Animator.HashOf("wolf_play_tuning_turn");
    static readonly int kMickTurnStateHash = Animator.HashOf("wolf_play_mick_turn");

    public void TuningTurn() => animator?.Play(kTuningTurnStateHash);

    public void MickTurn() => animator?.Play(kMickTurnStateHash);

    protected override int idleAnimStateHash => kIdleStateHash;
    protected override int playAnimStateHash => kPlayStateHash;
}
