/// <summary>
/// The house's world input: objects are clicked through the event system (mouse, touch or the virtual cursor), so the
/// zone itself only opens the master menu for whichever player asks for it.
/// </summary>
public sealed class DDE_WorldZone : InputZone
{
    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput()
    {
        if (InputManager.isDestroyed) return;
        CheckMasterMenuForAllInputPlayers();
    }
}
