/// <summary>The input zone of the tool tab.</summary>
public class InventoryToolTabZone : InventoryTabZone
{
    public override ZoneName zoneName => ZoneName.InventoryToolTab;
}
