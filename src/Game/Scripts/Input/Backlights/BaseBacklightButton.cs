/// <summary>A backlight that stands for one button: Use presses it while it is active.</summary>
public abstract class BaseBacklightButton : BaseBacklight
{
    public abstract void Press();

    public override bool UpdateInput(InputPlayer player)
    {
        if (!isActive || !player.use) return false;
        Press();
        return true;
    }
}
