/// <summary>The WF challenge scene's only zone: nothing to choose, every input player may still open the master menu.</summary>
public sealed class WFE_WorldZone : InputZone
{
    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput() => CheckMasterMenuForAllInputPlayers();
}
