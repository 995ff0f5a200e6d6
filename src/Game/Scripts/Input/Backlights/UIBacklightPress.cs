using Engine.Core;
using Engine.Serialization;
using Engine.UI;

/// <summary>A pressable area of the UI: Use raises its event while it is active, and is consumed either way.</summary>
public class UIBacklightPress : BaseBacklight
{
    [Stored] Graphic? _graphic;
    [Stored] EventList _onPress = new();

    public EventList onPress => _onPress;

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

    public override bool UpdateInput(InputPlayer player)
    {
        if (!player.use) return false;
        if (isActive) _onPress.Invoke();
        return true;
    }
}
