/// <summary>The events placed in the home challenge's dialogues.</summary>
public enum DDE_DialogueEventName
{
    SkipRuzFallsPhrases = 0,
    MummyProposeGame = 1,
    MummyProposeTv = 2,
    MummyProposeGameCut = 3,
    SkipRuzStuckPhrase = 4,
    SkipRuzFindRocketPhrases = 5,
}
