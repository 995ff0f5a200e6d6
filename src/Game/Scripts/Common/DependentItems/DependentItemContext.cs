/// <summary>Where the game runs, as the dependent items read it.</summary>
public static class DependentItemContext
{
    /// <summary>The running vendor's name; None before a vendor is chosen.</summary>
    public static VendorName currentVendor
    {
        get
        {
            var vendor = VendorManager.I.vendor;
            return vendor != null ? vendor.name : VendorName.None;
        }
    }
}
