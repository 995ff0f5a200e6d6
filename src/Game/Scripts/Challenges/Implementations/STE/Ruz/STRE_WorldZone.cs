/// <summary>The maze's only world zone: movement is read by the scene manager; every input player may still open the master menu.</summary>
public sealed class STRE_WorldZone : InputZone
{
    public override ZoneName zoneName => ZoneName.World;

    public override void UpdateInput() => CheckMasterMenuForAllInputPlayers();
}
