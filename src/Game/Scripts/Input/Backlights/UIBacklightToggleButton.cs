/*
 * Holds a button and a toggle together and sends Use to the one chosen by the mode. The mode
 * decides which component is enabled, through UpdateMode, while accessibility is a separate flag
 * kept here and copied to both controls. Toggle, Press and the isOn setter check that flag;
 * ForceSet goes past it.
 */
using Engine.Serialization;
using Engine.UI;
using Engine.UI.Controls;

/// <summary>
/// A control that is either a button or a toggle, by its mode: Use presses the button in Button mode
/// and flips the toggle in Toggle mode; only the component of the current mode is enabled.
/// </summary>
public sealed class UIBacklightToggleButton : BaseBacklight
{
    public enum Mode
    {
        Button = 0,
        Toggle = 1,
    }

    [Stored] Toggle? _toggle;
    [Stored] Button? _button;
    [Stored] Graphic? _toggleRaycastGraphic;
    [Stored] Graphic? _buttonRaycastGraphic;
    [Stored] bool _isAccessible = true;
    /// <summary>
    /// Not marked as stored, unlike the fields above, so it begins as Toggle.
    /// </summary>
    Mode _mode = Mode.Toggle;

    public Toggle? toggle
    {
        get => _toggle;
        internal set => _toggle = value;
    }

    public Button? button
    {
        get => _button;
        internal set => _button = value;
    }

    public Mode mode
    {
        get => _mode;
        set
        {
            // An unchanged mode returns early, which is why Awake has to apply the starting mode
            // itself.
            if (_mode == value) return;
            _mode = value;
            UpdateMode();
        }
    }

    public override bool isAccessible
    {
        get => _isAccessible;
        set
        {
            // Both controls are required and updated whatever the mode, because UpdateMode changes
            // only Enabled; a control enabled later already has the right accessibility.
            _isAccessible = value;
            var t = BacklightControlUtility.Require(_toggle, this, "toggle");
            var b = BacklightControlUtility.Require(_button, this, "button");
            BacklightControlUtility.CaptureRaycastGraphic(t, ref _toggleRaycastGraphic);
            BacklightControlUtility.CaptureRaycastGraphic(b, ref _buttonRaycastGraphic);
            BacklightControlUtility.SetRaycastTarget(_toggleRaycastGraphic, value);
            BacklightControlUtility.SetRaycastTarget(_buttonRaycastGraphic, value);
            t.Interactable = value;
            b.Interactable = value;
        }
    }

    /// <summary>
    /// Reads and writes the toggle in either mode, so the state can be used while the button is
    /// shown.
    /// </summary>
    public bool isOn
    {
        get => BacklightControlUtility.Require(_toggle, this, "toggle").IsOn;
        set
        {
            if (_isAccessible) ForceSet(value);
        }
    }

    /// <summary>Sets the toggle whether or not the control is accessible.</summary>
    public void ForceSet(bool isOn) => BacklightControlUtility.Require(_toggle, this, "toggle").IsOn = isOn;

    public void Toggle()
    {
        if (_isAccessible) ForceSet(!isOn);
    }

    /// <summary>
    /// Checks accessibility but not the mode, so a direct call invokes the button's click event in
    /// Toggle mode too.
    /// </summary>
    public void Press()
    {
        if (_isAccessible) BacklightControlUtility.Require(_button, this, "button").OnClick.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateMode();
    }

    /// <summary>
    /// Exactly one of the two is enabled when both are present; a missing one is skipped.
    /// </summary>
    void UpdateMode()
    {
        if (_button) _button!.Enabled = _mode == Mode.Button;
        if (_toggle) _toggle!.Enabled = _mode == Mode.Toggle;
    }

    public override bool UpdateInput(InputPlayer player)
    {
        if (!player.use) return false;
        if (_mode == Mode.Toggle) Toggle();
        else Press();
        // Use is taken even if the control was inaccessible and did nothing.
        return true;
    }
}
