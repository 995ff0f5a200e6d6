/*
 * Passes highlight, tip and input-type changes on to both buttons, and picks the one to press from
 * the orientation and the repeating direction key. UpdateInput returns true when it has taken the
 * input. Either button may be missing: the calls to it are then skipped, though its key is still
 * taken. UIBacklightButtonTriplet runs this logic first and looks at Use only if it returns false.
 */
using Engine.Serialization;

/// <summary>
/// One focus stop for two buttons shown together (a minus/plus pair): the direction keys along its
/// orientation press the first or the last, and a held key keeps the focus from moving between repeats.
/// </summary>
public abstract class BaseBacklightButtonCouple : BaseBacklight
{
    public enum Orientation
    {
        Horizontal = 0,
        Vertical = 1,
    }

    [Stored] Orientation _orientation;
    [Stored] protected UIBacklightButton? _first;
    [Stored] protected UIBacklightButton? _last;
    bool _isAccessible = true;

    public UIBacklightButton? first
    {
        get => _first;
        internal set => _first = value;
    }

    public UIBacklightButton? last
    {
        get => _last;
        internal set => _last = value;
    }

    public Orientation orientation
    {
        get => _orientation;
        set => _orientation = value;
    }

    /// <summary>
    /// A flag of the couple alone: setting it does not reach the two buttons, which keep their own
    /// accessibility and check it when pressed.
    /// </summary>
    public override bool isAccessible
    {
        get => _isAccessible;
        set => _isAccessible = value;
    }

    public override bool isActive => Entity.ActiveSelf;

    public override void ShowBacklight()
    {
        if (_first)
        {
            _first!.ShowBacklight();
            _first.SetTipActive();
        }
        if (_last)
        {
            _last!.ShowBacklight();
            _last.SetTipActive();
        }
    }

    public override void HideBacklight()
    {
        if (_first)
        {
            _first!.HideBacklight();
            _first.SetTipPassive();
        }
        if (_last)
        {
            _last!.HideBacklight();
            _last.SetTipPassive();
        }
    }

    public override void UpdateInputType(InputType type)
    {
        base.UpdateInputType(type);
        if (_first) _first!.UpdateInputType(type);
        if (_last) _last!.UpdateInputType(type);
    }

    /// <summary>
    /// Horizontal maps left to first and right to last; vertical maps down to first and up to last.
    /// Repeats are tested before held keys, since a held key only reports the input as taken and
    /// presses nothing.
    /// </summary>
    public override bool UpdateInput(InputPlayer player)
    {
        if (_orientation == Orientation.Horizontal)
        {
            if (player.leftAllRepeat) return Press(_first);
            if (player.rightAllRepeat) return Press(_last);
            return player.leftAllHeld || player.rightAllHeld;
        }
        if (player.downAllRepeat) return Press(_first);
        if (player.upAllRepeat) return Press(_last);
        return player.upAllHeld || player.downAllHeld;
    }

    /// <summary>
    /// Returns true even without a button, so the key counts as taken.
    /// </summary>
    protected static bool Press(UIBacklightButton? button)
    {
        if (button) button!.Press();
        return true;
    }
}
