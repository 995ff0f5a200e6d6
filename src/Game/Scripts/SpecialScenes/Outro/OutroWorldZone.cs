namespace VL.Outro;

/// <summary>
/// The outro's world. Usually any player's master-menu input opens the menu; while the credits roll, a press of
/// the menu input, skip, use or a touch by any player skips instead, once per player and frame.
/// </summary>
public sealed class OutroWorldZone : InputZone
{
    public enum Mode
    {
        Usual = 0,
        Credits = 1,
    }

    OutroCreditsController? _creditsController;

    public Mode mode { get; set; }

    public OutroCreditsController? creditsController { get => _creditsController; set => _creditsController = value; }

    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput()
    {
        foreach (var player in InputManager.I.players)
        {
            if (mode == Mode.Usual)
            {
                if (!player.masterMenu) continue;
                MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
                return;
            }
            if (player.masterMenu || player.skip || player.use) _creditsController?.Skip();
        }
    }
}
