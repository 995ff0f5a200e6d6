namespace Engine.Audio;

/// <summary>
/// Decoders of sound files by extension. WAV is built in; a backend adds the formats it can read
/// (the desktop backend adds OGG). Decoders stay registered across hosts.
/// </summary>
public static class AudioDecoders
{
    static readonly List<(string Extension, Func<string, string, AudioClip?> Decode)> _decoders = new()
    {
        (".wav", static (name, file) => WavDecoder.Decode(name, File.ReadAllBytes(file))),
    };

    /// <summary>
    /// Registers (or replaces) the decoder for files ending in <paramref name="extension"/> (".ogg"); it gets the
    /// clip name and the file's full path and returns null when it cannot read the file.
    /// </summary>
    public static void Register(string extension, Func<string, string, AudioClip?> decode)
    {
        ArgumentException.ThrowIfNullOrEmpty(extension);
        ArgumentNullException.ThrowIfNull(decode);
        if (!extension.StartsWith('.')) extension = "." + extension;
        for (int i = 0; i < _decoders.Count; i++)
        {
            if (!string.Equals(_decoders[i].Extension, extension, StringComparison.OrdinalIgnoreCase)) continue;
            _decoders[i] = (extension, decode);
            return;
        }
        _decoders.Add((extension, decode));
    }

    public static bool CanDecode(string extension)
    {
        foreach (var (ext, _) in _decoders)
            if (string.Equals(ext, extension, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    internal static IReadOnlyList<(string Extension, Func<string, string, AudioClip?> Decode)> All => _decoders;
}
