using Engine.Serialization;

namespace VL.Landings;

/// <summary>
/// The input zone of one mailbox tab. While the tab is open, every direction from the window's close button leads
/// back to the tab's default element.
/// </summary>
public abstract class LND_MailboxTabZoneBase : InputZone
{
    [Stored] protected LND_Mailbox? _mailbox;
    [Stored] protected BaseBacklight? _mailboxCloseBacklight;

    public LND_Mailbox? mailbox { get => _mailbox; set => _mailbox = value; }
    public BaseBacklight? mailboxCloseBacklight { get => _mailboxCloseBacklight; set => _mailboxCloseBacklight = value; }

    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        AddBacklight(_mailboxCloseBacklight);
    }

    public override void OnOpen() => SetCloseRoutes();

    public override void OnClose() => ClearCloseRoutes();

    protected void SetCloseRoutes() => PointAllRoutes(_mailboxCloseBacklight, defaultBacklight);

    protected void ClearCloseRoutes()
    {
        if (_mailboxCloseBacklight) _mailboxCloseBacklight!.route.Clear();
    }

    protected static void PointAllRoutes(BaseBacklight? from, BaseBacklight? to)
    {
        if (!from) return;
        from!.route.left = to;
        from.route.right = to;
        from.route.down = to;
        from.route.up = to;
    }

    public void ShowCurrentOrDefaultTabBacklight()
    {
        if (currentBacklight) ShowBacklight(currentBacklight!);
        else if (defaultBacklight) ShowBacklight(defaultBacklight!);
    }

    /// <summary>A direction shows the hidden focus first, then moves it along the route, with the click sound.</summary>
    protected bool MoveByDirections(InputPlayer player)
    {
        var route = currentBacklight ? currentBacklight!.route : null;
        if (player.leftAll) ShowCurrentBacklightOrGivenWithSound(route?.left);
        else if (player.rightAll) ShowCurrentBacklightOrGivenWithSound(route?.right);
        else if (player.upAll) ShowCurrentBacklightOrGivenWithSound(route?.up);
        else if (player.downAll) ShowCurrentBacklightOrGivenWithSound(route?.down);
        else return false;
        return true;
    }

    /// <summary>The frame's usual start: nothing while locked or without a player; the focused element takes its own input first.</summary>
    protected bool TryGetPlayer(out InputPlayer player)
    {
        player = inputPlayer!;
        if (player == null || !isUnlocked) return false;
        return !CheckCurrentBacklightInput();
    }

    protected void OpenTabWithSound(MailboxTabName tab)
    {
        if (_mailbox) _mailbox!.OpenTab(tab, true);
    }
}
