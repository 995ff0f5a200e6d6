/*
 * Adapts an NVorbis decoder to IAudioStreamReader by passing calls straight through, so the
 * decoder alone holds the read position; disposing it also closes the stream handed in.
 */
using NVorbis;

namespace Engine.Audio;

/// <summary>An Ogg Vorbis file read through NVorbis, front to back (seeking is done by <see cref="ExactSeekReader"/>).</summary>
internal sealed class VorbisStreamReader : IAudioStreamReader
{
    readonly VorbisReader _reader;

    public VorbisStreamReader(Stream stream)
    {
        _reader = new VorbisReader(stream, closeOnDispose: true);
    }

    public int Channels => _reader.Channels;
    public int SampleRate => _reader.SampleRate;
    public long Frames => _reader.TotalSamples;

    public int Read(Span<float> interleaved)
    {
        // Rounds down to whole frames: in stereo, 7 samples become 6, and 1 becomes 0.
        int whole = interleaved.Length - interleaved.Length % Math.Max(1, Channels);
        return whole <= 0 ? 0 : _reader.ReadSamples(interleaved[..whole]);
    }

    public void Seek(long frame) => throw new NotSupportedException("Vorbis streams are read front to back.");

    public void Dispose() => _reader.Dispose();
}
