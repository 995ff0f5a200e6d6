using Engine.Core;
using Engine.Serialization;

/// <summary>
/// A bubble that shows a key's text in its content component <typeparamref name="T"/>. A key given while
/// hidden is kept for the next show.
/// </summary>
public abstract class FlectiveSpeechBubble<T> : BaseFlectiveSpeechBubble where T : Component
{
    [Stored] protected T? _localizableTarget;
    protected string _localizationKey = "";
    protected Localizable? _localizable;

    public T? localizableTarget { get => _localizableTarget; set => _localizableTarget = value; }

    public Localizable? localizable => _localizable;

    public string localizationKey => _localizationKey;

    protected override void InitInternal()
    {
        base.InitInternal();
        _localizable = LocalizableHelper.Attach<Localizable>(_localizableTarget);
    }

    public override void Show(string localizationKey)
    {
        _localizationKey = localizationKey ?? "";
        Show();
    }

    protected override bool ShowInternal()
    {
        if (!base.ShowInternal()) return false;
        if (_localizable) _localizable!.Refresh(_localizationKey);
        return true;
    }

    public override void UpdateContent(string localizationKey)
    {
        if (_isShown)
        {
            if (_localizable) _localizable!.Refresh(localizationKey);
        }
        else _localizationKey = localizationKey ?? "";
    }
}
