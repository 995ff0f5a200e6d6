using System;
using System.IO;
using Engine.Platform;
using Engine.Rendering.Textures;

namespace PhotoModeInternal;

/// <summary>
/// The sharer of every platform without a share sheet: it writes the picture as a PNG to the
/// temporary cache, where it can be picked up by hand, and opens nothing.
/// </summary>
public class DummyPhotoModeSharer : BasePhotoModeSharer
{
    public const string kTempFileName = "PhotoModeDummyShared.png";

    readonly string _path;

    public DummyPhotoModeSharer()
    {
        _path = Path.Combine(Storage.TemporaryCachePath, kTempFileName);
    }

    public string path => _path;

    public override void Share(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        TryWrite(texture.EncodeToPNG(), _path);
    }
}
