/// <summary>A banner that listens to the notification manager while it is enabled.</summary>
public abstract class AutoSubscribeNotificationReceiver : BaseNotificationReceiver
{
    protected override void OnEnable() => NotificationManager.I.SubscribeReceiver(this);

    protected override void OnDisable()
    {
        if (!NotificationManager.isDestroyed) NotificationManager.I.UnsubscribeReceiver(this);
    }
}
