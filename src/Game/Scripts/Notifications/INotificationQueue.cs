/// <summary>The waiting notifications of one priority.</summary>
internal interface INotificationQueue
{
    int Count { get; }

    void Enqueue(BaseNotification notification);

    BaseNotification Dequeue();

    BaseNotification Peek();
}
