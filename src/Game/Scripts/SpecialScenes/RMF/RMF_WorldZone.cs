/// <summary>The RMF world: any player's master-menu input opens the menu.</summary>
public sealed class RMF_WorldZone : InputZone
{
    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput()
    {
        foreach (var player in InputManager.I.players)
        {
            if (!player.masterMenu) continue;
            MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
            return;
        }
    }
}
