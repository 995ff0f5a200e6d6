/// <summary>Stands for a platform this build does not serve.</summary>
public sealed class GameCenterVendor : StubVendor
{
    public override VendorName name => VendorName.GameCenter;
}
