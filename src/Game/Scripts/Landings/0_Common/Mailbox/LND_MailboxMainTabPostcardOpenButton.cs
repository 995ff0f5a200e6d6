using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>The bought postcard on the desk; pressing it shows the postcard at full size.</summary>
public sealed class LND_MailboxMainTabPostcardOpenButton : Behaviour
{
    [Stored] Image? _postcardImage;
    LND_Mailbox? _mailbox;

    public Image? postcardImage { get => _postcardImage; set => _postcardImage = value; }

    public void Init(LND_Mailbox mailbox, Sprite? preview)
    {
        _mailbox = mailbox;
        if (_postcardImage && preview) _postcardImage!.Sprite = preview;
    }

    public void Show() => Entity.SetActive(true);

    public void Hide() => Entity.SetActive(false);

    public void OnButtonPress()
    {
        if (_mailbox) _mailbox!.OpenTab(MailboxTabName.Postcard, true);
    }
}
