using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Reads compressed sound files (Ogg Vorbis, MP3) through their managed decoders, the same in the
/// window build, headless runs and tests. Short sounds are decoded whole; a sound longer than
/// <see cref="AudioDecoders.StreamLongerThanSeconds"/> becomes a streamed clip that decodes while it plays
/// (a three-minute stereo track would take about 63 MB as floats). Damaged or unsupported files fail
/// with <see cref="InvalidDataException"/>, whatever the decoder threw.
/// </summary>
public static class CompressedAudioDecoder
{
    const int ChunkSamples = 16384;

    /// <summary>An Ogg Vorbis file.</summary>
    public static AudioClip DecodeVorbisFile(string name, string file) =>
        Decode(name, () => File.OpenRead(file), static s => new VorbisStreamReader(s));

    /// <summary>An MP3 file.</summary>
    public static AudioClip DecodeMpegFile(string name, string file) =>
        Decode(name, () => File.OpenRead(file), static s => new MpegStreamReader(s));

    /// <summary>Ogg Vorbis data in memory.</summary>
    public static AudioClip DecodeVorbis(string name, byte[] bytes) =>
        Decode(name, () => new MemoryStream(bytes, writable: false), static s => new VorbisStreamReader(s));

    /// <summary>MP3 data in memory.</summary>
    public static AudioClip DecodeMpeg(string name, byte[] bytes) =>
        Decode(name, () => new MemoryStream(bytes, writable: false), static s => new MpegStreamReader(s));

    /// <exception cref="InvalidDataException">The data is damaged or of a layout the game does not play.</exception>
    static AudioClip Decode(string name, Func<Stream> open, Func<Stream, IAudioStreamReader> makeReader)
    {
        IAudioStreamReader reader = Open(name, open, makeReader);
        bool handedOver = false;
        try
        {
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || channels > 8) throw new InvalidDataException($"'{name}' has {channels} channels; 1 to 8 are supported.");
            if (rate < 1000 || rate > 192000) throw new InvalidDataException($"'{name}' has a sample rate of {rate} Hz; 1000 to 192000 Hz are supported.");
            long streamFrom = (long)Math.Ceiling(AudioDecoders.StreamLongerThanSeconds * rate);
            long stated = Safe(name, () => reader.Frames);
            if (stated > streamFrom)
            {
                reader.Dispose();
                handedOver = true;
                return AudioClip.CreateStreamed(name, () => OpenChecked(name, open, makeReader), stated, channels, rate);
            }

            // The stated length is only a hint: read to the real end, but never past the streaming limit.
            var samples = new float[(int)Math.Clamp(Math.Min(stated, streamFrom) * channels + channels, ChunkSamples, 1 << 26)];
            int count = 0;
            while (true)
            {
                if (count + ChunkSamples > samples.Length)
                {
                    if ((long)samples.Length / channels > streamFrom)
                    {
                        reader.Dispose();
                        handedOver = true;
                        return AudioClip.CreateStreamed(name, () => OpenChecked(name, open, makeReader), Math.Max(stated, count / channels), channels, rate);
                    }
                    Array.Resize(ref samples, samples.Length * 2);
                }
                int n = Safe(name, () => reader.Read(samples.AsSpan(count, ChunkSamples)));
                if (n <= 0) break;
                count += n;
            }
            count -= count % channels;
            if (count == 0) throw new InvalidDataException($"'{name}' holds no sound.");
            return AudioClip.Create(name, samples.AsSpan(0, count), channels, rate);
        }
        finally
        {
            if (!handedOver) reader.Dispose();
        }
    }

    static IAudioStreamReader Open(string name, Func<Stream> open, Func<Stream, IAudioStreamReader> makeReader)
    {
        var stream = open();
        try
        {
            return makeReader(stream);
        }
        catch (Exception e) when (IsDecoderFailure(e))
        {
            stream.Dispose();
            throw new InvalidDataException($"'{name}' could not be decoded: {e.Message}", e);
        }
    }

    static IAudioStreamReader OpenChecked(string name, Func<Stream> open, Func<Stream, IAudioStreamReader> makeReader) =>
        new GuardedStreamReader(name, new ExactSeekReader(() => Open(name, open, makeReader)));

    static T Safe<T>(string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (IsDecoderFailure(e))
        {
            throw new InvalidDataException($"'{name}' could not be decoded: {e.Message}", e);
        }
    }

    // The decoders report damaged data through many exception types; all of them mean "not a sound we can play".
    internal static bool IsDecoderFailure(Exception e) => e is not (OutOfMemoryException or InvalidDataException or IOException or OperationCanceledException);

    /// <summary>Turns a decoder's failures in the middle of a stream into the end of the sound, logged once.</summary>
    sealed class GuardedStreamReader(string name, IAudioStreamReader inner) : IAudioStreamReader
    {
        bool _failed;

        public int Channels => inner.Channels;
        public int SampleRate => inner.SampleRate;
        public long Frames => inner.Frames;

        public int Read(Span<float> interleaved)
        {
            if (_failed) return 0;
            try
            {
                return inner.Read(interleaved);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail(e);
                return 0;
            }
        }

        public void Seek(long frame)
        {
            if (_failed) return;
            try
            {
                inner.Seek(frame);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Fail(e);
            }
        }

        void Fail(Exception e)
        {
            _failed = true;
            Log.Error($"Sound '{name}' stopped: its data could not be decoded ({e.Message}).");
        }

        public void Dispose() => inner.Dispose();
    }
}
