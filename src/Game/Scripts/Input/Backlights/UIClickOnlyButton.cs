/// <summary>A UI button that only the pointer clicks; the focus can rest on it, but Use does nothing.</summary>
public sealed class UIClickOnlyButton : UIBacklightButton
{
    public override bool UpdateInput(InputPlayer player) => false;
}
