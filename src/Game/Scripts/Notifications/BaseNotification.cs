/// <summary>A banner's text (a localized format key with placeholders) and how long it stays in view.</summary>
public abstract class BaseNotification
{
    public const float kDefaultDuration = 2f;

    readonly LocalizableAdvanced.Data _data;
    readonly float _duration;

    protected BaseNotification(LocalizableAdvanced.Data data, float duration = kDefaultDuration)
    {
        _data = data;
        _duration = duration;
    }

    public LocalizableAdvanced.Data data => _data;

    public float duration => _duration;
}
