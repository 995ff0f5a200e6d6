/// <summary>The master menu's leave-race button as the race switches it.</summary>
public static class RaceHelper
{
    public static void ShowLeaveRaceButton() => SetLeaveRaceButtonState(true);

    public static void HideLeaveRaceButton() => SetLeaveRaceButtonState(false);

    // At the end of the application the menu is gone; asking for it then would make a new one.
    static void SetLeaveRaceButtonState(bool state)
    {
        if (MasterMenu.isDestroyed) return;
        MasterMenu.I.leaveRaceButton.state = state;
    }
}
