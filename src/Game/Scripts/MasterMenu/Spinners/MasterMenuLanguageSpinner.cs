/*
 * Writes the selected language's name on the label, switches the label to that language's font
 * group when one is found, and then has the arrows checked.
 */
using Engine.Serialization;
using Engine.UI;
using VL.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>The language spinner: each language is named in its own words and its own font group.</summary>
public sealed class MasterMenuLanguageSpinner : LanguageSpinner
{
    public const string kLanguageNameKey = "MasterMenu_Options_Settings_LanguageName";

    [Stored] Text? _label;
    [Stored] LocalizableFontGroupContainer? _fontGroupContainer;
    CoupleSpinnerButtonsController? _buttonController;

    public Text? label { get => _label; set => _label = value; }

    protected override void Awake()
    {
        _buttonController = GetComponent<CoupleSpinnerButtonsController>();
        // A container assigned beforehand wins; otherwise the label's own object is searched first
        // and the spinner's object second.
        if (_fontGroupContainer != null) return;
        if (_label != null) _fontGroupContainer = _label.GetComponent<LocalizableFontGroupContainer>();
        _fontGroupContainer ??= GetComponent<LocalizableFontGroupContainer>();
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

    protected override void OnValueChangedInternal(Language value)
    {
        if (_label != null)
        {
            // The lookup is given the language being browsed, which need not be the one the menu
            // is shown in.
            _label.Content = LocalizationManager.I.GetString(kLanguageNameKey, value);
            var group = _fontGroupContainer != null ? _fontGroupContainer.GetFontGroup(value) : null;
            // Without a group for this language the label keeps the font group it had.
            if (group != null) _label.SetFontGroup(group);
        }
        SpinnerLabels.CheckButtons(this, _buttonController);
    }
}
