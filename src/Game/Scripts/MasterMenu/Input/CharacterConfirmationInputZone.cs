namespace MasterMenuInternal;

/// <summary>The character confirmation's zone: only the table's own buttons, none of the shared highlights.</summary>
public sealed class CharacterConfirmationInputZone : MasterMenuBaseInputZone
{
    protected override void InitAllTableBacklights() { }
}
