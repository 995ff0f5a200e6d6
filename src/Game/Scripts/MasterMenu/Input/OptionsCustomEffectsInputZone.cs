namespace MasterMenuInternal;

/// <summary>The custom-effects table's zone: its rows in one column.</summary>
public sealed class OptionsCustomEffectsInputZone : MasterMenuBaseInputZone
{
    public override void Init(InputZoneManager owner)
    {
        base.Init(owner);
        ListedTableInputZone.LinkListed(this);
    }
}
