using Engine.Core;
using Engine.Serialization;
using Engine.UI;

namespace Tests;

/// <summary>
/// A development component: builds a QR code of its message on a worker thread into the raw image's texture, through
/// the raw image's QR code component (made on that object when missing).
/// </summary>
public sealed class QRCodeTest2 : Behaviour
{
    public const string kSampleMessage = "Ruz drives on: a sample message for the code";

    [Stored] public RawImage? _rawImage;
    [Stored] public string _message = kSampleMessage;
    [Stored] public QRCodeRawImage.Level _level = QRCodeRawImage.Level.M;
    [Stored] public int _quiteZoneWidth = 4;

    public void DrawQRCode()
    {
        if (_rawImage == null) return;
        var code = _rawImage.Entity.GetComponent<QRCodeRawImage>() ?? _rawImage.Entity.AddComponent<QRCodeRawImage>();
        code.level = _level;
        code.quiteZoneWidth = _quiteZoneWidth;
        code.DrawQRCode(_message);
    }
}
