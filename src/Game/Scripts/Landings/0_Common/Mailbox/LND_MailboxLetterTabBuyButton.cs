using System;
using Engine.Audio;
using Engine.Core;
using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// A purchase button of the Letter tab with its price. A press runs the tab's purchase: too few mushrooms punch the
/// price with the can't-buy sound, a purchase hides the button with the buy sound, and a purchase that is not
/// possible does nothing.
/// </summary>
public sealed class LND_MailboxLetterTabBuyButton : Behaviour
{
    [Stored] LND_MailboxCostController? _costController;
    [Stored] AudioClip? _buyAudio;
    [Stored] AudioClip? _cantBuyAudio;
    int _cost;
    Func<MailboxBuyStatus>? _buyValidator;

    public LND_MailboxCostController? costController { get => _costController; set => _costController = value; }
    public AudioClip? buyAudio { get => _buyAudio; set => _buyAudio = value; }
    public AudioClip? cantBuyAudio { get => _cantBuyAudio; set => _cantBuyAudio = value; }

    public int cost => _cost;

    public bool isActive => Entity.ActiveSelf;

    public MailboxBuyStatus? lastStatus { get; private set; }

    public void SetBuyValidator(Func<MailboxBuyStatus> validator) => _buyValidator = validator;

    public void Show(int cost)
    {
        _cost = cost;
        if (_costController) _costController!.Show(cost);
        Entity.SetActive(true);
    }

    public void Hide() => Entity.SetActive(false);

    public void OnButtonPress()
    {
        if (!isActive || _buyValidator == null) return;
        var status = _buyValidator();
        lastStatus = status;
        Log.Info("Mailbox: the letter purchase ended " + status + ".");
        if (status == MailboxBuyStatus.NotEnoughMoney)
        {
            if (_costController) _costController!.Punch();
            Play(_cantBuyAudio);
        }
        else if (status == MailboxBuyStatus.Success)
        {
            Hide();
            Play(_buyAudio);
        }
    }

    static void Play(AudioClip? clip)
    {
        if (clip != null) GameUIAudioReceiver.I.Play(clip, 1f, 1f);
    }
}
