using Engine.Serialization;

/// <summary>Shown only with one of the listed store or games-service vendors.</summary>
public sealed class VendorDependentItem : BaseDependentItem
{
    [Stored] VendorName _vendors = VendorName.None;

    public VendorName vendors { get => _vendors; set => _vendors = value; }

    public override bool state => (_vendors & DependentItemContext.currentVendor) != 0;

    protected override void Awake() => Apply(true);
}
