namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum SWL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    RuzTurnToLeftAndTalk = 2,
    RuzTurnToLeft = 3,
    ArrivalEnd = 4,
    BossEnd = 5,
    GirlfriendEnd = 6,
    PlayCricketSound = 7,
    StopCricketSound = 8,
    PresentFlowers = 9,
}
