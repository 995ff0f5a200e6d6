using System.Collections.Generic;
using VL.Utilities;

/// <summary>
/// Queues notifications by priority and shows one at a time on every subscribed banner; the next
/// starts only once every banner has finished. Sends happen at the end of the frame, so the pushes of
/// one frame are ordered by priority before the first is shown. A notice that comes up before any screen
/// can show it (a stored file found damaged during the start-up) is held instead and pushed by the first
/// screen that has a banner (<see cref="PushHeld"/>).
/// </summary>
public sealed class NotificationManager : HostAutoSingleton<NotificationManager, HostBaseSingleton.ImmortalAspect>
{
    public const int kUsualQueueDefaultCapacity = 16;
    public const int kHardwareQueueCapacity = 1;
    public const int kCoopQueueCapacity = 1;

    readonly HashSet<BaseNotificationReceiver> _allReceivers = new();
    readonly HashSet<BaseNotificationReceiver> _usedReceivers = new();
    readonly SortedDictionary<NotificationPriority, INotificationQueue> _queues = new();
    readonly PriorityQueue<INotificationQueue, ComparableNotificationPriority> _activeQueues = new();
    readonly List<BaseNotificationReceiver> _sendScratch = new();
    readonly List<(BaseNotification notification, NotificationPriority priority)> _held = new();
    readonly System.Action _send;
    readonly System.Action<BaseNotificationReceiver> _onReceiverReady;

    public NotificationManager()
    {
        _send = Send;
        _onReceiverReady = OnReceiverReady;
    }

    /// <summary>True while no banner is showing a notification.</summary>
    public bool isReady => _usedReceivers.Count == 0;

    protected override void InitInternal()
    {
        base.InitInternal();
        foreach (var priority in EnumUtility.GetValues<NotificationPriority>())
            _queues[priority] = priority switch
            {
                NotificationPriority.HardwareInputChange or NotificationPriority.HardwareConnection => new NotificationRingQueue(kHardwareQueueCapacity),
                NotificationPriority.GameplayCoopChanged => new NotificationRingQueue(kCoopQueueCapacity),
                _ => new NotificationQueue(kUsualQueueDefaultCapacity),
            };
    }

    /// <summary>Queues the notification under its priority and asks for a send at the end of the frame.</summary>
    public void Push(BaseNotification notification, NotificationPriority priority)
    {
        ThrowIf.Argument.IsNull(notification, "May not push an empty notification.");
        Init();
        if (!_queues.TryGetValue(priority, out var queue))
        {
            Engine.Core.Log.Warning($"'{priority}' is no notification priority; the notification is dropped.");
            return;
        }
        if (queue.Count == 0) _activeQueues.Enqueue(queue, new ComparableNotificationPriority(priority));
        queue.Enqueue(notification);
        CoroutineUtility.InvokeFrameEnd(this, _send);
    }

    /// <summary>Keeps the notification until <see cref="PushHeld"/>; for notices raised while no banner exists yet.</summary>
    public void Hold(BaseNotification notification, NotificationPriority priority)
    {
        ThrowIf.Argument.IsNull(notification, "May not hold an empty notification.");
        _held.Add((notification, priority));
    }

    /// <summary>Pushes every held notification in the order they were held, once: the held list is emptied.</summary>
    public void PushHeld()
    {
        if (_held.Count == 0) return;
        var held = _held.ToArray();
        _held.Clear();
        foreach (var (notification, priority) in held) Push(notification, priority);
    }

    /// <summary>The notifications held for the first screen with a banner, in the order they were held.</summary>
    public int heldCount => _held.Count;

    public BaseNotification GetHeld(int index) => _held[index].notification;

    public void SubscribeReceiver(BaseNotificationReceiver receiver)
    {
        ThrowIf.Argument.IsNull(receiver, "May not subscribe an empty receiver.");
        _allReceivers.Add(receiver);
        receiver.OnSubscribe(_onReceiverReady);
    }

    public void UnsubscribeReceiver(BaseNotificationReceiver receiver)
    {
        if (receiver == null) return;
        receiver.OnSubscribe(null);
        _allReceivers.Remove(receiver);
        _usedReceivers.Remove(receiver);
    }

    void Send()
    {
        if (_activeQueues.Count == 0 || !isReady) return;
        var queue = _activeQueues.Peek();
        if (queue.Count == 0) return;
        var notification = queue.Dequeue();
        if (queue.Count == 0) _activeQueues.Dequeue();
        // A receiver's show may subscribe or unsubscribe others; walk a copy.
        _sendScratch.Clear();
        _sendScratch.AddRange(_allReceivers);
        foreach (var receiver in _sendScratch)
        {
            receiver.Show(notification);
            _usedReceivers.Add(receiver);
        }
        _sendScratch.Clear();
    }

    void OnReceiverReady(BaseNotificationReceiver receiver)
    {
        _usedReceivers.Remove(receiver);
        if (isReady) CoroutineUtility.InvokeFrameEnd(this, _send);
    }

    /// <summary>How many notifications wait in all queues, for tests and diagnostics.</summary>
    public int waitingCount
    {
        get
        {
            int n = 0;
            foreach (var queue in _queues.Values) n += queue.Count;
            return n;
        }
    }
}
