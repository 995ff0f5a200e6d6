/// <summary>The banner of a scene's own canvas.</summary>
public class SceneNotificationReceiver : AutoSubscribeNotificationReceiver
{
}
