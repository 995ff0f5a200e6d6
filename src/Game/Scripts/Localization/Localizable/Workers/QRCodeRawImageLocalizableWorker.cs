/// <summary>Draws the localized text of its key as a QR code, again at every refresh (a language change).</summary>
public sealed class QRCodeRawImageLocalizableWorker : BaseLocalizable.BaseLocalizableWorker<QRCodeRawImage>
{
    string _localized = "";

    public override bool Refresh()
    {
        if (_target == null || !GetLocalizedString(out _localized)) return false;
        _target.DrawQRCode(_localized);
        return true;
    }
}
