using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>The sealed postcard lying on the desk while it is for sale.</summary>
public sealed class LND_MailboxMainTabEnvelope : Behaviour
{
    [Stored] Image? _postcardImage;

    public Image? postcardImage { get => _postcardImage; set => _postcardImage = value; }

    public void Show(Sprite? preview)
    {
        if (_postcardImage && preview) _postcardImage!.Sprite = preview;
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);
}
