/// <summary>The events placed in the home challenge's dialogues.</summary>
public enum DDE_DialogueEventName
{
    SkipRuzFallsPhrases = 0,
    MummyProposeGame = 1,
    MummyProposeTv = 2,
    /// <summary>
    /// Opens the same container as MummyProposeGame, but the answers become AcceptGameCut or
    /// DeclineGameCut.
    /// </summary>
    MummyProposeGameCut = 3,
    SkipRuzStuckPhrase = 4,
    /// <summary>
    /// DDE_Mummy also binds this one, to turn the mummy to the heroine.
    /// </summary>
    SkipRuzFindRocketPhrases = 5,
    MummyTurnToRuz = 6,
    SwitchTvState = 7,
    MummyTurnToTv = 8,
    SkipRuzHurrayPhrase = 9,
    OutroDialogueFinished = 10,
    FindRocketDialogueFinished = 11,
    MummyDialogueStart = 12,
    MummyGarbagePhrase = 13,
    LeaveRocketDialogueFinished = 14,
    IgnoreUnlockSkip = 15,
}
