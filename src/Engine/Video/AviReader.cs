using System.Buffers.Binary;
using System.Text;

namespace Engine.Video;

/// <summary>
/// Reads the layout of a Motion-JPEG AVI file: its main header, the video stream's rate and the place of every
/// frame chunk ("00dc") of its "movi" list. The file is walked chunk by chunk; every step moves forward, and a
/// chunk that claims more bytes than its parent holds is an error, so a damaged file ends in a clear message
/// rather than a hang or a read past the end. Frame data is not read here.
/// </summary>
public static class AviReader
{
    const int kHeaderSize = 8;

    /// <summary>The file's layout; <see cref="InvalidDataException"/> says what is wrong with a damaged one.</summary>
    public static AviLayout Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanSeek) throw new ArgumentException("The AVI reader needs a stream it can seek in.", nameof(stream));
        long fileEnd = stream.Length;
        Span<byte> head = stackalloc byte[12];
        stream.Position = 0;
        if (!ReadExactly(stream, head)) throw new InvalidDataException("Not an AVI file: it is shorter than its 12-byte header.");
        string riff = FourCC(head[..4]), form = FourCC(head[8..12]);
        if (riff != "RIFF") throw new InvalidDataException($"Not an AVI file: it starts with '{Printable(riff)}' instead of 'RIFF'.");
        if (form != "AVI ") throw new InvalidDataException($"Not an AVI file: its RIFF form is '{Printable(form)}' instead of 'AVI '.");
        long riffEnd = 8 + (long)BinaryPrimitives.ReadUInt32LittleEndian(head[4..8]);
        if (riffEnd > fileEnd)
            throw new InvalidDataException($"The AVI file is truncated: its RIFF header claims {riffEnd} bytes, the file holds {fileEnd}.");
        var state = new ParseState();
        Walk(stream, 12, riffEnd, state, depth: 0);
        return state.Finish();
    }

    static void Walk(Stream stream, long start, long end, ParseState state, int depth)
    {
        Span<byte> header = stackalloc byte[kHeaderSize];
        long position = start;
        // A word or two of padding at the end of a list is tolerated; anything shorter than a chunk header ends it.
        while (end - position >= kHeaderSize)
        {
            stream.Position = position;
            if (!ReadExactly(stream, header)) throw new InvalidDataException($"The AVI file is truncated at byte {position}.");
            string id = FourCC(header[..4]);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(header[4..8]);
            long dataStart = position + kHeaderSize;
            if (dataStart + size > end)
                throw new InvalidDataException(
                    $"The AVI chunk '{Printable(id)}' at byte {position} claims {size} bytes, but only {end - dataStart} remain in its list.");
            if (id == "LIST")
            {
                if (size < 4) throw new InvalidDataException($"The AVI list at byte {position} is too short to name its type.");
                if (!ReadExactly(stream, header[..4])) throw new InvalidDataException($"The AVI file is truncated at byte {dataStart}.");
                string listType = FourCC(header[..4]);
                if (depth > 8) throw new InvalidDataException($"The AVI lists nest deeper than 8 levels at byte {position}.");
                if (listType == "movi") state.inMovi++;
                Walk(stream, dataStart + 4, dataStart + size, state, depth + 1);
                if (listType == "movi") state.inMovi--;
            }
            else if (id == "avih") state.ReadMainHeader(stream, size);
            else if (id == "strh") state.ReadStreamHeader(stream, size);
            else if (state.inMovi > 0 && IsVideoFrame(id)) state.frames.Add(new AviFrame(dataStart, (int)size));
            // Chunks are padded to an even length.
            position = dataStart + size + (size & 1);
        }
    }

    // "00dc" compressed and "00db" uncompressed frames of the first stream; a Motion-JPEG file has only the first kind.
    static bool IsVideoFrame(string id) => id.Length == 4 && id[0] == '0' && id[1] == '0' && id[2] == 'd' && (id[3] == 'c' || id[3] == 'b');

    internal static bool ReadExactly(Stream stream, Span<byte> buffer)
    {
        int read = 0;
        while (read < buffer.Length)
        {
            int n = stream.Read(buffer[read..]);
            if (n <= 0) return false;
            read += n;
        }
        return true;
    }

    static string FourCC(ReadOnlySpan<byte> bytes) => Encoding.ASCII.GetString(bytes);

    static string Printable(string fourCC)
    {
        var chars = fourCC.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (chars[i] < ' ' || chars[i] > '~') chars[i] = '?';
        return new string(chars);
    }

    sealed class ParseState
    {
        public readonly List<AviFrame> frames = new();
        public int inMovi;
        int _width, _height;
        long _microSecondsPerFrame;
        uint _rate, _scale;
        bool _hasVideoStream;

        public void ReadMainHeader(Stream stream, long size)
        {
            if (size < 40) throw new InvalidDataException($"The AVI main header holds {size} bytes instead of at least 40.");
            Span<byte> b = stackalloc byte[40];
            if (!ReadExactly(stream, b)) throw new InvalidDataException("The AVI file is truncated in its main header.");
            _microSecondsPerFrame = BinaryPrimitives.ReadUInt32LittleEndian(b[..4]);
            _width = BinaryPrimitives.ReadInt32LittleEndian(b[32..36]);
            _height = BinaryPrimitives.ReadInt32LittleEndian(b[36..40]);
        }

        public void ReadStreamHeader(Stream stream, long size)
        {
            if (size < 28) throw new InvalidDataException($"The AVI stream header holds {size} bytes instead of at least 28.");
            Span<byte> b = stackalloc byte[28];
            if (!ReadExactly(stream, b)) throw new InvalidDataException("The AVI file is truncated in a stream header.");
            if (_hasVideoStream || FourCC(b[..4]) != "vids") return;
            _hasVideoStream = true;
            _scale = BinaryPrimitives.ReadUInt32LittleEndian(b[20..24]);
            _rate = BinaryPrimitives.ReadUInt32LittleEndian(b[24..28]);
        }

        public AviLayout Finish()
        {
            if (_width <= 0 || _height <= 0) throw new InvalidDataException($"The AVI file gives no picture size ({_width} x {_height}).");
            double fps = _rate > 0 && _scale > 0 ? (double)_rate / _scale
                : _microSecondsPerFrame > 0 ? 1_000_000.0 / _microSecondsPerFrame : 0;
            if (!(fps > 0) || fps > 1000) throw new InvalidDataException($"The AVI file gives no usable frame rate ({fps:0.###} frames per second).");
            if (frames.Count == 0) throw new InvalidDataException("The AVI file holds no video frames.");
            return new AviLayout(_width, _height, fps, frames.ToArray());
        }
    }
}
