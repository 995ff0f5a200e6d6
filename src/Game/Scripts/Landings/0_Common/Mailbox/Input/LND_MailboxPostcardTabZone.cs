namespace VL.Landings;

/// <summary>The full-size postcard: the window's close button is out of reach; Back returns to the desk.</summary>
public sealed class LND_MailboxPostcardTabZone : LND_MailboxTabZoneBase
{
    public override ZoneName zoneName => ZoneName.MailboxPostcard;

    public override void OnOpen()
    {
        if (_mailboxCloseBacklight)
        {
            _mailboxCloseBacklight!.Hide();
            _mailboxCloseBacklight.Lock();
        }
    }

    public override void OnClose()
    {
        HideBacklight();
        if (_mailboxCloseBacklight) _mailboxCloseBacklight!.Unlock();
    }

    public override void UpdateInput()
    {
        if (!TryGetPlayer(out var player)) return;
        if (player.back) OpenTabWithSound(MailboxTabName.Main);
    }
}
