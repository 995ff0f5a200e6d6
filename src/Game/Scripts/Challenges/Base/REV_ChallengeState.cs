/// <summary>Where a challenge scene's game stands: not started, being played, or ended by leaving, winning or failing.</summary>
public enum REV_ChallengeState
{
    None = 0,
    Play = 1,
    Left = 2,
    Won = 3,
    Failed = 4,
}
