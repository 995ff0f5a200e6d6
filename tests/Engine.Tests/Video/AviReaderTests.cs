/*
 * Checks AVI reading at two levels: AviReader, which finds the layout and frame offsets, and
 * VideoClip, which decodes single frames into a texture. Files come from VideoFixtures, whose
 * pictures carry their frame index so that a decoded texture can be identified. Damage is made on
 * copies by Patch and SetSize. A broken layout must throw InvalidDataException, while a broken
 * picture makes TryDecodeFrame return false with a message.
 */
using System.Buffers.Binary;
using Engine.Core;
using Engine.Rendering.Textures;
using Engine.Video;

namespace Engine.Tests.Video;

/// <summary>The AVI reader on good files and on damaged ones: a damaged file is one clear error, never a hang.</summary>
public sealed class AviReaderTests
{
    static AviLayout Read(byte[] file) => AviReader.Read(new MemoryStream(file));

    [Fact]
    public void A_written_file_reads_back_with_its_size_rate_and_every_frame_in_order()
    {
        var clip = VideoClip.FromAvi(VideoFixtures.Avi(frames: 6, frameRate: 12), "fixture");
        Assert.Equal((VideoFixtures.kWidth, VideoFixtures.kHeight, 12.0, 6), (clip.width, clip.height, clip.frameRate, clip.frameCount));
        // 6 frames at 12 per second last 0.5 seconds.
        Assert.Equal(0.5, clip.length, 9);
        // Starts at 1 x 1 to show that decoding gives the texture the clip's size.
        var texture = new Texture2D(1, 1);
        for (int i = 0; i < clip.frameCount; i++)
        {
            Assert.True(clip.TryDecodeFrame(i, texture, out var error), error);
            Assert.Equal((VideoFixtures.kWidth, VideoFixtures.kHeight), (texture.Width, texture.Height));
            Assert.Equal(i, VideoFixtures.FrameIndexOf(texture));
        }
    }

    /// <summary>
    /// Each row holds a label, a function that returns the damaged bytes, and a fragment the error
    /// message must contain. The two oversized claims differ on purpose in range: 0x7FFF_FFF0 still
    /// fits a signed 32-bit integer, uint.MaxValue does not.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "empty", _ => Array.Empty<byte>(), "shorter than its 12-byte header" },
        { "wrong RIFF code", f => Patch(f, 0, "RIFX"), "starts with 'RIFX' instead of 'RIFF'" },
        { "wrong form", f => Patch(f, 8, "WAVE"), "RIFF form is 'WAVE' instead of 'AVI '" },
        { "truncated at half", f => f[..(f.Length / 2)], "is truncated" },
        { "truncated one byte short", f => f[..^1], "is truncated" },
        { "frame chunk claims too much", f => SetSize(f, VideoFixtures.IndexOf(f, "00dc"), 0x7FFF_FFF0), "chunk '00dc' at byte" },
        { "list claims more than the file", f => SetSize(f, VideoFixtures.IndexOf(f, "LIST"), uint.MaxValue), "chunk 'LIST' at byte" },
        { "main header too short", f => SetSize(f, VideoFixtures.IndexOf(f, "avih"), 8), "main header holds 8 bytes" },
        { "no frames", f => Patch(f, VideoFixtures.IndexOf(f, "00dc"), "JUNK"), "holds no video frames" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_with_a_message_saying_what_is_wrong(string damage, Func<byte[], byte[]> spoil, string message)
    {
        // One frame only, so renaming a single '00dc' chunk is enough to leave the file with no
        // frames.
        var file = spoil(VideoFixtures.Avi(frames: 1));
        var error = Assert.Throws<InvalidDataException>(() => Read(file));
        Assert.Contains(message, error.Message);
        _ = damage;
    }

    [Fact]
    public void Every_truncation_and_every_flipped_byte_either_reads_or_fails_with_a_data_error()
    {
        var file = VideoFixtures.Avi(frames: 2);
        // Covers each proper prefix, from the empty file to one byte short.
        for (int length = 0; length < file.Length; length++) Assert.Throws<InvalidDataException>(() => Read(file[..length]));
        // The fixed seed makes a failure repeatable.
        var rng = new Random(7);
        var texture = new Texture2D(1, 1);
        for (int i = 0; i < file.Length; i++)
        {
            var spoiled = (byte[])file.Clone();
            // Next(255) yields 0 to 254, so the mask is 1 to 255 and never zero: the byte is sure
            // to change.
            spoiled[i] ^= (byte)(1 + rng.Next(255));
            VideoClip clip;
            try
            {
                clip = VideoClip.FromAvi(spoiled);
            }
            catch (InvalidDataException)
            {
                // Refusing the file is a valid outcome. Other exception types are not caught and
                // fail the test.
                continue;
            }
            // A file whose layout survived may still hold a spoiled picture: decoding says so instead of throwing.
            for (int f = 0; f < clip.frameCount; f++) clip.TryDecodeFrame(f, texture, out _);
        }
    }

    [Fact]
    public void A_frame_that_is_not_a_picture_fails_to_decode_with_its_index_and_leaves_the_texture_alone()
    {
        var file = VideoFixtures.Avi(frames: 2);
        // The layout read gives the byte position of the frame's picture data, so the container
        // itself stays intact and FromAvi still accepts it.
        file[Read(file).frames[1].offset] = 0; // the JPEG signature of frame 1
        var clip = VideoClip.FromAvi(file);
        var texture = new Texture2D(VideoFixtures.kWidth, VideoFixtures.kHeight);
        // Decoding frame 0 first puts a known picture in the texture, which must still be there
        // after frame 1 fails.
        Assert.True(clip.TryDecodeFrame(0, texture, out _));
        Assert.False(clip.TryDecodeFrame(1, texture, out var error));
        Assert.StartsWith("frame 1:", error);
        Assert.Equal(0, VideoFixtures.FrameIndexOf(texture));
    }

    /// <summary>
    /// Overwrites four bytes in a copy, so the file length and later offsets stay as they were.
    /// </summary>
    static byte[] Patch(byte[] file, int offset, string fourCC)
    {
        var copy = (byte[])file.Clone();
        System.Text.Encoding.ASCII.GetBytes(fourCC).CopyTo(copy, offset);
        return copy;
    }

    /// <summary>
    /// The chunk argument is the offset of the four-character code; the little-endian size follows
    /// it, 4 bytes on. Only the claimed size changes, not the data.
    /// </summary>
    static byte[] SetSize(byte[] file, int chunk, uint size)
    {
        var copy = (byte[])file.Clone();
        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(chunk + 4), size);
        return copy;
    }
}
