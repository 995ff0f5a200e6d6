namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum WFL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    ArrivalEnd = 2,
    OwlMeetEnd = 3,
    OwlUnlockEnd = 4,
    CrowBackEnd = 5,
    BossEnd = 6,
    PlayCricketSound = 7,
    StopCricketSound = 8,
    RuzTurnToLeftAndTalk = 9,
    RuzTurnToLeft = 10,
    RuzWalk = 11,
    ShowBlueberryCounter = 12,
    HideBlueberryCounter = 13,
    CrowEat = 14,
    CrowFlyAway = 15,
    OwlTurn = 16,
    OwlFlyAway = 17,
}
