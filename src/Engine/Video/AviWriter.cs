/*
 * Builds a complete AVI file in memory and returns its bytes. Write checks its arguments, then
 * lays out the RIFF tree in file order: headers, frames, index. A RIFF size stands before the data
 * it measures, so Begin and Chunk first write a zero there, and End and Chunk go back to fill it
 * in, which needs a seekable stream. Each Begin must be matched by an End given the position it
 * returned, inner lists before outer ones.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Video;

/// <summary>
/// Writes a Motion-JPEG AVI file: one video stream whose frames are JPEG pictures, each a "00dc" chunk of the
/// "movi" list, with the "idx1" index that players use to seek. The layout any common player opens.
/// </summary>
public static class AviWriter
{
    public static byte[] Write(int width, int height, int frameRate, IReadOnlyList<byte[]> jpegFrames)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Cannot write a video of {width} x {height} pixels.");
        if (frameRate <= 0) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, "The frame rate must be positive.");
        ArgumentNullException.ThrowIfNull(jpegFrames);
        if (jpegFrames.Count == 0) throw new ArgumentException("A video needs at least one frame.", nameof(jpegFrames));
        int largest = 0;
        // The headers come before the frames in the file, so the largest frame has to be found in
        // a pass of its own.
        foreach (var f in jpegFrames) largest = Math.Max(largest, f.Length);

        using var output = new MemoryStream();
        var w = new BinaryWriter(output, Encoding.ASCII);
        long riff = Begin(w, "RIFF", "AVI ");
        long hdrl = Begin(w, "LIST", "hdrl");
        Chunk(w, "avih", b =>
        {
            // Integer division drops the fraction: 30 frames per second gives 33333. The exact
            // rate is kept in the stream header below, as rate over scale.
            b.Write((uint)(1_000_000 / frameRate)); // microseconds per frame
            b.Write((uint)(largest * frameRate));   // bytes per second at most
            b.Write(0u);                            // padding granularity
            b.Write(0x10u);                         // flags: has an index
            b.Write((uint)jpegFrames.Count);
            b.Write(0u);                            // initial frames
            b.Write(1u);                            // streams
            b.Write((uint)largest);                 // suggested buffer size
            b.Write(width);
            b.Write(height);
            for (int i = 0; i < 4; i++) b.Write(0u);
        });
        long strl = Begin(w, "LIST", "strl");
        Chunk(w, "strh", b =>
        {
            b.Write(Encoding.ASCII.GetBytes("vids"));
            b.Write(Encoding.ASCII.GetBytes("MJPG"));
            b.Write(0u);                            // flags
            b.Write((ushort)0);                     // priority
            b.Write((ushort)0);                     // language
            b.Write(0u);                            // initial frames
            b.Write(1u);                            // scale
            b.Write((uint)frameRate);               // rate: rate / scale frames per second
            b.Write(0u);                            // start
            b.Write((uint)jpegFrames.Count);        // length in frames
            b.Write((uint)largest);
            b.Write(uint.MaxValue);                 // quality: default
            b.Write(0u);                            // sample size: varies
            b.Write((short)0); b.Write((short)0); b.Write((short)width); b.Write((short)height);
        });
        Chunk(w, "strf", b =>
        {
            b.Write(40u);
            b.Write(width);
            b.Write(height);
            b.Write((ushort)1);                     // planes
            b.Write((ushort)24);                    // bits per pixel
            b.Write(Encoding.ASCII.GetBytes("MJPG"));
            b.Write((uint)(width * height * 3));
            b.Write(0); b.Write(0); b.Write(0u); b.Write(0u);
        });
        End(w, strl);
        End(w, hdrl);

        long movi = Begin(w, "LIST", "movi");
        // Skips the list's id and size, 4 bytes each, to land on the "movi" type, the point the
        // index offsets count from.
        long moviType = movi + 8;
        var offsets = new uint[jpegFrames.Count];
        for (int i = 0; i < jpegFrames.Count; i++)
        {
            // Taken before the chunk is written, so it points at the chunk's id. The first frame
            // gets 4, just past the type; if it holds 5 bytes, the second gets 4 + 8 + 5 + 1 = 18.
            offsets[i] = (uint)(output.Position - moviType);
            var frame = jpegFrames[i];
            Chunk(w, "00dc", b => b.Write(frame));
        }
        End(w, movi);
        Chunk(w, "idx1", b =>
        {
            for (int i = 0; i < jpegFrames.Count; i++)
            {
                b.Write(Encoding.ASCII.GetBytes("00dc"));
                b.Write(0x10u);                     // key frame: every JPEG picture stands alone
                b.Write(offsets[i]);
                b.Write((uint)jpegFrames[i].Length);
            }
        });
        End(w, riff);
        w.Flush();
        return output.ToArray();
    }

    static long Begin(BinaryWriter w, string id, string type)
    {
        long start = w.BaseStream.Position;
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write(0u);
        w.Write(Encoding.ASCII.GetBytes(type));
        return start;
    }

    /// <summary>
    /// The size leaves out the id and the size field itself, hence the 8. The "strl" list starts at
    /// 88 and ends at 212, so 116 is written. The position then returns to the end, or the next
    /// write would overwrite the list.
    /// </summary>
    static void End(BinaryWriter w, long start)
    {
        long end = w.BaseStream.Position;
        w.BaseStream.Position = start + 4;
        w.Write((uint)(end - start - 8));
        w.BaseStream.Position = end;
    }

    static void Chunk(BinaryWriter w, string id, Action<BinaryWriter> body)
    {
        long start = w.BaseStream.Position;
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write(0u);
        body(w);
        long end = w.BaseStream.Position;
        uint size = (uint)(end - start - 8);
        w.BaseStream.Position = start + 4;
        w.Write(size);
        w.BaseStream.Position = end;
        // RIFF chunks start at even offsets. The padding byte is not in the chunk's own size, but
        // the enclosing list's End counts it.
        if ((size & 1) != 0) w.Write((byte)0);
    }
}
