/*
 * Edits a single effects record through spinners and a slider. Init copies the record out of the
 * current settings, fills the controls from it and only then adds the listeners. After that each
 * control writes its own field of the record, and the data property hands the result out. The
 * controls are filled only in Init, so on later visits they and the record still hold what the
 * player last chose. Every control is optional: one that is not assigned leaves its field as
 * loaded.
 */
using Engine.Serialization;
using Engine.UI.Controls;

namespace MasterMenuInternal;

/// <summary>
/// The custom effects, reached from the settings table's effects level on Custom: each post effect on its own. It
/// edits one record, loaded once when the menu starts, and stores nothing; the settings table takes the record over
/// when the player comes back and stores it with the other settings.
/// </summary>
public sealed class OptionsCustomEffectsTable : MasterMenuGeneralTable
{
    /// <summary>
    /// The lists hold what a spinner may offer, in the order it is given them. Bloom alone gets all
    /// four steps; chromatic aberration has no Medium.
    /// </summary>
    public static readonly CustomEffectMode[] kFourModes = { CustomEffectMode.Off, CustomEffectMode.Low, CustomEffectMode.Medium, CustomEffectMode.High };
    public static readonly CustomEffectMode[] kThreeModes = { CustomEffectMode.Off, CustomEffectMode.Low, CustomEffectMode.High };
    /// <summary>
    /// Four spinners are given this same array, so changing an element at run time could reach all
    /// of them; readonly protects only the reference.
    /// </summary>
    public static readonly CustomEffectMode[] kTwoModes = { CustomEffectMode.Off, CustomEffectMode.On };
    /// <summary>
    /// Enum.GetValues returns the members ordered by value, so a mode added to the enum turns up
    /// here by itself, unlike in the hand-written lists around it.
    /// </summary>
    public static readonly DistortionMode[] kDistorionModes = System.Enum.GetValues<DistortionMode>();
    public static readonly EffectsLevel[] kBlurQuality = { EffectsLevel.Off, EffectsLevel.Low, EffectsLevel.Medium, EffectsLevel.High, EffectsLevel.Full };

    [Stored] MasterMenuCustomEffectsModeSpinner? _bloomSpinner;
    [Stored] MasterMenuCustomEffectsModeSpinner? _chromaticAberrationSpinner;
    [Stored] MasterMenuCustomEffectsModeSpinner? _colorGradingSpinner;
    [Stored] MasterMenuCustomEffectsModeSpinner? _grainSpinner;
    [Stored] MasterMenuCustomEffectsModeSpinner? _vignetteSpinner;
    [Stored] MasterMenuCustomEffectsModeSpinner? _lensFlaresSpinner;
    [Stored] MasterMenuDistortionModeSpinner? _distortionSpinner;
    [Stored] MasterMenuEffectsLevelSpinner? _blurQualitySpinner;
    [Stored] Slider? _raysQualitySlider;
    EffectConfigGroup _data;
    UIAudioServer? _audioServer;

    public override Name name => Name.OptionsCustomEffects;
    public override bool showBackButton => true;
    public override bool showOptionsButton => false;
    public override bool showAchievementsButton => false;

    public MasterMenuCustomEffectsModeSpinner? bloomSpinner { get => _bloomSpinner; set => _bloomSpinner = value; }
    public MasterMenuCustomEffectsModeSpinner? chromaticAberrationSpinner { get => _chromaticAberrationSpinner; set => _chromaticAberrationSpinner = value; }
    public MasterMenuCustomEffectsModeSpinner? colorGradingSpinner { get => _colorGradingSpinner; set => _colorGradingSpinner = value; }
    public MasterMenuCustomEffectsModeSpinner? grainSpinner { get => _grainSpinner; set => _grainSpinner = value; }
    public MasterMenuCustomEffectsModeSpinner? vignetteSpinner { get => _vignetteSpinner; set => _vignetteSpinner = value; }
    public MasterMenuCustomEffectsModeSpinner? lensFlaresSpinner { get => _lensFlaresSpinner; set => _lensFlaresSpinner = value; }
    public MasterMenuDistortionModeSpinner? distortionSpinner { get => _distortionSpinner; set => _distortionSpinner = value; }
    public MasterMenuEffectsLevelSpinner? blurQualitySpinner { get => _blurQualitySpinner; set => _blurQualitySpinner = value; }
    public Slider? raysQualitySlider { get => _raysQualitySlider; set => _raysQualitySlider = value; }

    /// <summary>The edited record, as a copy.</summary>
    public EffectConfigGroup data => _data;

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        _audioServer = owner.audioServer;
        _data = OptionsManager.I.settings.customEffects;
        // Filled before the listeners below are added, so that a spinner raising its change event
        // from SetValue cannot write into the record through them.
        RefreshControls();
        // With receives the field's present value along with the chosen mode, and its result
        // replaces the field. The lambdas read the field when they run, not when they are added,
        // so each change builds on the one before.
        _bloomSpinner?.onValueChange?.AddListener(m => _data.bloom = CustomEffectModes.With(_data.bloom, m));
        _chromaticAberrationSpinner?.onValueChange?.AddListener(m => _data.chromaticAberration = CustomEffectModes.With(_data.chromaticAberration, m));
        _colorGradingSpinner?.onValueChange?.AddListener(m => _data.colorGrading.enabled = CustomEffectModes.With(_data.colorGrading.enabled, m));
        _grainSpinner?.onValueChange?.AddListener(m => _data.grain.enabled = CustomEffectModes.With(_data.grain.enabled, m));
        _vignetteSpinner?.onValueChange?.AddListener(m => _data.vignette.enabled = CustomEffectModes.With(_data.vignette.enabled, m));
        _lensFlaresSpinner?.onValueChange?.AddListener(m => _data.lensFlares = CustomEffectModes.With(_data.lensFlares, m));
        // Distortion, blur quality and rays need no conversion: the control's value is the field's
        // value.
        _distortionSpinner?.onValueChange?.AddListener(m => _data.distortion = m);
        _blurQualitySpinner?.onValueChange?.AddListener(l => _data.blurQuality = l);
        _raysQualitySlider?.OnValueChanged.AddListener(v => _data.raysQuality = v);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        inputZone?.ShowDefautRouteBacklight();
    }

    void RefreshControls()
    {
        // The earlier lock state is put back instead of a plain false, so a lock that somebody
        // else holds outlasts the refresh. The finally block restores it even when a control
        // throws.
        bool wasLocked = _audioServer != null && _audioServer.isLocked;
        if (_audioServer != null) _audioServer.isLocked = true;
        try
        {
            var record = _data;
            Select(_bloomSpinner, kFourModes, CustomEffectModes.Of(record.bloom));
            Select(_chromaticAberrationSpinner, kThreeModes, CustomEffectModes.Of(record.chromaticAberration));
            Select(_colorGradingSpinner, kTwoModes, CustomEffectModes.Of(record.colorGrading.enabled));
            Select(_grainSpinner, kTwoModes, CustomEffectModes.Of(record.grain.enabled));
            Select(_vignetteSpinner, kTwoModes, CustomEffectModes.Of(record.vignette.enabled));
            Select(_lensFlaresSpinner, kTwoModes, CustomEffectModes.Of(record.lensFlares));
            if (_distortionSpinner != null)
            {
                _distortionSpinner.data = kDistorionModes;
                _distortionSpinner.SetValue(record.distortion);
            }
            if (_blurQualitySpinner != null)
            {
                _blurQualitySpinner.data = kBlurQuality;
                _blurQualitySpinner.SetValue(record.blurQuality);
            }
            _raysQualitySlider?.SetValueWithoutNotify(record.raysQuality);
        }
        finally
        {
            if (_audioServer != null) _audioServer.isLocked = wasLocked;
        }
    }

    static void Select(MasterMenuCustomEffectsModeSpinner? spinner, CustomEffectMode[] modes, CustomEffectMode mode)
    {
        if (spinner == null) return;
        // The list goes in first, so that the spinner already has the choices among which the
        // value is to be selected.
        spinner.data = modes;
        spinner.SetValue(mode);
    }
}
