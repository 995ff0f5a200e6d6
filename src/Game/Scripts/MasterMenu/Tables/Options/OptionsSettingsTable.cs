/*
 * Runs the settings table around two records: _initialData, the values last loaded or settled, and
 * _modifiedData, which the control listeners write to. PreSlideIn loads both through Reload, and
 * isDirty is their difference. InformSlideIntent decides whether a slide away may go on; when it
 * holds one back, the popup's answer runs OnConfirm or OnCancel, which make the records equal,
 * store them through Apply and resume the slide after a short delay. Apply reads _initialData, so
 * that record must be settled before it is called.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI.Controls;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The settings table: sound and music volume, language, effects level, resolution, fullscreen and vertical sync,
/// with the custom effects edited on a table of their own. It edits a copy of the stored settings; the volumes are
/// heard at once, and nothing is stored until the player leaves the table, when a phone applies without asking and
/// every other platform asks first. A visit to the custom effects keeps the unapplied edits.
/// </summary>
public sealed partial class OptionsSettingsTable : BaseOptionsTable
{
    public const float kPostponedSlideDelay = 0.2f;
    public const float kDefaultSoundVolumeCheckDelayFactor = 0.64f;
    static readonly EffectsLevel[] kExtraEffectsLevels = { EffectsLevel.Custom };
    static readonly EffectsLevel[] kHiddenEffectsLevels = { EffectsLevel.Undefined };

    [Stored] Slider? _soundSlider;
    [Stored] Slider? _musicSlider;
    [Stored] MasterMenuLanguageSpinner? _languageSpinner;
    [Stored] MasterMenuEffectsLevelSpinner? _effectsLevelSpinner;
    [Stored] MasterMenuResolutionSpinner? _resolutionSpinner;
    [Stored] Toggle? _fullscreenToggle;
    [Stored] Toggle? _vsyncToggle;
    [Stored] OptionsCustomEffectsTable? _customEffectsTable;
    [Stored] RandomAudioClipContainer? _soundVolumeCheckContainer;
    [Stored] float _soundVolumeCheckDelayFactor = kDefaultSoundVolumeCheckDelayFactor;
    // Made at initialisation: a copied table must not hold the template's timer, nor actions bound to the template.
    [NonSerialized] CooldownTimer? _soundVolumeCheckTimer;
    [NonSerialized] Action[]? kSettingsConfirmationActions;
    MasterMenuTableSlider? _tableSlider;
    MasterMenuPopupController? _popupController;
    UIAudioServer? _audioServer;
    Data _initialData;
    Data _modifiedData;
    Routine? _postponedSlideRoutine;

    public override Name name => Name.OptionsSettings;

    public Slider? soundSlider { get => _soundSlider; set => _soundSlider = value; }
    public Slider? musicSlider { get => _musicSlider; set => _musicSlider = value; }
    public MasterMenuLanguageSpinner? languageSpinner { get => _languageSpinner; set => _languageSpinner = value; }
    public MasterMenuEffectsLevelSpinner? effectsLevelSpinner { get => _effectsLevelSpinner; set => _effectsLevelSpinner = value; }
    public MasterMenuResolutionSpinner? resolutionSpinner { get => _resolutionSpinner; set => _resolutionSpinner = value; }
    public Toggle? fullscreenToggle { get => _fullscreenToggle; set => _fullscreenToggle = value; }
    public Toggle? vsyncToggle { get => _vsyncToggle; set => _vsyncToggle = value; }
    public OptionsCustomEffectsTable? customEffectsTable { get => _customEffectsTable; set => _customEffectsTable = value; }
    public RandomAudioClipContainer? soundVolumeCheckContainer { get => _soundVolumeCheckContainer; set => _soundVolumeCheckContainer = value; }

    public Data initialData => _initialData;
    public Data modifiedData => _modifiedData;
    /// <summary>
    /// Compares with the values last loaded or settled, not with a history of edits: moving a
    /// slider away and back to the exact same value leaves the table unchanged.
    /// </summary>
    public bool isDirty => _initialData != _modifiedData;

    /// <summary>
    /// Meant to run once per table: a second call would subscribe OnScreenChanged again, while
    /// OnDestroy removes one subscription. The two answers are ordered, confirm first and cancel
    /// second.
    /// </summary>
    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        kSettingsConfirmationActions = new Action[] { OnConfirm, OnCancel };
        _soundVolumeCheckTimer = new CooldownTimer();
        _tableSlider = owner.tableSlider;
        _popupController = owner.popupController;
        _audioServer = owner.audioServer;
        _soundSlider?.OnValueChanged.AddListener(OnSoundVolumeChanged);
        _musicSlider?.OnValueChanged.AddListener(OnMusicVolumeChanged);
        _fullscreenToggle?.OnValueChanged.AddListener(OnFullscreenChanged);
        _vsyncToggle?.OnValueChanged.AddListener(OnVsyncChanged);
        _languageSpinner?.onValueChange?.AddListener(OnLanguageChanged);
        _effectsLevelSpinner?.onValueChange?.AddListener(OnEffectsLevelChanged);
        _effectsLevelSpinner?.onPress.AddListener(OnEffectsLevelPressed);
        _resolutionSpinner?.onValueChange?.AddListener(OnResolutionChanged);
        HardwareManager.onScreenChanged += OnScreenChanged;
    }

    protected override void OnDestroy()
    {
        // The event belongs to HardwareManager itself, not to an instance, so without this it
        // would keep the destroyed table reachable and go on calling it.
        HardwareManager.onScreenChanged -= OnScreenChanged;
        _soundVolumeCheckTimer?.Dispose();
        base.OnDestroy();
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        if (prev == Name.OptionsCustomEffects)
        {
            // Only the custom effects are taken over, and Reload is skipped because it would
            // overwrite the pending edits. _initialData stays untouched, so effects changed on the
            // other table make this one dirty.
            if (_customEffectsTable != null) _modifiedData.customEffects = _customEffectsTable.data;
            return;
        }
        Reload();
    }

    public override bool InformSlideIntent(Name next, bool isBack)
    {
        // The way to the custom effects is let through even with pending edits, since PreSlideIn
        // picks them up again on return.
        if (next == Name.OptionsCustomEffects || !isDirty) return true;
        if (ApplicationUtility.isMobile)
        {
            // Apply stores _initialData, so the edits must be moved there first; it also makes
            // isDirty false for the next intent.
            _initialData = _modifiedData;
            Apply();
            SaveIndicator.I.Show();
            return true;
        }
        _popupController?.Open(MasterMenuBasePopup.Name.ApplySetting, kSettingsConfirmationActions);
        // The slide is held back here; ContinueAfterDelay resumes it after either answer.
        return false;
    }

    public void Reload()
    {
        _initialData = new Data(OptionsManager.I.settings);
        // Data is a struct, so this copies it: later edits to the fields of _modifiedData leave
        // _initialData as loaded.
        _modifiedData = _initialData;
        RefreshControls();
    }

    void RefreshControls()
    {
        // The earlier lock state is remembered and put back in the finally block, so a lock set by
        // someone else survives the refresh, and an exception in a control cannot leave the audio
        // server locked.
        bool wasLocked = _audioServer != null && _audioServer.isLocked;
        if (_audioServer != null) _audioServer.isLocked = true;
        try
        {
            _soundSlider?.SetValueWithoutNotify(_modifiedData.soundVolume);
            _musicSlider?.SetValueWithoutNotify(_modifiedData.musicVolume);
            _fullscreenToggle?.SetIsOnWithoutNotify(_modifiedData.fullscreen);
            _vsyncToggle?.SetIsOnWithoutNotify(_modifiedData.vsync);
            RefreshLanguage();
            RefreshEffectsLevel();
            RefreshResolution();
        }
        finally
        {
            if (_audioServer != null) _audioServer.isLocked = wasLocked;
        }
    }

    void RefreshLanguage()
    {
        if (_languageSpinner == null) return;
        _languageSpinner.data = LocalizationManager.I.availableLanguages;
        // When the spinner refuses the stored language, English is selected instead.
        if (!_languageSpinner.SetValue(_modifiedData.language)) _languageSpinner.SetValue(Language.English);
    }

    void RefreshEffectsLevel()
    {
        if (_effectsLevelSpinner == null) return;
        _effectsLevelSpinner.data = VisibleEffectsLevels(EffectManager.I.availableEffectsLevels);
        // A level the spinner refuses, such as the hidden Undefined, falls back to the last entry.
        // That is Custom when the manager's list does not hold it already, because it is then
        // appended at the end.
        if (!_effectsLevelSpinner.SetValue(_modifiedData.effectsLevel)) _effectsLevelSpinner.Last();
    }

    /// <summary>The manager's levels in its order, without the hidden ones, with the extra ones appended when missing.</summary>
    public static EffectsLevel[] VisibleEffectsLevels(List<EffectsLevel> available)
    {
        // The capacity is the upper bound. With Undefined and two other levels available it is 3 +
        // 1 = 4, while the result has three entries: the two others, then Custom.
        var result = new List<EffectsLevel>(available.Count + kExtraEffectsLevels.Length);
        foreach (var level in available)
            if (Array.IndexOf(kHiddenEffectsLevels, level) < 0) result.Add(level);
        foreach (var level in kExtraEffectsLevels)
            if (!result.Contains(level)) result.Add(level);
        return result.ToArray();
    }

    void RefreshResolution()
    {
        if (_resolutionSpinner == null) return;
        _resolutionSpinner.data = ScreenUtility.GetUniqueResolutions();
        if (!_resolutionSpinner.SetValue(_modifiedData.resolution)) _resolutionSpinner.Last();
    }

    void OnSoundVolumeChanged(float value)
    {
        // An unchanged value stops here, so it neither sets the volume again nor plays a check
        // sound.
        if (value.Equals(_modifiedData.soundVolume)) return;
        _modifiedData.soundVolume = value;
        owner?.audioController?.SetSoundVolume(value);
        PlaySoundCheck();
    }

    void OnMusicVolumeChanged(float value)
    {
        if (value.Equals(_modifiedData.musicVolume)) return;
        _modifiedData.musicVolume = value;
        owner?.audioController?.SetMusicVolume(value);
    }

    void OnFullscreenChanged(bool value) => _modifiedData.fullscreen = value;

    void OnVsyncChanged(bool value) => _modifiedData.vsync = value;

    void OnLanguageChanged(Language value) => _modifiedData.language = value;

    void OnEffectsLevelChanged(EffectsLevel value) => _modifiedData.effectsLevel = value;

    void OnResolutionChanged(Engine.Rendering.Resolution value)
    {
        // Where the resolution may not be changed by hand, the spinner's value is ignored and the
        // record keeps the one it had.
        if (ScreenUtility.canManuallyChangeResolution) _modifiedData.resolution = value;
    }

    void OnEffectsLevelPressed(EffectsLevel value)
    {
        if (value != EffectsLevel.Custom) return;
        _tableSlider?.SlideTo(Name.OptionsCustomEffects, SlideDirection.RightToLeft, true, false);
    }

    void OnScreenChanged(ScreenResolution resolution, bool isFullscreen)
    {
        // Only the fullscreen state is taken from the event; the new resolution is not written to
        // the record. _initialData is left alone, so a switch made outside the table counts as an
        // unapplied edit.
        _modifiedData.fullscreen = isFullscreen;
        RefreshControls();
    }

    /// <summary>A check sound at most once per share of the last one's length, never the same clip twice running.</summary>
    void PlaySoundCheck()
    {
        if (_soundVolumeCheckTimer == null || !_soundVolumeCheckTimer.isReady || _soundVolumeCheckContainer == null) return;
        var clip = _soundVolumeCheckContainer.randomClipExceptLast;
        if (clip == null) return;
        _audioServer?.Play(clip, 1f, 1f);
        // The wait depends on the clip just played: with the default factor, a length of 0.5 gives
        // 0.5 × 0.64 = 0.32. Volume changes during that time are still applied, but silently.
        _soundVolumeCheckTimer.Run(clip.Length * _soundVolumeCheckDelayFactor, true, false, null);
    }

    void Apply()
    {
        var d = _initialData;
        Log.Info($"The settings table stores {d.language}, effects {d.effectsLevel}, {d.resolution.width}x{d.resolution.height}, "
            + $"fullscreen {d.fullscreen}, vsync {d.vsync}, sound {d.soundVolume:0.##}, music {d.musicVolume:0.##}.");
        // Writes over the manager's current settings rather than a blank set, so values that Data
        // does not carry are kept.
        OptionsManager.I.Save(d.Apply(OptionsManager.I.settings));
    }

    void OnConfirm()
    {
        _initialData = _modifiedData;
        Apply();
        ContinuePostponedSlide();
    }

    void OnCancel()
    {
        // Cancelling also goes through Apply, which saves the initial values again; the refresh
        // then puts the controls back to them.
        _modifiedData = _initialData;
        Apply();
        RefreshControls();
        ContinuePostponedSlide();
    }

    void ContinuePostponedSlide()
    {
        _popupController?.Close(false);
        // A routine still waiting is stopped first, so a repeated answer restarts the delay
        // instead of resuming the slide twice.
        CoroutineUtility.StopCoroutineSafe(this, ref _postponedSlideRoutine);
        _postponedSlideRoutine = StartRoutine(ContinueAfterDelay());
    }

    IEnumerator ContinueAfterDelay()
    {
        yield return new WaitRealSeconds(kPostponedSlideDelay);
        // The field is cleared before the slide goes on, so a later stop does not act on a routine
        // that has already done its waiting.
        _postponedSlideRoutine = null;
        _tableSlider?.ContinuePostponedSlide(name);
    }
}
