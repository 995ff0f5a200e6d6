using System;
using System.Threading;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering.Textures;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Localization;
using Game.Tests.Save;
using ZXing;
using ZXing.Common;

namespace Game.Tests.Common.QRCode;

/// <summary>The QR image: it scans back to its text, sizes and reuses its texture, follows the language and shows only the newest text.</summary>
public class QRCodeRawImageTests : SaveFixture
{
    const string Table = "Key,Description,Reserved,English,Ukrainian\nQR,,,https://example.org/en,https://example.org/uk/привіт\n";

    public QRCodeRawImageTests()
    {
        Application.SystemLanguage = "English";
        VL.Content.Templates.ServiceTemplates.Register();
        LocalizationTables.Put(("T", Table));
        SceneSystem.Register("Empty", _ => { });
        SceneSystem.LoadScene("Empty");
    }

    public override void Dispose()
    {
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
        for (int i = 0; i < 5000 && (qr.isPending || !qr.rawImage!.Enabled); i++)
        {
            Host.RunFrame();
            if (qr.isPending) Thread.Sleep(1);
        }
        Assert.False(qr.isPending, "the code was never drawn");
        Assert.True(qr.rawImage!.Enabled);
    }

    /// <summary>Reads the shown corner of the texture as a screen would (top row first), dark where a module is drawn, and scans it.</summary>
    static string? Scan(QRCodeRawImage qr)
    {
        var texture = (Texture2D)qr.rawImage!.Texture!;
        var uv = qr.rawImage.UvRect;
        int n = (int)MathF.Round(uv.width * texture.Width);
        const int scale = 4, margin = 4;
        int side = (n + 2 * margin) * scale;
        var gray = new byte[side * side];
        Array.Fill(gray, (byte)255);
        for (int row = 0; row < n; row++)
            for (int col = 0; col < n; col++)
            {
                // Texel rows count from the bottom; screen rows from the top.
                if (texture.GetPixel32(col, n - 1 - row).a == 0) continue;
                for (int dy = 0; dy < scale; dy++)
                    for (int dx = 0; dx < scale; dx++)
                        gray[((row + margin) * scale + dy) * side + (col + margin) * scale + dx] = 0;
            }
        var source = new RGBLuminanceSource(gray, side, side, RGBLuminanceSource.BitmapFormat.Gray8);
        var hints = new System.Collections.Generic.Dictionary<DecodeHintType, object> { [DecodeHintType.PURE_BARCODE] = true };
        var result = new ZXing.QrCode.QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), hints);
        return result?.Text;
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
        Assert.Equal(text, Scan(qr));
        Assert.Equal((text, false), ReadSymbol(qr, quietZone));
        Assert.Equal((text, true), ReadSymbol(qr, quietZone, transposed: true));
    }

    /// <summary>
    /// Reads the symbol module by module, as it shows on screen, and says whether the reader had to
    /// mirror it: scanners that do not try a mirrored code cannot read one that needs it.
    /// </summary>
    static (string? text, bool mirrored) ReadSymbol(QRCodeRawImage qr, int quietZone, bool transposed = false)
    {
        var texture = (Texture2D)qr.rawImage!.Texture!;
        int n = (int)MathF.Round(qr.rawImage.UvRect.width * texture.Width);
        int symbol = n - 2 * quietZone;
        var matrix = new BitMatrix(symbol, symbol);
        for (int row = 0; row < symbol; row++)
            for (int col = 0; col < symbol; col++)
            {
                int r = row + quietZone, c = col + quietZone;
                int tx = transposed ? r : c, ty = transposed ? n - 1 - c : n - 1 - r;
                matrix[col, row] = texture.GetPixel32(tx, ty).a != 0;
            }
        var result = new ZXing.QrCode.Internal.Decoder().decode(matrix, null);
        return (result?.Text, result?.Other is ZXing.QrCode.Internal.QRCodeDecoderMetaData { IsMirrored: true });
    }

    [Fact]
    public void A_25_module_code_fills_25_of_32_texels_and_a_redraw_of_that_size_reuses_the_texture()
    {
        var qr = Make();
        qr.DrawQRCode("twenty chars of text");
        Assert.False(qr.rawImage!.Enabled);
        RunUntilShown(qr);
        var texture = (Texture2D)qr.rawImage.Texture!;
        Assert.Equal((32, 32), (texture.Width, texture.Height));
        Assert.Equal(FilterMode.Point, texture.FilterMode);
        Assert.Equal(new Rect(0f, 0f, 25f / 32f, 25f / 32f), qr.rawImage.UvRect);
        for (int x = 25; x < 32; x++) Assert.Equal(0, texture.GetPixel32(x, 3).a);

        qr.DrawQRCode("other twenty chars..");
        Assert.False(qr.rawImage.Enabled);
        RunUntilShown(qr);
        Assert.Same(texture, qr.rawImage.Texture);
        Assert.Equal("other twenty chars..", Scan(qr));
    }

    [Fact]
    public void Of_two_texts_drawn_in_quick_succession_the_newer_one_shows()
    {
        var qr = Make(1);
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
        Assert.Equal("newer", Scan(qr));
    }

    [Fact]
    public void A_localized_key_draws_its_text_and_redraws_on_a_language_change_hidden_until_ready()
    {
        LocalizationManager.I.Init();
        var qr = Make(1);
        var localizable = qr.Entity.AddComponent<Localizable>();
        localizable.Refresh("QR");
        RunUntilShown(qr);
        Assert.Equal("https://example.org/en", Scan(qr));

        LocalizationManager.I.currentLanguage = Language.Ukrainian;
        Assert.False(qr.rawImage!.Enabled);
        RunUntilShown(qr);
        Assert.Equal("https://example.org/uk/привіт", Scan(qr));
    }
}
