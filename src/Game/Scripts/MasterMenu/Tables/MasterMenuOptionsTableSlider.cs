namespace MasterMenuInternal;

/// <summary>The raw slider of the option tables, entered on the gameplay table.</summary>
public sealed class MasterMenuOptionsTableSlider : MasterMenuTableRawSlider<BaseOptionsTable>
{
    public const MasterMenuTable.Name kPrimaryTable = MasterMenuTable.Name.OptionsGameplay;

    public override MasterMenuTable.Name primaryTable => kPrimaryTable;
}
