using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Video;

/// <summary>
/// A Motion-JPEG video held in memory: the file's bytes and their layout. Frames are decoded one at a time, when
/// a player shows them, so a clip costs its file size and one picture.
/// </summary>
public sealed class VideoClip : EngineObject
{
    readonly byte[] _file;
    readonly AviLayout _layout;

    VideoClip(string name, byte[] file, AviLayout layout)
    {
        Name = name;
        _file = file;
        _layout = layout;
    }

    public int width => _layout.width;
    public int height => _layout.height;
    public double frameRate => _layout.frameRate;
    public int frameCount => _layout.frames.Length;

    /// <summary>Seconds from the first frame to the end of the last one.</summary>
    public double length => frameCount / frameRate;

    /// <summary>The clip of an AVI file's bytes; <see cref="InvalidDataException"/> when the file is damaged.</summary>
    public static VideoClip FromAvi(byte[] file, string name = "video")
    {
        ArgumentNullException.ThrowIfNull(file);
        using var stream = new MemoryStream(file, writable: false);
        return new VideoClip(name, file, AviReader.Read(stream));
    }

    /// <summary>The clip of the ".avi" file at a content path; null, with the reason logged, when it is missing or damaged.</summary>
    internal static VideoClip? Load(string path)
    {
        var file = Resources.ContentFiles.Find(path.Replace('\\', '/').Trim('/') + ".avi");
        if (file == null) return null;
        string name = Path.GetFileNameWithoutExtension(file);
        try
        {
            return FromAvi(File.ReadAllBytes(file), name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Error($"Video file '{file}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Decodes frame <paramref name="index"/> into <paramref name="target"/> (resized to the picture when it differs)
    /// and applies it; false with the reason when the frame's data is not a readable picture.
    /// </summary>
    public bool TryDecodeFrame(int index, Texture2D target, out string error)
    {
        ArgumentNullException.ThrowIfNull(target);
        if ((uint)index >= (uint)frameCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The clip has {frameCount} frames.");
        var place = _layout.frames[index];
        var data = new byte[place.size];
        Array.Copy(_file, place.offset, data, 0, place.size);
        if (!ImageDecoder.TryDecode(data, out int w, out int h, out var pixels, out error))
        {
            error = $"frame {index}: {error}";
            return false;
        }
        if (target.Width != w || target.Height != h) target.Reinitialize(w, h);
        pixels.AsSpan().CopyTo(target.GetRawPixels());
        target.Apply(false);
        return true;
    }
}
