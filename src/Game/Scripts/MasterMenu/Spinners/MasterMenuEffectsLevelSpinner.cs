/*
 * Extends the effects-level spinner with a localized label and a middle button tied to the Custom
 * level. Awake caches and initialises the three-button controller, and each value change then
 * refreshes the label, sets the middle button and checks the arrows, in that order. A press of the
 * middle button goes out through onPress with the selected level.
 */
using System;
using Engine.Serialization;
using Engine.UI;
using VL.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The effects-level spinner: a localized level name between the arrows, and a middle button that shows only on
/// Custom, where its press opens the custom effects.
/// </summary>
public sealed class MasterMenuEffectsLevelSpinner : EffectsLevelSpinner
{
    [Stored] EffectsLevelLocalization? _localization;
    [Stored] Localizable? _localizable;
    [Stored] Image? _mobileButtonHighlight;
    readonly Event _onPress = new();
    TripletSpinnerButtonsController? _buttonController;

    public EffectsLevelLocalization? localization { get => _localization; set => _localization = value; }
    public Localizable? localizable { get => _localizable; set => _localizable = value; }
    public Image? mobileButtonHighlight { get => _mobileButtonHighlight; set => _mobileButtonHighlight = value; }
    public SpinnerEvent onPress => _onPress;

    protected override void Awake()
    {
        _buttonController = GetComponent<TripletSpinnerButtonsController>();
        _buttonController?.Init();
        if (_mobileButtonHighlight != null) _mobileButtonHighlight.Enabled = false;
    }

    public override bool isCyclic
    {
        get => base.isCyclic;
        set
        {
            base.isCyclic = value;
            SpinnerLabels.CheckButtons(this, _buttonController);
        }
    }

    /// <summary>The middle button's press: the selected level, when there is one.</summary>
    public void Press()
    {
        // The level is passed on as it is, with no test for Custom here; when no value is indexed,
        // nothing is raised.
        if (TryGetIndexedValue(out var level)) _onPress.Invoke(level);
    }

    protected override void OnValueChangedInternal(EffectsLevel value)
    {
        SpinnerLabels.Refresh(_localizable, _localization != null ? _localization[value] : null);
        UpdateMiddleButton(value);
        SpinnerLabels.CheckButtons(this, _buttonController);
    }

    void UpdateMiddleButton(EffectsLevel value)
    {
        bool isCustom = value == EffectsLevel.Custom;
        // The highlight needs Custom, a mobile platform and a primary player who is not on a
        // gamepad. With Custom on mobile and a gamepad it stays off, yet the middle button is
        // still on, since that follows isCustom alone.
        if (isCustom && _mobileButtonHighlight != null && ApplicationUtility.isMobile)
        {
            var player = InputManager.I.primaryPlayer;
            _mobileButtonHighlight.Enabled = !InputHelper.IsGamepad(player.type);
        }
        else if (_mobileButtonHighlight != null) _mobileButtonHighlight.Enabled = false;
        _buttonController?.SetMiddleState(isCustom);
    }
}
