/*
 * Decides whether its object is shown by looking up the running vendor and platform in a stored
 * list of pairs. Awake calls the base class's Apply, which reads state unless a master on the
 * object does so instead. The state getter hands the current vendor and platform to IsActive,
 * which searches the list and reverses the answer for Exclude.
 */
using System;
using Engine.Serialization;
using VL.Utilities;

/// <summary>Shown (Include) or hidden (Exclude) for exact pairs of vendor and platform.</summary>
public sealed class PlatformVendorDependentItem : BaseDependentItem
{
    public enum Type
    {
        Include = 0,
        Exclude = 1,
    }

    [Serializable]
    public struct PlatformVendorPair
    {
        public static PlatformVendorPair Default => new(VendorName.None, Platform.Unsupported);

        [Stored] public VendorName vendor;
        [Stored] public Platform platform;

        public PlatformVendorPair(VendorName vendor, Platform platform)
        {
            this.vendor = vendor;
            this.platform = platform;
        }
    }

    [Serializable]
    public class PlatformVendorPairList : CustomPropertyArray<PlatformVendorPair>
    {
        public PlatformVendorPairList()
        {
        }

        public PlatformVendorPairList(PlatformVendorPair[] array) : base(array)
        {
        }
    }

    [Stored] Type _type = Type.Include;
    [Stored] PlatformVendorPairList _platformVendorPairs = new(new[] { PlatformVendorPair.Default });

    public Type type { get => _type; set => _type = value; }

    public PlatformVendorPairList platformVendorPairs
    {
        get => _platformVendorPairs;
        // Null becomes an empty list, which hides the object under Include and shows it under
        // Exclude.
        set => _platformVendorPairs = value ?? new PlatformVendorPairList();
    }

    public override bool state => IsActive(DependentItemContext.currentVendor, ApplicationUtility.platform);

    protected override void Awake() => Apply(true);

    /// <summary>Include: some pair names exactly this vendor and platform. Exclude: none does.</summary>
    public bool IsActive(VendorName vendor, Platform platform)
    {
        bool listed = false;
        var pairs = _platformVendorPairs.list;
        // Both halves must match within one pair: with (A, X) and (B, Y) listed, vendor A on
        // platform Y is not listed.
        for (int i = 0; i < pairs.Length && !listed; i++) listed = pairs[i].vendor == vendor && pairs[i].platform == platform;
        return _type == Type.Include ? listed : !listed;
    }
}
