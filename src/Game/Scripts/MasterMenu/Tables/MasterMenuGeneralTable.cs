namespace MasterMenuInternal;

/// <summary>A table that stands alone, outside any sideways-paged group.</summary>
public abstract class MasterMenuGeneralTable : MasterMenuTable
{
}
