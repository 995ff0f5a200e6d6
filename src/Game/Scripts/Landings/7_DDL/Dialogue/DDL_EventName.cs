namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum DDL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    RuzTurnToLeftAndTalk = 2,
    RuzTurnToLeft = 3,
    ArrivalEnd = 4,
    BossEnd = 5,
    ChameleonMeetEnd = 6,
    ChameleonUnlockEnd = 7,
    CarHorn = 8,
    DivevaMoveToTomb = 9,
    TombEnd = 10,
    RuzWalkToDiveva = 11,
    ShowTombBacklight = 12,
    RuzForceIdle = 13,
    CarRestoreInitEnd = 14,
    CarRestoreRepeatEnd = 15,
    CarRestoreCompleteEnd = 16,
}
