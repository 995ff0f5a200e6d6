using Engine.Core;
using VL.Utilities;

/// <summary>Writes rich text, then styles it with the font group its object's container or the manager gives for the current language.</summary>
public sealed class RichTextUILocalizableWorker : BaseLocalizable.BaseLocalizableWorker<RichText>
{
    LocalizableFontGroupContainer? _fontGroupContainer;
    string _localized = "";

    protected override void InitInternal(Component target)
    {
        base.InitInternal(target);
        _fontGroupContainer = target.Entity.GetComponent<LocalizableFontGroupContainer>();
    }

    public override bool Refresh()
    {
        if (_target == null || !GetLocalizedString(out _localized)) return false;
        _target.Content = _localized;
        var group = _fontGroupContainer ? _fontGroupContainer!.fontGroup : LocalizationManager.I.fontGroup;
        if (group?.font != null) _target.SetFontGroup(group);
        return true;
    }
}
