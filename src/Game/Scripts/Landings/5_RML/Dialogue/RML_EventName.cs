namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum RML_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    ArrivalEnd = 2,
    GoatMeetEnd = 3,
    GoatUnlockEnd = 4,
    GoatBaa = 5,
    BossEnd = 6,
    RuzTurnToLeftAndTalk = 7,
    RuzTurnToLeft = 8,
    ShowFlowerCounter = 9,
    HideFlowerCounter = 10,
    WitchDoctorFlyAway = 11,
}
