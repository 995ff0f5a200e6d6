namespace MasterMenuInternal;

/// <summary>A table of the development group: it pages within that group through the debug slider.</summary>
public abstract class BaseDebugTable : MasterMenuRawTable
{
    public override bool showOptionsButton => false;

    public override MasterMenuTableRawSlider? tableSlider => owner?.debugTableSlider;
}
