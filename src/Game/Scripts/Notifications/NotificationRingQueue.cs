using VL.Collections;

/// <summary>A fixed number of waiting notifications; a new one pushes out the oldest, so with room for one only the latest waits.</summary>
internal sealed class NotificationRingQueue : INotificationQueue
{
    readonly RingBuffer<BaseNotification> _ringBuffer;

    public NotificationRingQueue(int capacity) => _ringBuffer = new RingBuffer<BaseNotification>(capacity);

    public int Count => _ringBuffer.count;

    public void Enqueue(BaseNotification notification) => _ringBuffer.PushBack(notification);

    public BaseNotification Dequeue() => _ringBuffer.PopFront();

    public BaseNotification Peek() => _ringBuffer.PeekFront();
}
