/*
 * Adds canvas group visibility, a mobile font scale and an immediate layout pass to the localized
 * bubble. Both ways of hiding take the immediate path, so the animated base's hide trigger is not
 * used.
 */
using Engine.UI;
using Engine.UI.Layout;
using VL.Utilities;

/// <summary>A bubble for long texts: shown through its canvas group and laid out again whenever its text changes.</summary>
public class LongSpeechBubble : FlectiveSpeechBubble<RichText>
{
    RectTransform? _rectTransform;

    protected override void InitInternal()
    {
        base.InitInternal();
        _rectTransform = GetComponent<RectTransform>();
        // Multiplies the size in place, so it relies on Init running this only once.
        if (ApplicationUtility.isMobile && _localizableTarget) _localizableTarget!.FontSize *= SimpleTextSpeechBubble.kMobileFontScale;
    }

    public override void Show(string localizationKey)
    {
        base.Show(localizationKey);
        if (_canvasGroup) CanvasUtility.Show(_canvasGroup!);
    }

    protected override bool HideSmoothly() => HideImmediately();

    protected override bool HideImmediately()
    {
        // Read first, because the base call clears the flag.
        bool wasShown = _isShown;
        bool changed = base.HideImmediately();
        if (wasShown && _canvasGroup) CanvasUtility.Hide(_canvasGroup!);
        return changed;
    }

    public override void UpdateContent(string localizationKey)
    {
        base.UpdateContent(localizationKey);
        if (_rectTransform != null) LayoutRebuilder.ForceRebuildLayoutImmediate(_rectTransform);
    }
}
