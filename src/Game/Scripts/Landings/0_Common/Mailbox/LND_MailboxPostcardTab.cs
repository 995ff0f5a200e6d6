using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Resources;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// The town's postcard at full size over the hidden desk. The first time it opens after the postcard was bought in
/// this visit, the postcard arrives in its envelope and the close button comes back only when the envelope is open.
/// </summary>
public sealed class LND_MailboxPostcardTab : LND_MailboxTabBase
{
    [Stored] Image? _postcardImage;
    [Stored] Entity? _close;
    [Stored] CanvasGroup? _deskCanvasGroup;
    [Stored] LND_MailboxPostcardTabEnvelope? _envelope;
    bool _isPostcardPresentation;
    LND_Mailbox? _owner;

    public override MailboxTabName tabName => MailboxTabName.Postcard;

    public Image? postcardImage { get => _postcardImage; set => _postcardImage = value; }
    public Entity? close { get => _close; set => _close = value; }
    public CanvasGroup? deskCanvasGroup { get => _deskCanvasGroup; set => _deskCanvasGroup = value; }
    public LND_MailboxPostcardTabEnvelope? envelope { get => _envelope; set => _envelope = value; }

    public bool isPresentationPending => _isPostcardPresentation;

    public bool isCloseShown => _close != null && _close.ActiveSelf;

    public override void Init(LND_Mailbox owner)
    {
        _owner = owner;
        _isPostcardPresentation = !owner.manager.isPostcardBought;
        var sprite = Assets.Load<Sprite>(LND_PostcardPreset.SpritePath(BiomeManager.I.biomeName));
        if (_postcardImage && sprite) _postcardImage!.Sprite = sprite;
        _envelope?.Init(sprite, sprite);
        _envelope?.Cancel();
    }

    public override void Open()
    {
        SetGroup(_deskCanvasGroup, false);
        _close?.SetActive(true);
        _postcardImage?.Entity.SetActive(true);
        SetShown(true);
        if (_isPostcardPresentation && _owner && _owner!.manager.isPostcardBought) Present();
        RaiseOnTabOpenEvent();
    }

    public override void Close()
    {
        _envelope?.Cancel();
        SetGroup(_deskCanvasGroup, true);
        SetShown(false);
    }

    public void OnCloseButtonPress()
    {
        if (_owner) _owner!.OpenTab(MailboxTabName.Main, true);
    }

    void Present()
    {
        _isPostcardPresentation = false;
        _postcardImage?.Entity.SetActive(false);
        _close?.SetActive(false);
        if (_envelope) _envelope!.Present(OnPresentationComplete);
        else OnPresentationComplete();
    }

    void OnPresentationComplete()
    {
        _envelope?.Cancel();
        _postcardImage?.Entity.SetActive(true);
        _close?.SetActive(true);
    }
}
