using Engine.Core;
using Engine.Serialization;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// Keeps the achievements corner button only where the game shows the achievements itself: on the chosen platforms
/// and with the chosen platform service (none by default, as an outside service shows its own list).
/// </summary>
public sealed class AchievementsButtonActivator : Behaviour
{
    const Platform kEveryPlatform = (Platform)1022;

    [Stored] Platform _platforms = kEveryPlatform;
    [Stored] VendorName _vendors = VendorName.None;

    public Platform platforms { get => _platforms; set => _platforms = value; }
    public VendorName vendors { get => _vendors; set => _vendors = value; }

    protected override void Awake()
    {
        var vendor = VendorManager.I.vendor;
        Entity.SetActive(IsShown(ApplicationUtility.platform, vendor != null ? vendor.name : VendorName.None));
    }

    public bool IsShown(Platform platform, VendorName vendor) => (_platforms & platform) != 0 && (_vendors & vendor) != 0;
}
