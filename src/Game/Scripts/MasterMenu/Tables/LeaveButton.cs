using System;
using Engine.Core;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// A leave button of the in-game table. The race or challenge that runs shows it, sets its mode and listens
/// to <see cref="onLeave"/>; hiding it puts the mode back to the default, so a scene that wants Manual
/// sets it each time it shows the button.
/// </summary>
public class LeaveButton : Behaviour
{
    const LeaveButtonMode kDefaultMode = LeaveButtonMode.Auto;

    public event Action? onLeave;

    LeaveButtonMode _mode = kDefaultMode;

    public LeaveButtonMode mode { get => _mode; set => _mode = value; }

    /// <summary>Whether the button's object is active; hiding it resets the mode first.</summary>
    public bool state
    {
        get => Entity.ActiveSelf;
        set
        {
            if (!value) _mode = kDefaultMode;
            Entity.SetActive(value);
        }
    }

    /// <summary>The default mode is always Auto, whatever is given; the mode stays as it is.</summary>
    public void Init(LeaveButtonMode defaultMode) => _ = defaultMode;

    public void Init(LeaveButtonMode defaultMode, LeaveButtonMode currentMode)
    {
        Init(defaultMode);
        _mode = currentMode;
    }

    protected void InvokeOnLeave() => DelegateUtility.InvokeSafe(onLeave);
}
