using Engine.Audio;
using Engine.Core;
using Engine.Rendering.Sprites;
using Engine.Serialization;
using Engine.UI;

namespace VL.Landings;

/// <summary>
/// The desk's button that buys the town's postcard. Active, it shows the price; passive (bought or posted), it shows
/// its pressed face without a price and a press only gets the can't-buy sound.
/// </summary>
public sealed class LND_MailboxMainTabPostcardBuyButton : Behaviour
{
    [Stored] Sprite? _pressedSprite;
    [Stored] Sprite? _normalSprite;
    [Stored] Image? _image;
    [Stored] LND_MailboxCostController? _cost;
    [Stored] AudioClip? _buyAudio;
    [Stored] AudioClip? _cantBuyAudio;
    int _costAmount;
    bool _isActive;
    LND_Mailbox? _mailbox;

    public Sprite? pressedSprite { get => _pressedSprite; set => _pressedSprite = value; }
    public Sprite? normalSprite { get => _normalSprite; set => _normalSprite = value; }
    public Image? image { get => _image; set => _image = value; }
    public LND_MailboxCostController? cost { get => _cost; set => _cost = value; }
    public AudioClip? buyAudio { get => _buyAudio; set => _buyAudio = value; }
    public AudioClip? cantBuyAudio { get => _cantBuyAudio; set => _cantBuyAudio = value; }

    public bool isActive => _isActive;

    public int costAmount => _costAmount;

    /// <summary>The last purchase's result, for the window's own checks.</summary>
    public MailboxBuyStatus? lastStatus { get; private set; }

    public void Init(LND_Mailbox mailbox, int costAmount)
    {
        _mailbox = mailbox;
        _costAmount = costAmount;
    }

    public void SetActiveState()
    {
        _isActive = true;
        if (_cost) _cost!.Show(_costAmount);
        if (_image && _normalSprite) _image!.Sprite = _normalSprite;
    }

    public void SetPassiveState()
    {
        _isActive = false;
        if (_cost) _cost!.Hide();
        if (_image && _pressedSprite) _image!.Sprite = _pressedSprite;
    }

    public void OnButtonPress()
    {
        var mailbox = _mailbox;
        if (!mailbox) return;
        var status = mailbox!.manager.BuyPostcard();
        lastStatus = status;
        Log.Info("Mailbox: the postcard purchase ended " + status + ".");
        switch (status)
        {
            case MailboxBuyStatus.Success:
                Play(_buyAudio);
                mailbox.OpenTab(MailboxTabName.Postcard, false);
                break;
            case MailboxBuyStatus.NotEnoughMoney:
                if (_cost) _cost!.Punch();
                Play(_cantBuyAudio);
                break;
            default:
                Play(_cantBuyAudio);
                break;
        }
    }

    static void Play(AudioClip? clip)
    {
        if (clip != null) GameUIAudioReceiver.I.Play(clip, 1f, 1f);
    }
}
