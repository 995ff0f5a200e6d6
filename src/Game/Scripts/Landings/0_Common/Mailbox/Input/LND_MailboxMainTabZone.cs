namespace VL.Landings;

/// <summary>The desk: the directions move between the write-letter button and the postcard; Back closes the window.</summary>
public sealed class LND_MailboxMainTabZone : LND_MailboxTabZoneBase
{
    public override ZoneName zoneName => ZoneName.MailboxMain;

    public override void OnOpen()
    {
        SetCloseRoutes();
        ShowCurrentOrDefaultTabBacklight();
    }

    public override void OnClose()
    {
        ClearCloseRoutes();
        HideBacklight();
    }

    public override void UpdateInput()
    {
        if (!TryGetPlayer(out var player)) return;
        if (MoveByDirections(player)) return;
        if (player.back && _mailbox) _mailbox!.Close();
    }
}
