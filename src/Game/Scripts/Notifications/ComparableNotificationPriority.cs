using System;

/// <summary>A priority ordered highest first, so a queue that serves the smallest serves the most urgent.</summary>
public readonly struct ComparableNotificationPriority : IComparable<ComparableNotificationPriority>
{
    readonly NotificationPriority _priority;

    public ComparableNotificationPriority(NotificationPriority priority) => _priority = priority;

    public NotificationPriority priority => _priority;

    public int CompareTo(ComparableNotificationPriority other) =>
        _priority > other._priority ? -1 : _priority < other._priority ? 1 : 0;
}
