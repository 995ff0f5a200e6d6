namespace MasterMenuInternal;

/// <summary>Auto: the menu fades to the landing itself; Manual: the listener does the leaving.</summary>
public enum LeaveButtonMode
{
    Auto = 0,
    Manual = 1,
}
