using System;
using System.IO;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Textures;

namespace PhotoModeInternal;

/// <summary>Writes the picture as a PNG to the temporary cache and opens the platform's share sheet with that one file.</summary>
public class MobilePhotoModeSharer : BasePhotoModeSharer
{
    public const string kTempFileName = "PhotoModeShared.png";

    readonly string _path;

    public MobilePhotoModeSharer()
    {
        _path = Path.Combine(Storage.TemporaryCachePath, kTempFileName);
    }

    /// <summary>The platform's share sheet for one image file; set by a phone build. Without one the file is only written.</summary>
    public static Action<string>? shareSheet { get; set; }

    public string path => _path;

    public override void Share(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var png = texture.EncodeToPNG();
        if (!TryWrite(png, _path)) return;
        try
        {
            shareSheet?.Invoke(_path);
        }
        catch (Exception e)
        {
            Log.Warning($"The share sheet could not be opened for '{_path}': {e.Message}");
        }
    }
}
