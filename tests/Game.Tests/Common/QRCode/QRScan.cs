using System;
using Engine.Rendering.Textures;
using ZXing;
using ZXing.Common;

namespace Game.Tests.Common.QRCode;

/// <summary>Reads a drawn QR image back the way a screen shows it.</summary>
internal static class QRScan
{
    /// <summary>Reads the shown corner of the texture as a screen would (top row first), dark where a module is drawn, and scans it.</summary>
    internal static string? Scan(QRCodeRawImage qr)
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

    /// <summary>
    /// Reads the symbol module by module, as it shows on screen, and says whether the reader had to
    /// mirror it: scanners that do not try a mirrored code cannot read one that needs it.
    /// </summary>
    internal static (string? text, bool mirrored) ReadSymbol(QRCodeRawImage qr, int quietZone, bool transposed = false)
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

}
