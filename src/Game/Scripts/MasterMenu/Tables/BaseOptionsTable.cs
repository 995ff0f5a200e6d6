namespace MasterMenuInternal;

/// <summary>A table of the options group: it pages within that group through the options slider.</summary>
public abstract class BaseOptionsTable : MasterMenuRawTable
{
    public override bool showOptionsButton => false;

    public override MasterMenuTableRawSlider? tableSlider => owner?.optionsTableSlider;
}
