namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum NFL_EventName
{
    LockScene = 0,
    QuestClueEnd = 1,
    ShopEnd = 2,
    WolfShow = 3,
    CallboardNeonSign = 4,
    CallboardEnd = 5,
    BossEnd = 6,
    RuzTurnToLeftAndTalk = 7,
    RuzTurnToLeft = 8,
}
