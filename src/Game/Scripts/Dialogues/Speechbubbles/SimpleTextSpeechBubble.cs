using VL.Utilities;

/// <summary>A bubble of rich text, its text a quarter larger on phones.</summary>
public class SimpleTextSpeechBubble : FlectiveSpeechBubble<RichText>
{
    public const float kMobileFontScale = 1.25f;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (ApplicationUtility.isMobile && _localizableTarget) _localizableTarget!.FontSize *= kMobileFontScale;
    }
}
