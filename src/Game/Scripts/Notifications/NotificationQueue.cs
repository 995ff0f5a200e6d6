/*
 * Wraps a first-in, first-out queue that grows as needed, so Enqueue drops nothing that is still
 * waiting. Dequeue and Peek throw InvalidOperationException on an empty queue, so Count has to be
 * checked first.
 */
using System.Collections.Generic;

/// <summary>Notifications served in the order they were pushed.</summary>
internal sealed class NotificationQueue : INotificationQueue
{
    readonly Queue<BaseNotification> _queue;

    public NotificationQueue() => _queue = new Queue<BaseNotification>();

    public NotificationQueue(int capacity) => _queue = new Queue<BaseNotification>(capacity);

    public NotificationQueue(IEnumerable<BaseNotification> notifications) => _queue = new Queue<BaseNotification>(notifications);

    public int Count => _queue.Count;

    public void Enqueue(BaseNotification notification) => _queue.Enqueue(notification);

    public BaseNotification Dequeue() => _queue.Dequeue();

    public BaseNotification Peek() => _queue.Peek();
}
