/// <summary>Null-safe calls on a camera trigger that only the boss race has.</summary>
public static class ZuzoCityCameraTriggerExt
{
    public static void RefreshSafe(this ZuzoCityCameraTrigger? trigger)
    {
        if (trigger != null) trigger.Refresh();
    }
}
