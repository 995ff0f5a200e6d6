/// <summary>
/// The highlight of a water yoke: one press of up turns it counter-clockwise, one press of down clockwise. The control
/// that has the focus reads the keys even while its glow is hidden for a pointer, so the first key press already turns it.
/// </summary>
public sealed class RME_RotationYokeBacklight : RME_YokeBacklight
{
    public override bool UpdateInput(InputPlayer player)
    {
        if (!isCurrent) return false;
        if (player.upAll)
        {
            yokeLeftEvent.Invoke();
            return true;
        }
        if (!player.downAll) return false;
        yokeRightEvent.Invoke();
        return true;
    }
}
