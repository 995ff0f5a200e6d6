namespace Engine.Audio;

/// <summary>
/// Decoders of sound files by extension: WAV, Ogg Vorbis and MP3 are built in, the same in every build.
/// Decoders stay registered across hosts.
/// </summary>
public static class AudioDecoders
{
    static readonly List<(string Extension, Func<string, string, AudioClip?> Decode)> _decoders = new()
    {
        (".wav", static (name, file) => WavDecoder.Decode(name, File.ReadAllBytes(file))),
        (".ogg", CompressedAudioDecoder.DecodeVorbisFile),
        (".mp3", CompressedAudioDecoder.DecodeMpegFile),
    };

    static double _streamLongerThan = 20;

    /// <summary>Compressed sounds longer than this many seconds are streamed while they play instead of decoded whole.</summary>
    public static double StreamLongerThanSeconds
    {
        get => _streamLongerThan;
        set => _streamLongerThan = double.IsNaN(value) ? 20 : Math.Max(0, value);
    }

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
