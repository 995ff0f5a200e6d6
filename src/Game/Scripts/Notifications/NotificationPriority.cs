/// <summary>How urgent a notification is; a higher number is shown first. The priority also decides its queue's kind.</summary>
public enum NotificationPriority
{
    Default = 0,
    HardwareInputChange = 1,
    HardwareConnection = 2,
    GameplayTaskDone = 3,
    GameplayCoopChanged = 4,
    Achievement = 5,
}
