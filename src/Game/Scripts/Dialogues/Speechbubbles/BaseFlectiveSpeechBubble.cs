/// <summary>A bubble whose content is a localization key; speakers hold bubbles of this kind.</summary>
public abstract class BaseFlectiveSpeechBubble : AnimatedSpeechBubble
{
    public abstract void Show(string localizationKey);

    public abstract void UpdateContent(string localizationKey);
}
