/// <summary>A bubble that shows its line as a QR code of the localized text, for lines that carry a link.</summary>
public class QRSpeechBubble : FlectiveSpeechBubble<QRCodeRawImage>
{
}
