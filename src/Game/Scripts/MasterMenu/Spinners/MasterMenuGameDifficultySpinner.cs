/*
 * Shows the selected difficulty through two localized labels, a title and a name, both fed from
 * one lookup in the map. A value change refreshes the two labels first and checks the arrows last.
 * Awake caches the buttons controller, and without one the arrow check does nothing.
 */
using Engine.Serialization;
using VL.UI;

namespace MasterMenuInternal;

/// <summary>The difficulty spinner: a localized title and name per difficulty.</summary>
public sealed class MasterMenuGameDifficultySpinner : GameDifficultySpinner
{
    [Stored] GameDifficultyLocalization? _localization;
    [Stored] Localizable? _titleLocalizable;
    [Stored] Localizable? _nameLocalizable;
    CoupleSpinnerButtonsController? _buttonController;

    public GameDifficultyLocalization? localization { get => _localization; set => _localization = value; }
    public Localizable? titleLocalizable { get => _titleLocalizable; set => _titleLocalizable = value; }
    public Localizable? nameLocalizable { get => _nameLocalizable; set => _nameLocalizable = value; }

    protected override void Awake() => _buttonController = GetComponent<CoupleSpinnerButtonsController>();

    public override bool isCyclic
    {
        get => base.isCyclic;
        set
        {
            base.isCyclic = value;
            SpinnerLabels.CheckButtons(this, _buttonController);
        }
    }

    protected override void OnValueChangedInternal(GameDifficulty value)
    {
        // With no map the pair is a default value, and Refresh turns a null key into an empty one.
        var keys = _localization != null ? _localization[value] : default;
        SpinnerLabels.Refresh(_titleLocalizable, keys.title);
        SpinnerLabels.Refresh(_nameLocalizable, keys.name);
        SpinnerLabels.CheckButtons(this, _buttonController);
    }
}
