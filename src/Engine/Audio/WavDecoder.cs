/*
 * Converts between WAVE bytes held in memory and float clips. Decode walks the chunks, remembers
 * the format fields and hands the first data chunk to Build, which checks those fields and
 * converts the samples. Encode16 goes the other way, writing a fixed 44-byte header followed by
 * 16-bit samples. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32- or 64-bit float, any channel
/// count up to 8, including the extensible header. Chunks other than "fmt " and "data" are skipped.
/// </summary>
public static class WavDecoder
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    /// <exception cref="InvalidDataException">The bytes are not a WAVE file this decoder reads.</exception>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new InvalidDataException($"'{name}' is not a RIFF/WAVE file.");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        bool haveFormat = false;
        while (pos + 8 <= bytes.Length)
        {
            // A stated size beyond the end is cut to the bytes left, so a truncated file still
            // yields the samples it has. The loop condition keeps the subtraction from going below
            // zero.
            int size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(bytes[(pos + 4)..]), (uint)(bytes.Length - pos - 8));
            var body = bytes.Slice(pos + 8, size);
            if (Tag(bytes, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException($"'{name}' has a truncated format chunk.");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible header holds the actual format code at offset 24, hence the 26
                // bytes. A shorter chunk keeps 0xFFFE, which Build rejects.
                if (format == FormatExtensible && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                haveFormat = true;
            }
            else if (Tag(bytes, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException($"'{name}' has sound data before its format.");
                return Build(name, body, format, channels, rate, bits);
            }
            // Chunk bodies are padded to an even length: a 5-byte body advances by 8 + 5 + 1 = 14
            // bytes.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"'{name}' has no sound data.");
    }

    /// <summary>
    /// The format fields arrive unchecked from Decode; the checks here must come before the
    /// division by frame size below.
    /// </summary>
    static AudioClip Build(string name, ReadOnlySpan<byte> data, ushort format, int channels, int rate, int bits)
    {
        if (channels < 1 || channels > 8) throw new InvalidDataException($"'{name}' has {channels} channels; 1 to 8 are supported.");
        if (rate < 1000 || rate > 192000) throw new InvalidDataException($"'{name}' has a sample rate of {rate} Hz; 1000 to 192000 Hz are supported.");
        bool isFloat = format == FormatFloat;
        if (!isFloat && format != FormatPcm) throw new InvalidDataException($"'{name}' uses sample format {format}; only PCM and float are supported.");
        if (isFloat ? bits != 32 && bits != 64 : bits != 8 && bits != 16 && bits != 24 && bits != 32)
            throw new InvalidDataException($"'{name}' has {bits}-bit {(isFloat ? "float" : "integer")} samples, which are not supported.");
        int bytesPerSample = bits / 8;
        // Integer division drops a trailing partial frame: 10 bytes of 16-bit stereo give 2 frames
        // and leave 2 bytes unread.
        int frames = data.Length / (bytesPerSample * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by the magnitude of their lowest value, giving -1 to 1. 8-bit
            // samples are unsigned around 128, so 0 becomes -1. For 24 bits, shifting up and back
            // down by 8 extends the sign: 0xFFFFFF becomes -1 before scaling. Float samples keep
            // their values, even beyond that range.
            samples[i] = (isFloat, bits) switch
            {
                (true, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (true, _) => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
                (false, 8) => (s[0] - 128) / 128f,
                (false, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (false, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return AudioClip.Create(name, samples, channels, rate);
    }

    /// <summary>
    /// The length test runs first, so a tag reaching past the end compares as false instead of
    /// throwing.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> bytes, int at, string tag) =>
        bytes.Length >= at + 4 && Encoding.ASCII.GetString(bytes.Slice(at, 4)) == tag;

    /// <summary>A 16-bit PCM WAVE file of the clip (used to write fixtures and placeholders to disk).</summary>
    public static byte[] Encode16(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var data = clip.Data;
        int dataBytes = data.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(bytes, 0);
        // This size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(bytes, 8);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), (uint)clip.Frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), (uint)(clip.Frequency * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(bytes, 36);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), (uint)dataBytes);
        for (int i = 0; i < data.Length; i++)
        {
            // Clamping before the cast keeps samples beyond full scale from wrapping round: 1.5 is
            // written as 32767. Decode divides by 32768, so 1.0 comes back as about 0.99997.
            short v = (short)Math.Clamp(MathF.Round(data[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), v);
        }
        return bytes;
    }
}
