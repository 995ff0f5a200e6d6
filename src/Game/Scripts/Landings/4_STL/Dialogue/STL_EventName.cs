namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum STL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    ArrivalEnd = 2,
    FoxUnlockYesEnd = 3,
    FoxUnlockNoEnd = 4,
    BossEnd = 5,
    PlayCricketSound = 6,
    StopCricketSound = 7,
    RuzTurnToLeftLook = 8,
    RuzTurnToLeftAndTalk = 9,
    RuzTurnToLeft = 10,
    OpenChoicePopup = 11,
    IgnoreUnlockSkip = 12,
}
