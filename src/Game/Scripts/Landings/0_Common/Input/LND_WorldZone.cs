namespace VL.Landings;

/// <summary>
/// The landing's World zone, current whenever no window is open: the directions move the highlight between the
/// town's stops along their links, and Use presses the highlighted stop.
/// </summary>
public sealed class LND_WorldZone : InputZone
{
    public override ZoneName zoneName => ZoneName.World;

    public override void OnOpen()
    {
        if (!isUnlocked) return;
        UnlockBacklights();
        ShowBacklight();
    }

    public override void OnClose()
    {
        HideBacklight();
        if (isUnlocked) LockBacklights();
    }

    public override void Lock()
    {
        base.Lock();
        LockBacklights();
    }

    public override void Unlock()
    {
        base.Unlock();
        UnlockBacklights();
    }

    /// <summary>A single highlight stays shown when the pointer leaves it, so the only stop never loses its focus.</summary>
    public override void OnPointerExit(int backlightID)
    {
        if (backlightCount > 1) base.OnPointerExit(backlightID);
    }

    public override void UpdateInput() => UpdateCommonInput();
}
