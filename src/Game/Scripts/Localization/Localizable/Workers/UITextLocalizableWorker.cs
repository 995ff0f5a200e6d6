using Engine.Core;
using Engine.UI;

/// <summary>Writes plain UI text, in the font its object's font container or the manager gives for the current language.</summary>
public sealed class UITextLocalizableWorker : BaseLocalizable.BaseLocalizableWorker<Text>
{
    LocalizableFontContainer? _fontContainer;
    string _localized = "";

    protected override void InitInternal(Component target)
    {
        base.InitInternal(target);
        _fontContainer = target.Entity.GetComponent<LocalizableFontContainer>();
    }

    public override bool Refresh()
    {
        if (_target == null || !GetLocalizedString(out _localized)) return false;
        var font = _fontContainer ? _fontContainer!.font : LocalizationManager.I.font;
        if (font != null) _target.Font = font;
        _target.Content = _localized;
        return true;
    }
}
