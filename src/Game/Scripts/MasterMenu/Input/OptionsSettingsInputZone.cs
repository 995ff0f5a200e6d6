namespace MasterMenuInternal;

/// <summary>The settings table's zone: its rows in one column, and none of the highlights the tables share.</summary>
public sealed class OptionsSettingsInputZone : MasterMenuRawTableInputZone
{
    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        ListedTableInputZone.LinkListed(this);
    }

    protected override void InitAllTableBacklights() { }
}
