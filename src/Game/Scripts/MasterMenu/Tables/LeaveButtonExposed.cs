namespace MasterMenuInternal;

/// <summary>The leave button the in-game table raises the leave event through.</summary>
public sealed class LeaveButtonExposed : LeaveButton
{
    public void RaiseOnLeave() => InvokeOnLeave();
}
