/// <summary>A banner whose icon is chosen by its type.</summary>
public sealed class SimpleNotification : BaseNotification
{
    public enum Type
    {
        Clean = 0,
        Mark = 1,
        Info = 2,
        Achievement = 3,
        BugReport = 4,
    }

    readonly Type _type;

    public SimpleNotification(Type type, LocalizableAdvanced.Data data, float duration = kDefaultDuration) : base(data, duration) => _type = type;

    public Type type => _type;
}
