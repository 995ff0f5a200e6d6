namespace PhotoModeInternal;

/// <summary>The desktop store's overlay shares screenshots itself; nothing to do here.</summary>
public class SteamPhotoModeSharer : StubPhotoModeSharer
{
}
