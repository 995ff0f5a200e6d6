namespace PhotoModeInternal;

/// <summary>The console's capture button shares screenshots itself; nothing to do here.</summary>
public class SwitchPhotoModeSharer : StubPhotoModeSharer
{
}
