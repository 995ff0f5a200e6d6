namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum GFL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    ArrivalEnd = 2,
    FerretMeetEnd = 3,
    FerretUnlockStart = 4,
    FerretUnlockEnd = 5,
    FerretQuestDialogueStart = 6,
    FerretQuestDialogueEnd = 7,
    BossEnd = 8,
    PlayCricketSound = 9,
    StopCricketSound = 10,
    RuzTurnToLeftAndTalk = 11,
    RuzTurnToLeft = 12,
}
