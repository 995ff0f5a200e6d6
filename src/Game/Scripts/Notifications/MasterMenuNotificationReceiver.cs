/// <summary>The banner of the master menu.</summary>
public class MasterMenuNotificationReceiver : AutoSubscribeNotificationReceiver
{
}
