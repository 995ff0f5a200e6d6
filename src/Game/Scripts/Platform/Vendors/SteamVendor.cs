/// <summary>Stands for a platform this build does not serve.</summary>
public sealed class SteamVendor : StubVendor
{
    public override VendorName name => VendorName.Steam;
}
