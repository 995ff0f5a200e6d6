/// <summary>A vendor of a platform this build does not serve: never valid.</summary>
public abstract class StubVendor : IVendor
{
    public bool isValid => false;

    public Vendors.State state => Vendors.State.Inactive;

    public abstract VendorName name { get; }

    public Language language => Language.Unknown;

    public string relativeSaveFolderPath => string.Empty;

    public void OpenFullAppPage()
    {
    }

    public void OpenAchievements()
    {
    }

    public void Dispose()
    {
    }
}
