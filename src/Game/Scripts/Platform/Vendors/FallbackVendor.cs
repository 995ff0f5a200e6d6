using Engine.Platform;

/// <summary>The vendor of every platform without a games service: always active, no sign-in.</summary>
public sealed class FallbackVendor : IVendor
{
    public const string kFullAppPageUrl = "https://velloran.example/ruz";

    readonly Language _language = VendorLanguage.FromSystem();

    public bool isValid => true;

    public Vendors.State state => Vendors.State.Active;

    public VendorName name => VendorName.None;

    public Language language => _language;

    public string relativeSaveFolderPath => string.Empty;

    public void OpenFullAppPage() => Application.OpenURL(kFullAppPageUrl);

    public void OpenAchievements()
    {
    }

    public void Dispose()
    {
    }
}
