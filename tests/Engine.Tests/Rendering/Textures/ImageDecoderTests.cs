/*
 * Feeds the image decoder valid, oversized, cut-off and mutated files and checks that each is
 * either decoded correctly or refused with a message. PngFile builds the PNGs byte by byte, so
 * that unusual bit depths, interlacing and false headers can be produced. The tests enter at three
 * levels: ImageEncoding.Decode for a new texture, LoadImage for an existing one, and
 * ImageDecoder.TryDecode where the error text or the pixel array matters. File rows run from the
 * top and texture rows from the bottom, which the expected values have to allow for.
 */
using Engine.Core;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering.Textures;

public class ImageDecoderTests : HostFixture
{
    static Color32 Rgba(int r, int g, int b, int a) => new((byte)r, (byte)g, (byte)b, (byte)a);

    // Each case: a 2 x 2 file and its pixels read top-down (top-left, top-right, bottom-left, bottom-right).
    public static TheoryData<string, byte[], Color32[]> Files => new()
    {
        {
            "grey with a transparent grey level",
            PngFile.Build(2, 2, 8, 0, [[10, 200], [200, 10]], transparency: [0, 10]),
            [Rgba(10, 10, 10, 0), Rgba(200, 200, 200, 255), Rgba(200, 200, 200, 255), Rgba(10, 10, 10, 0)]
        },
        {
            "RGB with a transparent colour",
            PngFile.Build(2, 2, 8, 2, [[1, 2, 3, 9, 9, 9], [9, 9, 9, 1, 2, 3]], transparency: [0, 1, 0, 2, 0, 3]),
            [Rgba(1, 2, 3, 0), Rgba(9, 9, 9, 255), Rgba(9, 9, 9, 255), Rgba(1, 2, 3, 0)]
        },
        {
            "palette with alpha",
            PngFile.Build(2, 2, 8, 3, [[0, 1], [1, 0]], palette: [255, 0, 0, 0, 0, 255], transparency: [128]),
            [Rgba(255, 0, 0, 128), Rgba(0, 0, 255, 255), Rgba(0, 0, 255, 255), Rgba(255, 0, 0, 128)]
        },
        {
            "2-bit grey",
            PngFile.Build(2, 2, 2, 0, [[0b0011_0000], [0b1110_0000]]),
            [Rgba(0, 0, 0, 255), Rgba(255, 255, 255, 255), Rgba(255, 255, 255, 255), Rgba(170, 170, 170, 255)]
        },
        {
            "16-bit RGBA",
            PngFile.Build(2, 2, 16, 6, [[255, 0, 0, 0, 0, 0, 255, 255, 0, 0, 255, 255, 0, 0, 0, 0], [0, 0, 0, 0, 0, 0, 0, 0, 255, 255, 255, 255, 255, 255, 255, 255]]),
            [Rgba(255, 0, 0, 255), Rgba(0, 255, 0, 0), Rgba(0, 0, 0, 0), Rgba(255, 255, 255, 255)]
        },
        {
            "interlaced RGBA",
            PngFile.Build(2, 2, 8, 6, [[1, 2, 3, 4, 5, 6, 7, 8], [9, 10, 11, 12, 13, 14, 15, 16]], interlaced: true, bitsPerPixel: 32),
            [Rgba(1, 2, 3, 4), Rgba(5, 6, 7, 8), Rgba(9, 10, 11, 12), Rgba(13, 14, 15, 16)]
        },
    };

    /// <summary>
    /// Some expected values need working out. Two-bit grey scales by 85, so the bits 10 give 170.
    /// Sixteen-bit samples keep their high byte, so FF 00 gives 255. A palette entry beyond the end
    /// of the transparency list is opaque, which is why the second colour has alpha 255.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void Png_files_of_every_kind_decode_with_their_transparency_and_rows_from_the_bottom(string kind, byte[] file, Color32[] topDown)
    {
        var texture = ImageEncoding.Decode(file, kind);

        Assert.NotNull(texture);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        // Row 1 of the texture is the top row of the file, so reading it first gives the top-down
        // order of the expected pixels.
        Assert.Equal(topDown, new[] { texture.GetPixel32(0, 1), texture.GetPixel32(1, 1), texture.GetPixel32(0, 0), texture.GetPixel32(1, 0) });
    }

    [Fact]
    public void A_larger_interlaced_file_matches_the_same_image_not_interlaced()
    {
        // At 13 x 11 all seven interlace passes hold pixels, which a 2 x 2 image cannot do, and
        // neither side is a multiple of the 8-pixel interlace pattern, so the passes end in
        // partial blocks.
        var rows = new byte[11][];
        for (int y = 0; y < rows.Length; y++)
        {
            rows[y] = new byte[13 * 3];
            for (int i = 0; i < rows[y].Length; i++) rows[y][i] = (byte)(y * 31 + i * 7);
        }
        var plain = ImageEncoding.Decode(PngFile.Build(13, 11, 8, 2, rows))!;
        // Three 8-bit channels make the 24 bits per pixel; the rows are the same ones, so only the
        // storage order differs.
        var interlaced = ImageEncoding.Decode(PngFile.Build(13, 11, 8, 2, rows, interlaced: true, bitsPerPixel: 24))!;
        Assert.Equal(plain.GetPixels32(), interlaced.GetPixels32());
    }

    [Fact]
    public void Jpg_files_decode_next_to_png_files()
    {
        var pixels = new Color32[16 * 8];
        // The encoder takes its rows from the bottom too, so the red rows 0 to 3 must come back at
        // the bottom.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
                pixels[y * 16 + x] = y < 4 ? Rgba(250, 20, 20, 255) : Rgba(20, 20, 250, 255);

        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(ImageEncoding.EncodeJpg(pixels, 16, 8, 95)));

        Assert.Equal((16, 8), (texture.Width, texture.Height));
        var bottom = texture.GetPixel32(8, 1);
        var top = texture.GetPixel32(8, 6);
        Assert.True(bottom.r > 200 && bottom.b < 60, $"bottom rows should stay red, got {bottom}");
        Assert.True(top.b > 200 && top.r < 60, $"top rows should stay blue, got {top}");
        Assert.Equal(255, top.a);
    }

    /// <summary>
    /// The cases sit just past each limit. At 4 bytes per pixel 8192 x 8192 is exactly 256 MB, so
    /// one more column is too many although both sides are allowed. For int.MaxValue squared a
    /// 32-bit product would wrap round to 1, so the size check must not depend on one. A negative
    /// side gets its own message.
    /// </summary>
    [Theory]
    [InlineData(16385, 1, "more than the 16384 per side and 256 MB")]
    [InlineData(1, 16385, "more than the 16384 per side and 256 MB")]
    [InlineData(16384, 16384, "more than the 16384 per side and 256 MB")]
    [InlineData(8193, 8192, "more than the 16384 per side and 256 MB")]
    [InlineData(int.MaxValue, int.MaxValue, "more than the 16384 per side and 256 MB")]
    [InlineData(-1, 1, "the image claims -1 x 1 pixels")]
    public void Sizes_past_the_limits_are_refused_from_the_header_alone(int width, int height, string expected)
    {
        // Counts this thread's allocations, including those for building the small file. Decoding
        // 16384 x 16384 would need 1 GB for the pixels, so staying under 1 MB shows that the
        // refusal comes before the buffer is allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(ImageDecoder.TryDecode(PngFile.HeaderOnly(width, height), out _, out _, out var pixels, out var error));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(pixels);
        Assert.Contains(expected, error);
        Assert.True(allocated < 1024 * 1024, $"refusing the file allocated {allocated} bytes");
    }

    /// <summary>
    /// A JPG segment's length includes its own two bytes: 00 10 promises 14 bytes of data, more
    /// than the files with that header hold, while 00 04 is satisfied by two and leaves a
    /// well-formed file without a frame.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "not a PNG or JPG")]
    [InlineData(new byte[] { 137, 80, 78 }, "not a PNG or JPG")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, "ends before its end chunk")]
    [InlineData(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10, 0, 0, 0, 13, 73, 72, 68, 82, 0, 0 }, "chunk runs past the end")]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF }, "ends before its end marker")]
    // A header segment cut short: the library alone loops for ever on it.
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0x49, 0x46, 0x00, 0x01, 0x01, 0x00, 0x00, 0x01 }, "segment runs past the end")]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46, 0xFF, 0xD9 }, "segment runs past the end")]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x04, 0x4A, 0x46, 0xFF, 0xD9 }, "no frame header")]
    [InlineData(new byte[] { 66, 77, 1, 2, 3, 4 }, "not a PNG or JPG")]
    public void Short_and_foreign_files_are_an_error_not_an_exception(byte[] file, string expected)
    {
        var texture = new Texture2D(3, 3);
        Assert.False(texture.LoadImage(file));
        Assert.Equal((3, 3), (texture.Width, texture.Height));
        // LoadImage only returns false, so the reason is looked up in the log; if it is missing,
        // the failure message lists everything logged.
        Assert.True(Logged.Contains(expected), string.Join(" | ", Logged.Entries.Select(e => e.Message)));
    }

    [Fact]
    public void A_header_that_claims_more_pixels_than_the_data_holds_is_an_error()
    {
        // The size is within the limits, so the file gets past the header check and fails only
        // when its pixel data is read.
        var file = PngFile.HeaderOnly(300, 200);
        Assert.False(ImageDecoder.TryDecode(file, out _, out _, out _, out var error));
        Assert.Contains("corrupt", error);
    }

    [Fact]
    public void Mutated_files_are_either_decoded_or_refused_with_a_message()
    {
        // The fixed seed gives the same 4000 inputs on each run, so a failure can be repeated.
        var report = ImageMutation.Run(ImageMutation.Seeds(), inputs: 4000, seed: 20261227);

        Assert.Empty(report.Violations);
        // An input that throws is counted in neither total, so the sum also shows that nothing
        // escaped as an exception.
        Assert.Equal(4000, report.Decoded + report.Refused);
        Assert.True(report.Decoded > 0 && report.Refused > 0, $"{report.Decoded} decoded, {report.Refused} refused: the mutations should produce both");
    }
}
