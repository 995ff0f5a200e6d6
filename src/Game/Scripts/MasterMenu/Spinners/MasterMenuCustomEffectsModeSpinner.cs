/*
 * Shows the selected custom effect mode as a localized name. Each value change looks the mode up
 * in the map, refreshes the label with the key found and then has the arrows checked. Awake caches
 * the buttons controller; until then CheckButtons returns without touching any arrow.
 */
using Engine.Serialization;
using VL.UI;

namespace MasterMenuInternal;

/// <summary>A spinner over the custom effect modes, its label localized from the map.</summary>
public sealed class MasterMenuCustomEffectsModeSpinner : GenericArraySpinner<CustomEffectMode>
{
    public sealed class Event : SpinnerEvent { }

    [Stored] CustomEffectModeLocalization? _localization;
    [Stored] Localizable? _localizable;
    SpinnerEvent? _onChange = new Event();
    CoupleSpinnerButtonsController? _buttonController;

    public CustomEffectModeLocalization? localization { get => _localization; set => _localization = value; }
    public Localizable? localizable { get => _localizable; set => _localizable = value; }

    public override SpinnerEvent? onValueChange { get => _onChange; set => _onChange = value; }

    protected override void Awake() => _buttonController = GetComponent<CoupleSpinnerButtonsController>();

    public override bool isCyclic
    {
        get => base.isCyclic;
        set
        {
            base.isCyclic = value;
            // The flag is stored first because CheckButtons reads isCyclic back from the spinner.
            SpinnerLabels.CheckButtons(this, _buttonController);
        }
    }

    protected override void OnValueChangedInternal(CustomEffectMode value)
    {
        SpinnerLabels.Refresh(_localizable, _localization != null ? _localization[value] : null);
        SpinnerLabels.CheckButtons(this, _buttonController);
    }
}
