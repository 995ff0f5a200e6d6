using Engine.Serialization;

/// <summary>Three UI buttons behind one focus stop: the pair along the orientation, and Use for the middle one.</summary>
public sealed class UIBacklightButtonTriplet : BaseBacklightButtonCouple
{
    [Stored] UIBacklightButton? _middle;

    public UIBacklightButton? middle
    {
        get => _middle;
        internal set => _middle = value;
    }

    public override void ShowBacklight()
    {
        base.ShowBacklight();
        if (!_middle) return;
        _middle!.ShowBacklight();
        _middle.SetTipActive();
        _middle.EnableTip();
    }

    public override void HideBacklight()
    {
        base.HideBacklight();
        if (!_middle) return;
        _middle!.HideBacklight();
        _middle.SetTipPassive();
    }

    public override bool UpdateInput(InputPlayer player)
    {
        if (base.UpdateInput(player)) return true;
        if (!player.use) return false;
        return Press(_middle);
    }
}
