namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum KCL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    RuzTurnToLeftAndTalk = 2,
    RuzTurnToLeft = 3,
    ArrivalEnd = 4,
    RobotUnlockStart = 5,
    RobotUnlockEnd = 6,
    BossEnd = 7,
    CarSpiritMoveToRuz = 8,
    CarSpiritMoveToBox = 9,
    CarHorn = 10,
    RuzMoveToKettle = 11,
    KettleLift = 12,
    KettlePourOut = 13,
    RuzSauceParticles = 14,
}
