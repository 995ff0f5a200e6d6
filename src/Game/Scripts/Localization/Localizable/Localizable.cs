using Engine.Serialization;

/// <summary>Shows the text of one key.</summary>
public class Localizable : BaseLocalizable
{
    [Stored] string _key = "";

    public string key => _key;

    /// <summary>Shows <paramref name="key"/>; a refresh with the key already shown does nothing.</summary>
    public void Refresh(string key)
    {
        if (key == _key) return;
        _key = key ?? "";
        UpdateReadiness();
        Refresh();
    }

    public override bool GetLocalizedString(out string localized) => LocalizationManager.I.GetString(_key, out localized);

    protected override bool CheckIfReadyForRefresh() => !string.IsNullOrEmpty(_key);
}
