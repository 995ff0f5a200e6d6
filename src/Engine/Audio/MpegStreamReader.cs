using NLayer;

namespace Engine.Audio;

/// <summary>An MPEG audio (MP3) file read through NLayer, front to back (seeking is done by <see cref="ExactSeekReader"/>).</summary>
internal sealed class MpegStreamReader : IAudioStreamReader
{
    readonly MpegFile _file;

    public MpegStreamReader(Stream stream)
    {
        _file = new MpegFile(stream);
    }

    public int Channels => _file.Channels;
    public int SampleRate => _file.SampleRate;

    // The library counts its length in bytes of 32-bit float samples.
    public long Frames => _file.Length / (sizeof(float) * Math.Max(1, Channels));

    public int Read(Span<float> interleaved)
    {
        int whole = interleaved.Length - interleaved.Length % Math.Max(1, Channels);
        return whole <= 0 ? 0 : _file.ReadSamples(interleaved[..whole]);
    }

    public void Seek(long frame) => throw new NotSupportedException("MPEG streams are read front to back.");

    public void Dispose() => _file.Dispose();
}
