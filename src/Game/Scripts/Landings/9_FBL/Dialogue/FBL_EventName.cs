namespace VL.Landings;

/// <summary>The events the town's dialogues raise; the town manager binds its handlers to them by name.</summary>
public enum FBL_EventName
{
    ArrivalEnd = 0,
    RuzTurnToLeftAndTalk = 1,
}
