using System;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using VL.Utilities;

namespace MasterMenuInternal;

/// <summary>
/// The root of the menu's template: it holds every part, initialises them in a fixed order and runs the open,
/// close, slide-down and quit sequences. Open is raised after the pause has begun, Closed after the time scale was
/// restored; fades and the slide run on unscaled time. Parts the template leaves out are skipped, so a bare menu
/// still pauses and resumes the game.
/// </summary>
public sealed partial class MasterMenuController : Behaviour
{
    public const float kSlideDownDuration = 1.6f;
    public const float kQuitDelay = 0.25f;
    public const string kQuitSaveFailedLocalizationKey = "MasterMenu_Notification_QuitSaveFailed";

    public event Action<MasterMenuState>? onStateChanged;

    [Stored] CanvasGroup? _canvasGroup;
    [Stored] RectTransform? _view;
    [Stored] RectTransform? _cameraLowPoint;
    [Stored] MasterMenuAllTableData? _allTableData;
    [Stored] MasterMenuInputZoneManager? _inputZoneManager;
    [Stored] MasterMenuTopArrowsController? _topArrowsController;
    [Stored] MasterMenuTableSlider? _tableSlider;
    [Stored] MasterMenuOptionsTableSlider? _optionsTableSlider;
    [Stored] MasterMenuDebugTableSlider? _debugTableSlider;
    [Stored] MasterMenuCameraController? _canvasAspectController;
    [Stored] MasterMenuTitleController? _titleController;
    [Stored] RevuzeCameraExtra.RevuzeCameraShaker? _cameraShaker;
    [Stored] MasterMenuPopupController? _popupController;
    [Stored] MasterMenuDecorationController? _decorationController;
    [Stored] MasterMenuAudioController? _audioController;
    [Stored] MasterMenuSlotCardController? _slotCardController;
    [Stored] MasterMenuNotificationReceiver? _notificationReceiver;
    [Stored] MasterMenuCornerButtonsController? _cornerButtonsController;
    [Stored] MasterMenuSlideAudioController? _slideAudioController;
    [Stored] MasterMenuAmbienceAudioController? _ambienceAudioController;
    [Stored] MasterMenuScreenAutoLockController? _screenAutoLockController;
    [Stored] MasterMenuTableContentController? _tableContentController;
    [Stored] RectTransform? _tableRoot;
    [Stored] UIEclipse? _eclipse;
    [Stored] JourneySelectionTable? _journeySelectioTable;
    [Stored] IngameTable? _ingameTable;
    [Stored] EclipsePreset? _quitEclipsePreset;
    Tween _fadeTween;
    Tween _slideDownTween;
    Tween _viewShakeTween;
    Vector2 _viewStart;
    MasterMenuState _state = MasterMenuState.Open;
    MasterMenu? _owner;
    readonly MasterMenuSceneLoader _sceneLoader = new();
    Routine? _unlockRoutine;
    bool _hasPaused;
    Routine? _quitRoutine;

    public MasterMenuState state => _state;
    public MasterMenu? owner => _owner;
    public MasterMenuSceneLoader sceneLoader => _sceneLoader;
    public UIAudioServer? audioServer => _audioController?.server;
    public bool isInteractionLocked => _inputZoneManager == null || !_inputZoneManager.isUpdated;
    public bool isQuitting => _quitRoutine != null;

    /// <summary>The table in front, NONE before the first opening.</summary>
    public MasterMenuTable.Name activeTableName => _tableSlider?.activeTable != null ? _tableSlider.activeTable.name : MasterMenuTable.Name.NONE;

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    /// <summary>What the slide-down moves: the menu's picture glides off over the scene that already runs.</summary>
    public RectTransform? view { get => _view; set => _view = value; }
    public RectTransform? cameraLowPoint { get => _cameraLowPoint; set => _cameraLowPoint = value; }
    public MasterMenuAllTableData? allTableData { get => _allTableData; set => _allTableData = value; }
    public MasterMenuInputZoneManager? inputZoneManager { get => _inputZoneManager; set => _inputZoneManager = value; }
    public MasterMenuTopArrowsController? topArrowsController { get => _topArrowsController; set => _topArrowsController = value; }
    public MasterMenuTableSlider? tableSlider { get => _tableSlider; set => _tableSlider = value; }
    public MasterMenuOptionsTableSlider? optionsTableSlider { get => _optionsTableSlider; set => _optionsTableSlider = value; }

    /// <summary>The slider of the development tables; gone once the menu has initialised, unless a development run keeps it.</summary>
    public MasterMenuDebugTableSlider? debugTableSlider { get => _debugTableSlider; set => _debugTableSlider = value; }
    public MasterMenuCameraController? canvasAspectController { get => _canvasAspectController; set => _canvasAspectController = value; }
    public MasterMenuTitleController? titleController { get => _titleController; set => _titleController = value; }

    /// <summary>Shakes the menu's picture: the gameplay table's preview of the camera shake.</summary>
    public RevuzeCameraExtra.RevuzeCameraShaker? cameraShaker { get => _cameraShaker; set => _cameraShaker = value; }
    public MasterMenuPopupController? popupController { get => _popupController; set => _popupController = value; }
    public MasterMenuDecorationController? decorationController { get => _decorationController; set => _decorationController = value; }
    public MasterMenuAudioController? audioController { get => _audioController; set => _audioController = value; }
    public MasterMenuSlotCardController? slotCardController { get => _slotCardController; set => _slotCardController = value; }
    public MasterMenuNotificationReceiver? notificationReceiver { get => _notificationReceiver; set => _notificationReceiver = value; }
    public MasterMenuCornerButtonsController? cornerButtonsController { get => _cornerButtonsController; set => _cornerButtonsController = value; }
    public MasterMenuSlideAudioController? slideAudioController { get => _slideAudioController; set => _slideAudioController = value; }
    public MasterMenuAmbienceAudioController? ambienceAudioController { get => _ambienceAudioController; set => _ambienceAudioController = value; }
    public MasterMenuScreenAutoLockController? screenAutoLockController { get => _screenAutoLockController; set => _screenAutoLockController = value; }
    public MasterMenuTableContentController? tableContentController { get => _tableContentController; set => _tableContentController = value; }
    public RectTransform? tableRoot { get => _tableRoot; set => _tableRoot = value; }
    public UIEclipse? eclipse { get => _eclipse; set => _eclipse = value; }
    public JourneySelectionTable? journeySelectioTable { get => _journeySelectioTable; set => _journeySelectioTable = value; }
    public IngameTable? ingameTable { get => _ingameTable; set => _ingameTable = value; }
    public EclipsePreset? quitEclipsePreset { get => _quitEclipsePreset; set => _quitEclipsePreset = value; }

    public void Init(MasterMenu owner)
    {
        _owner = owner;
        InitComponents();
    }

    void InitComponents()
    {
        _allTableData?.Init();
        _inputZoneManager?.Init();
        _topArrowsController?.Init(this);
        _audioController?.Init(this);
        _ambienceAudioController?.Init(this);
        _ambienceAudioController?.InitPlayers();
        _decorationController?.Init(this);
        _popupController?.Init(this);
        _slotCardController?.Init(this);
        _tableContentController?.Init(this);
        // The raw sliders come before the tables: a raw table's scroll controller takes its slider's preset when
        // the table slider initialises the tables.
        _optionsTableSlider?.Init(this);
        _debugTableSlider?.Init(this);
        _cornerButtonsController?.Init(this, _tableSlider);
        _tableSlider?.Init(this, _cornerButtonsController?.backButton);
        _canvasAspectController?.Init();
        _titleController?.Init(this);
        _slideAudioController?.Init(this);
        _eclipse?.Init();
        // The menu's banner takes notifications only while the menu shows; the scene's own banner has them otherwise.
        if (_notificationReceiver != null) _notificationReceiver.Enabled = false;
    }

    /// <summary>Kills the running fade; at once for a duration of 0 or less, else over the duration on unscaled time.</summary>
    public void FadeTo(float alpha, float duration, Action? onComplete)
    {
        _fadeTween.Kill();
        if (duration <= 0f || _canvasGroup == null)
        {
            if (_canvasGroup != null) _canvasGroup.Alpha = alpha;
            onComplete?.Invoke();
            return;
        }
        var group = _canvasGroup;
        _fadeTween = Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetUpdate(true).OnComplete(onComplete);
    }

    public void LockInteraction()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _unlockRoutine);
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = false;
            _canvasGroup.BlocksRaycasts = false;
        }
        _inputZoneManager?.Disable();
    }

    /// <summary>At the end of the frame, so the press that opened the menu is not read by it.</summary>
    public void UnlockInteraction()
    {
        CoroutineUtility.StopCoroutineSafe(this, ref _unlockRoutine);
        _unlockRoutine = StartRoutine(CoroutineUtility.FrameEndAction(UnlockInteractionNow));
    }

    void UnlockInteractionNow()
    {
        _unlockRoutine = null;
        if (_canvasGroup != null)
        {
            _canvasGroup.Interactable = true;
            _canvasGroup.BlocksRaycasts = true;
        }
        _inputZoneManager?.Enable();
    }

    /// <summary>
    /// Shakes the menu's picture on unscaled time, the stored camera-shake factor ignored: through the camera's shaker
    /// when the menu has one, else by moving the view, a force of 1 being the view's height.
    /// </summary>
    public void ShakeView(Vector2 force, int vibrato, float duration, float randomness)
    {
        if (_cameraShaker != null)
        {
            _cameraShaker.Shake(force, vibrato, duration, randomness, 0f, true, true);
            return;
        }
        if (_view == null) return;
        _viewShakeTween.Kill(true);
        float height = _view.Rect.height > 0f ? _view.Rect.height : 720f;
        _viewShakeTween = _view.TweenShakeAnchorPos(duration, force * height, vibrato, randomness).SetUpdate(true);
    }

    public void HideStaticControls()
    {
        _cornerButtonsController?.Hide();
        _topArrowsController?.Hide();
    }

    public void Show(float duration)
    {
        if (_state == MasterMenuState.Open) return;
        CancelSlideDown();
        FadeTo(1f, duration, null);
        if (_notificationReceiver != null) _notificationReceiver.Enabled = true;
        _decorationController?.Show();
        _ambienceAudioController?.Resume();
        _audioController?.MuteGameplay();
        _tableSlider?.PreShowActiveTable();
        MasterMenuScreenAutoLockController.Apply(true);
        UnlockInteraction();
        TimeManager.I.Set(TimeManager.kPausedTimeScale);
        _hasPaused = true;
        SetState(MasterMenuState.Open);
    }

    public void Hide(bool unmuteGameplay, float duration, Action? onComplete)
    {
        if (_state == MasterMenuState.Closed) return;
        _state = MasterMenuState.Closed;
        LockInteraction();
        if (unmuteGameplay) _audioController?.UnmuteGameplay();
        FadeTo(0f, duration, () => OnHidden(onComplete));
    }

    void OnHidden(Action? onComplete)
    {
        _ambienceAudioController?.Stop();
        if (_notificationReceiver != null) _notificationReceiver.Enabled = false;
        _decorationController?.Hide();
        _tableSlider?.PostHideActiveTable();
        MasterMenuScreenAutoLockController.Apply(false);
        // Only a pause of the menu's own is given back: the closing of the menu's initialisation, or of a menu
        // first made while a photo or a tutorial holds the game still, leaves their pauses alone.
        if (_hasPaused) TimeManager.I.Restore();
        _hasPaused = false;
        Log.Info($"The master menu is {_state}.");
        DelegateUtility.InvokeSafe(onStateChanged, _state);
        onComplete?.Invoke();
    }

    public void SlideDownAndHide()
    {
        if (_state == MasterMenuState.SlideDown) return;
        _audioController?.UnmuteGameplay();
        if (_view == null)
        {
            SetState(MasterMenuState.SlideDown);
            OnSlideDownEnd();
            return;
        }
        _viewStart = _view.AnchoredPosition;
        var low = _cameraLowPoint != null ? _cameraLowPoint.AnchoredPosition : _viewStart;
        _slideDownTween = _view.TweenAnchorPos(low, kSlideDownDuration).SetUpdate(true).OnComplete(OnSlideDownEnd);
        SetState(MasterMenuState.SlideDown);
    }

    void OnSlideDownEnd()
    {
        _slideDownTween = default;
        Hide(false, 0f, null);
        if (_view != null) _view.AnchoredPosition = _viewStart;
        _tableSlider?.JumpToIngame();
    }

    // A Show during the slide-down: the picture goes back where it started and the next pause opens on the in-game table.
    void CancelSlideDown()
    {
        if (!_slideDownTween.IsActive || !_slideDownTween.IsPlaying) return;
        _slideDownTween.Kill();
        _slideDownTween = default;
        if (_view != null) _view.AnchoredPosition = _viewStart;
        _tableSlider?.JumpToIngame();
    }

    void SetState(MasterMenuState state)
    {
        _state = state;
        Log.Info($"The master menu is {state} on {activeTableName}.");
        DelegateUtility.InvokeSafe(onStateChanged, state);
    }

    protected override void OnDestroy()
    {
        _fadeTween.Kill();
        _slideDownTween.Kill();
        _viewShakeTween.Kill();
    }
}
