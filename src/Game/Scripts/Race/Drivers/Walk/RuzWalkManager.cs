using Engine.Animation;

/// <summary>The heroine's walking once she has left the car, with her turn-away and walk-away animations.</summary>
public sealed class RuzWalkManager : RaceWalkManager
{
    public static readonly int kTurnAwayTriggerHash = Animator.HashOf("TurnAway");

    public void TurnAway() => animator?.SetTrigger(kTurnAwayTriggerHash);

    public void WalkAway() => animator?.SetBool(kIsWalkingBoolHash, true);
}
