/// <summary>The events placed in the steppe challenge's dialogues.</summary>
public enum STE_DialogueEventName
{
    LockHeroControl = 0,
    UnlockHeroControl = 1,
    TurnToFrank = 2,
    TurnToNormal = 3,
    ChallengeFail = 4,
    ChallengeSuccess = 5,
}
