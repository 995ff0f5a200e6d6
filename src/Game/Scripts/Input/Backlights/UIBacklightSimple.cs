using Engine.Serialization;
using Engine.UI;

/// <summary>A focus stop without an action (a picture, a line of text the player may look at).</summary>
public class UIBacklightSimple : BaseBacklight
{
    [Stored] Graphic? _graphic;

    public Graphic? graphic
    {
        get => _graphic;
        internal set => _graphic = value;
    }

    public override bool isAccessible
    {
        get => BacklightControlUtility.Require(_graphic, this, "graphic").RaycastTarget;
        set => BacklightControlUtility.Require(_graphic, this, "graphic").RaycastTarget = value;
    }

    public override bool UpdateInput(InputPlayer player) => false;
}
