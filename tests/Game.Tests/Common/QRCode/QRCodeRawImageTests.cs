/*
 * Draws QR codes into a raw image and scans them back to prove that what is shown can be read. A
 * worker builds the code while frames go by, so a test asks for a text, runs frames until the
 * image is enabled, and then inspects the texture. The fixture registers a localization table and
 * loads an empty scene first, because one test gets its text through a localization key.
 */
using System;
using System.Threading;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Textures;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Localization;
using Game.Tests.Save;

namespace Game.Tests.Common.QRCode;

/// <summary>The QR image: it scans back to its text, sizes and reuses its texture, follows the language and shows only the newest text.</summary>
public class QRCodeRawImageTests : SaveFixture
{
    /// <summary>
    /// The Ukrainian address ends in Cyrillic letters, so its round trip also covers text outside
    /// ASCII.
    /// </summary>
    const string Table = "Key,Description,Reserved,English,Ukrainian\nQR,,,https://example.org/en,https://example.org/uk/привіт\n";

    public QRCodeRawImageTests()
    {
        Application.SystemLanguage = "English";
        VL.Content.Templates.ServiceTemplates.Family.Require();
        LocalizationTables.Put(("T", Table));
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
    }

    public override void Dispose()
    {
        // The language is a static setting, so it is cleared here to keep it from reaching later
        // tests.
        Application.SystemLanguage = null!;
        base.Dispose();
    }

    static QRCodeRawImage Make(int quietZone = 0)
    {
        var e = new Entity("QR", typeof(RectTransform));
        e.AddComponent<RawImage>();
        var qr = e.AddComponent<QRCodeRawImage>();
        qr.quiteZoneWidth = quietZone;
        return qr;
    }

    // Frames are instant on the manual clock, so the worker gets a moment between them; the bound is in frames.
    void RunUntilShown(QRCodeRawImage qr)
    {
        // Waits until no job is pending and the image is enabled. The thread sleeps only while a
        // job is pending, and the bound turns a hang into a failed assertion.
        for (int i = 0; i < 5000 && (qr.isPending || !qr.rawImage!.Enabled); i++)
        {
            Host.RunFrame();
            if (qr.isPending) Thread.Sleep(1);
        }
        Assert.False(qr.isPending, "the code was never drawn");
        Assert.True(qr.rawImage!.Enabled);
    }

    [Theory]
    [InlineData("Hello", 0, QRCodeRawImage.Level.M)]
    [InlineData("https://example.org/a/longer/path?with=query&and=more", 2, QRCodeRawImage.Level.H)]
    [InlineData("Asymmetric text 1234567890 ABCDEFGHIJ", 4, QRCodeRawImage.Level.L)]
    [InlineData("Quartile", 6, QRCodeRawImage.Level.Q)]
    public void The_drawn_code_scans_back_to_its_text(string text, int quietZone, QRCodeRawImage.Level level)
    {
        var qr = Make(quietZone);
        qr.level = level;
        qr.DrawQRCode(text);
        RunUntilShown(qr);
        Assert.Equal(text, QRScan.Scan(qr));
        Assert.Equal((text, false), QRScan.ReadSymbol(qr, quietZone));
        // This is the control for the line above: the same symbol read transposed must be reported
        // as mirrored, which shows that the flag would catch a code drawn the wrong way round.
        Assert.Equal((text, true), QRScan.ReadSymbol(qr, quietZone, transposed: true));
    }

    [Fact]
    public void A_25_module_code_fills_25_of_32_texels_and_a_redraw_of_that_size_reuses_the_texture()
    {
        var qr = Make();
        // Twenty characters need a version 2 symbol of 17 + 4 x 2 = 25 modules, and 32 is the next
        // power of two. The UV rectangle therefore shows 25/32 of each side.
        qr.DrawQRCode("twenty chars of text");
        Assert.False(qr.rawImage!.Enabled);
        RunUntilShown(qr);
        var texture = (Texture2D)qr.rawImage.Texture!;
        Assert.Equal((32, 32), (texture.Width, texture.Height));
        Assert.Equal(FilterMode.Point, texture.FilterMode);
        Assert.Equal(new Rect(0f, 0f, 25f / 32f, 25f / 32f), qr.rawImage.UvRect);
        for (int x = 25; x < 32; x++) Assert.Equal(0, texture.GetPixel32(x, 3).a);

        qr.DrawQRCode("other twenty chars..");
        // The old code is hidden as soon as a redraw is asked for, before any frame runs.
        Assert.False(qr.rawImage.Enabled);
        RunUntilShown(qr);
        Assert.Same(texture, qr.rawImage.Texture);
        Assert.Equal("other twenty chars..", QRScan.Scan(qr));
    }

    [Fact]
    public void Of_two_texts_drawn_in_quick_succession_the_newer_one_shows()
    {
        var qr = Make(1);
        // The large code takes longer to build, so its result can arrive after the newer one.
        qr.DrawQRCode(new string('x', 900));
        qr.DrawQRCode("newer");
        RunUntilShown(qr);
        // Let the older, larger job finish too: it must not replace the newer code.
        for (int i = 0; i < 200; i++)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
        Assert.Equal("newer", qr.text);
        Assert.Equal("newer", QRScan.Scan(qr));
    }

    [Fact]
    public void A_localized_key_draws_its_text_and_redraws_on_a_language_change_hidden_until_ready()
    {
        LocalizationManager.I.Init();
        var qr = Make(1);
        var localizable = qr.Entity.AddComponent<Localizable>();
        localizable.Refresh("QR");
        RunUntilShown(qr);
        Assert.Equal("https://example.org/en", QRScan.Scan(qr));

        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        // Checked without running a frame, so the code for the previous language must disappear
        // during the language change itself.
        Assert.False(qr.rawImage!.Enabled);
        RunUntilShown(qr);
        Assert.Equal("https://example.org/uk/привіт", QRScan.Scan(qr));
    }

    [Fact]
    public void A_text_too_long_for_any_code_leaves_the_image_hidden_and_reports_the_error()
    {
        var qr = Make();
        qr.level = QRCodeRawImage.Level.H;
        // Even the largest symbol holds just 1273 bytes at level H, so 4000 characters cannot fit.
        qr.DrawQRCode(new string('x', 4000));
        for (int i = 0; i < 5000 && Logged.Count(LogLevel.Exception) == 0; i++)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
        // A few more frames give a second report or a late enabling of the image the chance to
        // show up.
        Host.RunFrames(3);
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
        Assert.False(qr.rawImage!.Enabled);
    }
}
