/// <summary>
/// The zone photo mode makes current while it runs. Its frame does nothing: photo mode's camera input
/// reads the input itself, and being current keeps every other zone of the scene from reacting.
/// </summary>
public sealed class PhotoModeInputZone : InputZone
{
    public override ZoneName zoneName => ZoneName.PhotoMode;

    public override void UpdateInput() { }
}
