/// <summary>Stands for a platform this build does not serve.</summary>
public sealed class NintendoVendor : StubVendor
{
    public override VendorName name => VendorName.Nintendo;
}
