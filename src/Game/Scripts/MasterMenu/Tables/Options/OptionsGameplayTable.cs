/*
 * Holds two copies of the gameplay options: one as loaded, one that the controls change.
 * PreSlideIn reloads both; InformSlideIntent lets a slide go when they are equal, stores the edits
 * at once on mobile, and elsewhere refuses and opens a popup. The popup's answer makes the copies
 * equal again, in one direction or the other, stores them through Apply and resumes the slide
 * after a short delay. Co-op is outside the copies: its toggle drives the co-op manager directly.
 * Init must run first, as it makes the popup actions and adds the listeners.
 */
using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.UI.Controls;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The gameplay table: button icons, quick hints, camera shake, vibration, the active slot's difficulty and the
/// co-op switch. It edits a copy like the settings table; the icons, the shake and the vibration are felt at once,
/// and the co-op switch acts on the co-op manager at once. Turning co-op on with co-op unlocked, on a desktop, goes
/// on to the controls table so that the partner can take a controller.
/// </summary>
public sealed partial class OptionsGameplayTable : BaseOptionsTable
{
    public const string kCoopBlockedTVOSLocalizationKey = "Notification_Coop_Blocked_TVOS";
    public const float kPostponedSlideDelay = 0.2f;
    public const float kCoopSlideDelay = 0.25f;
    public const float kCameraShakeDuration = 1f;
    public const int kCameraShakeVibrato = 6;
    public const float kCameraShakeRandomness = 60f;
    public static readonly GameDifficulty[] kGameDifficulties = Enum.GetValues<GameDifficulty>();
    /// <summary>
    /// The force at slider value 1; at 0.5 the preview uses (0.008, 0.012).
    /// </summary>
    public static readonly Vector2 kMaxCameraShakeForce = new(0.016f, 0.024f);

    [Stored] MasterMenuCoopSwitchToggle? _coopToggle;
    [Stored] Slider? _cameraShakeSlider;
    [Stored] Slider? _vibrationSlider;
    [Stored] MasterMenuGameDifficultySpinner? _difficultySpinner;
    [Stored] Toggle? _buttonIconsToggle;
    [Stored] Toggle? _hintsToggle;
    [Stored] float _vibrationTestDurstion = 0.2f;
    // Made at initialisation: a copied table must not hold actions bound to the template.
    [NonSerialized] Action[]? kSettingsConfirmationActions;
    [NonSerialized] Action[]? kCoopForbiddenActions;
    MasterMenuTableSlider? _tableSlider;
    MasterMenuPopupController? _popupController;
    UIAudioServer? _audioServer;
    SimpleNotification? _coopAttemptNotification;
    /// <summary>
    /// This is the copy that Apply stores. It changes only on a reload or when edits are accepted.
    /// </summary>
    Data _initialData;
    Data _modifiedData;
    bool _isOnCoopChangedBeingHandled;
    Routine? _postponedSlideRoutine;
    Routine? _coopSlideRoutine;

    public override Name name => Name.OptionsGameplay;

    public MasterMenuCoopSwitchToggle? coopToggle { get => _coopToggle; set => _coopToggle = value; }
    public Slider? cameraShakeSlider { get => _cameraShakeSlider; set => _cameraShakeSlider = value; }
    public Slider? vibrationSlider { get => _vibrationSlider; set => _vibrationSlider = value; }
    public MasterMenuGameDifficultySpinner? difficultySpinner { get => _difficultySpinner; set => _difficultySpinner = value; }
    public Toggle? buttonIconsToggle { get => _buttonIconsToggle; set => _buttonIconsToggle = value; }
    public Toggle? hintsToggle { get => _hintsToggle; set => _hintsToggle = value; }

    public Data initialData => _initialData;
    public Data modifiedData => _modifiedData;
    /// <summary>
    /// Compared by value, so moving the shake from 0.5 to 0.7 and back to 0.5 leaves nothing to
    /// store.
    /// </summary>
    public bool isDirty => _initialData != _modifiedData;

    /// <summary>The force of the last shake preview, for those who watch the menu's picture.</summary>
    public Vector2 lastShakeForce { get; private set; }

    public override void Init(MasterMenuController owner)
    {
        base.Init(owner);
        // The popup is handed the actions as an array, so their order matters: confirm, then
        // cancel.
        kSettingsConfirmationActions = new Action[] { OnConfirm, OnCancel };
        kCoopForbiddenActions = new Action[] { CloseCoopLockedPopup };
        // Made before OnCoopAttempt is attached below, which pushes it without a null check.
        _coopAttemptNotification = new SimpleNotification(SimpleNotification.Type.Info, new LocalizableAdvanced.Data(kCoopBlockedTVOSLocalizationKey), 2f);
        _tableSlider = owner.tableSlider;
        _popupController = owner.popupController;
        _audioServer = owner.audioServer;
        _coopToggle?.button?.OnClick.AddListener(OnCoopAttempt);
        _coopToggle?.toggle?.OnValueChanged.AddListener(OnCoopChanged);
        _cameraShakeSlider?.OnValueChanged.AddListener(OnCameraShakeChanged);
        _vibrationSlider?.OnValueChanged.AddListener(OnVibrationChanged);
        _difficultySpinner?.onValueChange?.AddListener(OnDifficultyChanged);
        _hintsToggle?.OnValueChanged.AddListener(OnHintsChanged);
        _buttonIconsToggle?.OnValueChanged.AddListener(OnButtonIconsChanged);
    }

    public override void PreSlideIn(Name prev, bool isBack)
    {
        base.PreSlideIn(prev, isBack);
        Reload();
        if (_coopToggle == null) return;
        // PostSlideOut switches the toggle off, so it has to be switched on again on each visit.
        _coopToggle.Enabled = true;
        // The refresh shows the co-op state as it is; it must not act as a press, which could slide away unasked.
        if (_coopToggle.Entity.ActiveInHierarchy) _coopToggle.Refresh();
    }

    public override void PostSlideOut(bool isBack, MasterMenuTable next)
    {
        base.PostSlideOut(isBack, next);
        if (_coopToggle != null) _coopToggle.Enabled = false;
    }

    /// <summary>
    /// True lets the slide go ahead. False holds it back until OnConfirm or OnCancel resumes it
    /// through ContinuePostponedSlide.
    /// </summary>
    public override bool InformSlideIntent(Name next, bool isBack)
    {
        if (!isDirty) return true;
        if (ApplicationUtility.isMobile)
        {
            // Accepted before Apply, which stores the initial copy and not the modified one; in
            // the other order the old values would be written.
            _initialData = _modifiedData;
            Apply();
            SaveIndicator.I.Show();
            return true;
        }
        _popupController?.Open(MasterMenuBasePopup.Name.ApplySetting, kSettingsConfirmationActions);
        return false;
    }

    /// <summary>
    /// Drops unsaved edits: both copies are taken afresh from the options manager, so isDirty is
    /// false afterwards.
    /// </summary>
    public void Reload()
    {
        var options = OptionsManager.I;
        _initialData = new Data(options.settings, options.gameplay);
        _modifiedData = _initialData;
        RefreshControls();
    }

    void RefreshControls()
    {
        // Restoring the earlier state, rather than simply unlocking, leaves a lock taken elsewhere
        // in place.
        bool wasLocked = _audioServer != null && _audioServer.isLocked;
        if (_audioServer != null) _audioServer.isLocked = true;
        try
        {
            _buttonIconsToggle?.SetIsOnWithoutNotify(_modifiedData.isTipShown);
            _hintsToggle?.SetIsOnWithoutNotify(_modifiedData.isQuickHintShown);
            _cameraShakeSlider?.SetValueWithoutNotify(_modifiedData.cameraShake);
            _vibrationSlider?.SetValueWithoutNotify(_modifiedData.vibration);
            if (_difficultySpinner != null)
            {
                _difficultySpinner.data = kGameDifficulties;
                // Should SetValue raise the change event, OnDifficultyChanged only writes back the
                // value it was given, so the record stays the same.
                _difficultySpinner.SetValue(_modifiedData.difficulty);
            }
        }
        finally
        {
            if (_audioServer != null) _audioServer.isLocked = wasLocked;
        }
    }

    void OnCameraShakeChanged(float value)
    {
        // Without this check a repeated event with the same value would shake the view again.
        if (value.Equals(_modifiedData.cameraShake)) return;
        _modifiedData.cameraShake = value;
        lastShakeForce = kMaxCameraShakeForce * value;
        owner?.ShakeView(lastShakeForce, kCameraShakeVibrato, kCameraShakeDuration, kCameraShakeRandomness);
    }

    void OnVibrationChanged(float value)
    {
        if (value.Equals(_modifiedData.vibration)) return;
        _modifiedData.vibration = value;
        // At zero there is nothing to feel, so no test is played, but the record has already taken
        // the value.
        if (value > 0f) InputManager.I.PlayVibrationAll(value, _vibrationTestDurstion, true);
    }

    void OnDifficultyChanged(GameDifficulty value) => _modifiedData.difficulty = value;

    void OnHintsChanged(bool value) => _modifiedData.isQuickHintShown = value;

    /// <summary>The icons change all over the menu at once; nothing is written until the table applies.</summary>
    void OnButtonIconsChanged(bool value)
    {
        _modifiedData.isTipShown = value;
        // Starts from the manager's current record, so hints or difficulty edited here but not yet
        // accepted do not slip in with the icons.
        var gameplay = OptionsManager.I.gameplay;
        gameplay.buttonIcons = value;
        OptionsManager.I.Apply(gameplay);
    }

    void OnCoopAttempt() => NotificationManager.I.Push(_coopAttemptNotification!, NotificationPriority.GameplayCoopChanged);

    void OnCoopChanged(bool isCoop)
    {
        // If setting the mode below makes the toggle change again, the flag drops that nested
        // call; the finally block clears it even after an exception.
        if (_isOnCoopChangedBeingHandled) return;
        _isOnCoopChangedBeingHandled = true;
        try
        {
            var coop = CoopManager.I;
            if (isCoop)
            {
                if (coop.access == CoopAccess.Unlocked) SlideToControls();
                else _popupController?.Open(MasterMenuBasePopup.Name.CoopLocked, kCoopForbiddenActions);
            }
            coop.mode = isCoop ? CoopMode.Coop : CoopMode.Single;
        }
        finally
        {
            _isOnCoopChangedBeingHandled = false;
        }
    }

    void CloseCoopLockedPopup() => _popupController?.Close(false);

    void SlideToControls()
    {
        if (!ApplicationUtility.isDesktop || owner == null) return;
        // Held for the 0.25 s until SlideToControlsAfterDelay releases it, so that the player
        // cannot start something else before the slide.
        owner.LockInteraction();
        CoroutineUtility.StopCoroutineSafe(this, ref _coopSlideRoutine);
        _coopSlideRoutine = StartRoutine(SlideToControlsAfterDelay());
    }

    IEnumerator SlideToControlsAfterDelay()
    {
        yield return new WaitRealSeconds(kCoopSlideDelay);
        // Cleared because the wait is over; a later SlideToControls then has no finished routine
        // to stop.
        _coopSlideRoutine = null;
        owner?.UnlockInteraction();
        owner?.optionsTableSlider?.SlideTo(Name.OptionsControls, false);
    }

    void Apply()
    {
        var options = OptionsManager.I;
        var d = _initialData;
        Log.Info($"The gameplay table stores icons {d.isTipShown}, hints {d.isQuickHintShown}, shake {d.cameraShake:0.##}, "
            + $"vibration {d.vibration:0.##}, difficulty {d.difficulty}.");
        // Both records are built on the manager's current ones, so options this table does not
        // edit are kept.
        options.Save(_initialData.Apply(options.settings));
        options.Save(_initialData.Apply(options.gameplay));
    }

    void OnConfirm()
    {
        _initialData = _modifiedData;
        Apply();
        ContinuePostponedSlide();
    }

    void OnCancel()
    {
        _modifiedData = _initialData;
        // Cancelling has to store as well: the icons toggle has already changed the manager's live
        // record. With icons loaded as on and switched off here, this puts them back on.
        Apply();
        RefreshControls();
        ContinuePostponedSlide();
    }

    void ContinuePostponedSlide()
    {
        _popupController?.Close(false);
        // A second answer during the wait restarts it, so the slide is resumed once.
        CoroutineUtility.StopCoroutineSafe(this, ref _postponedSlideRoutine);
        _postponedSlideRoutine = StartRoutine(ContinueAfterDelay());
    }

    IEnumerator ContinueAfterDelay()
    {
        yield return new WaitRealSeconds(kPostponedSlideDelay);
        _postponedSlideRoutine = null;
        // The copies are equal by now, so if InformSlideIntent is asked again it returns true and
        // no second popup opens.
        _tableSlider?.ContinuePostponedSlide(name);
    }
}
