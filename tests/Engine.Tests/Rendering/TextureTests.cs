/*
 * Checks textures from the side of the calling code: pixels survive encoding and loading, reads
 * obey wrap mode, format and readability, and render targets and screenshots behave over a frame.
 * Checker supplies a small texture with known pixels for the encoding, loading and wrapping tests.
 * The pooling and screenshot tests depend on Host.RunFrame, since pooled targets are dropped and
 * requested files written as frames pass, not at the call itself.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;

namespace Engine.Tests.Rendering;

public class TextureTests : RenderFixture
{
    /// <summary>
    /// All six pixels differ, so a swapped row, column or channel shows up. Pixel (2, 1) is (200,
    /// 200, 7, 253), and row 0 is the bottom one.
    /// </summary>
    static Texture2D Checker()
    {
        var t = new Texture2D(3, 2) { Name = "checker" };
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
                t.SetPixel32(x, y, new Color32((byte)(x * 100), (byte)(y * 200), 7, (byte)(255 - x)));
        t.Apply();
        return t;
    }

    [Fact]
    public void Png_encoding_round_trips_every_pixel_with_rows_from_the_bottom()
    {
        var t = Checker();

        // Starts at 1 x 1 so that the size checked below can only have come from the file.
        var decoded = new Texture2D(1, 1);
        Assert.True(decoded.LoadImage(t.EncodeToPNG()));

        Assert.Equal(3, decoded.Width);
        Assert.Equal(2, decoded.Height);
        Assert.Equal(t.GetPixels32(), decoded.GetPixels32());
        Assert.Equal(new Color32(200, 200, 7, 253), decoded.GetPixel32(2, 1));
    }

    [Fact]
    public void Jpg_encoding_produces_a_jpeg_file()
    {
        var bytes = Checker().EncodeToJPG(90);
        // Every JPEG file begins with the start-of-image marker FF D8.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
    }

    [Fact]
    public void A_jpg_loads_back_with_its_size_and_rows_from_the_bottom()
    {
        // JPG is lossy, so the test samples rows 1 and 6, away from the colour edge between rows 3
        // and 4, and compares against thresholds instead of exact colours.
        var t = new Texture2D(16, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel32(x, y, y < 4 ? new Color32(250, 10, 10, 255) : new Color32(10, 10, 250, 255));
        t.Apply();

        var decoded = new Texture2D(1, 1);
        Assert.True(decoded.LoadImage(t.EncodeToJPG(100)));
        Assert.Equal((16, 8), (decoded.Width, decoded.Height));
        Assert.True(decoded.GetPixel32(8, 1).r > 200, "the bottom rows stay red");
        Assert.True(decoded.GetPixel32(8, 6).b > 200, "the top rows stay blue");
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 0 })]
    [InlineData(new byte[0])]
    public void Data_that_is_neither_png_nor_jpg_does_not_load_and_leaves_the_texture(byte[] data)
    {
        var t = Checker();
        Assert.False(t.LoadImage(data));
        Assert.Equal((3, 2), (t.Width, t.Height));
    }

    /// <summary>
    /// The texture is 3 wide, so Repeat maps 4 to 1 and -1 to 2. Mirror repeats the edge pixel
    /// before turning back, so 3 reads column 2 and -1 reads column 0. Red and alpha differ in each
    /// column, which tells them apart.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0)]
    [InlineData(TextureWrapMode.Clamp, 5, 2)]
    [InlineData(TextureWrapMode.Repeat, -1, 2)]
    [InlineData(TextureWrapMode.Repeat, 4, 1)]
    [InlineData(TextureWrapMode.Mirror, 3, 2)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    public void Reading_outside_the_texture_follows_the_wrap_mode(TextureWrapMode mode, int x, int expectedX)
    {
        var t = Checker();
        t.WrapMode = mode;
        Assert.Equal(t.GetPixel32(expectedX, 0), t.GetPixel32(x, 0));
    }

    [Fact]
    public void A_format_without_alpha_reads_opaque_and_an_unreadable_texture_refuses_reads()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        // The alpha of 0 written here has nowhere to be stored in RGB24, so the read gives 255.
        t.SetPixel32(0, 0, new Color32(10, 20, 30, 0));
        Assert.Equal(255, t.GetPixel32(0, 0).a);

        t.Apply(false, makeNoLongerReadable: true);
        Assert.False(t.IsReadable);
        Assert.Throws<InvalidOperationException>(() => t.GetPixel32(0, 0));
    }

    [Fact]
    public void Pixel_reads_come_from_the_active_render_target_and_captures_from_the_window()
    {
        var rt = new RenderTexture(4, 4);
        RenderTexture.Active = rt;
        var into = new Texture2D(4, 4);
        into.ReadPixels(new Rect(0, 0, 4, 4), 0, 0);
        // Active is static, so it is cleared before the window is captured and does not stay set
        // for later tests.
        RenderTexture.Active = null;

        Assert.Equal(new Color32(1, 2, 3, 255), into.GetPixel32(3, 3));
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal(Screen.Width, shot.Width);
        Assert.Equal(Screen.Height, shot.Height);
    }

    [Fact]
    public void Temporary_render_textures_are_reused_after_release_and_resizing_changes_the_version()
    {
        var a = RenderTexture.GetTemporary(64, 32);
        RenderTexture.ReleaseTemporary(a);
        // The released target goes to the next request of the same size. It is then in use again,
        // so the third request must get a different object.
        var b = RenderTexture.GetTemporary(64, 32);
        var c = RenderTexture.GetTemporary(64, 32);

        Assert.Same(a, b);
        Assert.NotSame(b, c);
        // The object stays the same when resized, so a changed version is what tells a holder that
        // its contents were replaced.
        int version = c.Version;
        c.Resize(128, 32);
        Assert.Equal(128, c.Width);
        Assert.NotEqual(version, c.Version);
    }

    [Fact]
    public void Pooled_temporaries_no_size_asks_for_are_destroyed_after_a_few_frames()
    {
        var stale = RenderTexture.GetTemporary(64, 32);
        RenderTexture.ReleaseTemporary(stale);
        var kept = RenderTexture.GetTemporary(80, 40);
        RenderTexture.ReleaseTemporary(kept);

        for (int frame = 0; frame < 10; frame++)
        {
            Host.RunFrame();
            // Asking for this size in each frame is what keeps its target alive, while nothing
            // asks for the 64 x 32 one.
            var again = RenderTexture.GetTemporary(80, 40);
            Assert.Same(kept, again);
            RenderTexture.ReleaseTemporary(again);
        }

        // Uses the texture's conversion to bool: the reference is not null, but a destroyed object
        // reads as false.
        Assert.False(stale);
        Assert.True(kept);
        Assert.NotSame(stale, RenderTexture.GetTemporary(64, 32));
    }

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_reported_once_and_the_frames_go_on()
    {
        // A null character is not valid in a path. The call itself returns normally and the
        // failure appears only when the frames run; exactly one error after three frames shows
        // that the request is not tried again.
        ScreenCapture.CaptureScreenshot("bad\0name.png");

        Host.RunFrames(3);

        Assert.Equal(0, Logged.Count(LogLevel.Exception));
        Assert.Equal(1, Logged.Count(LogLevel.Error));
        Assert.True(Logged.Contains("bad"));
    }

    [Fact]
    public void Screenshots_requested_during_a_frame_are_written_as_png_at_its_end()
    {
        var path = Path.Combine(Path.GetTempPath(), $"render-test-{Guid.NewGuid():N}.png");
        // The unique name keeps parallel runs apart, and File.Delete does not throw if the file
        // was never written, so the clean-up cannot hide a failed assertion.
        try
        {
            ScreenCapture.CaptureScreenshot(path);
            Assert.False(File.Exists(path));
            Host.RunFrame();
            var png = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 137, 80, 78, 71 }, png[..4]);
        }
        finally { File.Delete(path); }
    }
}
