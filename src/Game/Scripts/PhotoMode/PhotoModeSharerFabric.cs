namespace PhotoModeInternal;

/// <summary>Chooses the sharer by the platform vendor; each owner takes one and disposes it.</summary>
public static class PhotoModeSharerFabric
{
    /// <summary>The phone sharer under the phone platform's games service, the dummy sharer under every other vendor (or none yet).</summary>
    public static BasePhotoModeSharer Get()
    {
        var vendor = VendorManager.I.vendor;
        if (vendor != null && vendor.name == VendorName.GooglePlayGames) return new MobilePhotoModeSharer();
        return new DummyPhotoModeSharer();
    }
}
