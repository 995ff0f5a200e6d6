/*
 * Moves between closed, open and closing through routines and a few flags. InitInternal passes one
 * shared data object to the helper and the input and style controllers, then leaves the entity
 * inactive, and Run's guard depends on that inactive state. Run locks the rest of the game and
 * calls SetupCamera, which records the rig's settings before changing them. Stop only starts
 * StopRoutine, which waits for the animator, flies the camera back through RestoreCamera and then
 * undoes Run's locks. Shoot fills _capturedTexture, the picture that Save and Share use.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Textures;
using Engine.Routines;
using Engine.Serialization;
using Engine.Tweening;
using Engine.Tweening.Shortcuts;
using Engine.UI;
using LightweightPostEffects;
using PhotoModeInternal;
using RevuzeCameraExtra;
using TravelBook;
using VL.Utilities;

/// <summary>
/// Runs photo mode in its scene, one opening at a time: freezes the game, hides its UI, hands the
/// scene's camera rig to the player inside the limits the scene's helper computes, applies filters,
/// takes pictures without any UI and saves or shares them; closing flies the camera back and gives
/// everything back as it was. Everything here runs on unscaled time: the time scale is 0 meanwhile.
/// </summary>
public sealed class PhotoModeController : HostSemiSingleton<PhotoModeController>
{
    public static readonly int kIsOnBoolHash = Animator.HashOf("IsOn");
    public static readonly int kShootTriggerHash = Animator.HashOf("Shoot");
    public static readonly int kHideCardTriggerHash = Animator.HashOf("HideCard");
    public const string kStopTag = "Stop";
    /// <summary>
    /// Compared with the tag of the animator's current state in StopRoutine; a state carrying this
    /// tag is what lets closing go on.
    /// </summary>
    static readonly int kStopTagHash = Animator.HashOf(kStopTag);

    [Stored] BasePhotoModeHelper? _helper;
    [Stored] PhotoModeInputController? _inputController;
    [Stored] PhotoModeStyleController? _styleController;
    [Stored] PhotoModeInputZone? _inputZone;
    [Stored] Animator? _animator;
    [Stored] CanvasGroup? _canvasGroup;
    [Stored] EaseCurve _cameraRestoreEase = new(EaseCurve.Ease.InOutQuad);
    [Stored] PhotoModeFilterController? _filterController;
    [Stored] PhotoModeBlurController? _blurController;
    [Stored] GaussianBlur?[] _blurEffects = Array.Empty<GaussianBlur?>();
    [Stored] RawImage? _photoImage;
    [Stored] Text? _counterLabel;
    [Stored] BaseNotificationReceiver? _notificationReceiver;

    /// <summary>
    /// This class writes only the input zone into it and reads the rig, its transform, the slave
    /// camera and the scene's canvas group back out, so those reads must tolerate null.
    /// </summary>
    [NonSerialized] readonly PhotoModeSharedData _sharedData = new();
    Entity? _gameObject;
    bool _isRunning;
    bool _isStopping;
    BasePhotoModeSharer? _sharer;
    Texture2D? _capturedTexture;
    PhotoModeStorageManager? _storageManager;
    TravelBookManager? _travelBookManager;
    RevuzeCameraTrigger? _cameraTrigger;
    RevuzeCameraFollower? _cameraFollower;
    Transform? _cameraTransform;
    /// <summary>
    /// The _orig values are written in SetupCamera and are valid only from there until
    /// OnCameraRestored has put them back; the next opening overwrites them.
    /// </summary>
    RevuzeCamera.FocusPointMode _origCameraFocusPointMode;
    FloatRange _origCameraZoomRange;
    Vector3 _origCameraPosition;
    Vector2 _origCameraFocusPoint;
    float _origCameraZoom;
    bool _origCameraTriggerState;
    bool _origCameraFollowerState;
    Tween _restoreTween;

    public BasePhotoModeHelper? helper { get => _helper; set => _helper = value; }
    public PhotoModeInputController? inputController { get => _inputController; set => _inputController = value; }
    public PhotoModeStyleController? styleController { get => _styleController; set => _styleController = value; }
    public PhotoModeInputZone? inputZone { get => _inputZone; set => _inputZone = value; }
    public Animator? animator { get => _animator; set => _animator = value; }
    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public EaseCurve cameraRestoreEase { get => _cameraRestoreEase; set => _cameraRestoreEase = value; }
    public PhotoModeFilterController? filterController { get => _filterController; set => _filterController = value; }
    public PhotoModeBlurController? blurController { get => _blurController; set => _blurController = value; }
    public RawImage? photoImage { get => _photoImage; set => _photoImage = value; }
    public Text? counterLabel { get => _counterLabel; set => _counterLabel = value; }
    public BaseNotificationReceiver? notificationReceiver { get => _notificationReceiver; set => _notificationReceiver = value; }

    public GaussianBlur?[] blurEffects
    {
        get => _blurEffects;
        // Null is refused because InitInternal and SetupCamera read the array's length without a
        // check; single entries may be null.
        set => _blurEffects = value ?? throw new ArgumentNullException(nameof(value), "Photo mode needs an array of blur effects (it may be empty).");
    }

    public bool isRunning => _isRunning;
    public PhotoModeSharedData sharedData => _sharedData;
    public Texture2D? capturedTexture => _capturedTexture;

    protected override void InitInternal()
    {
        base.InitInternal();
        // The helper is the one serialized reference that must exist; the others are checked for
        // null wherever they are used.
        if (_helper == null) throw new InvalidOperationException($"The photo-mode controller '{Entity.Name}' has no scene helper.");
        _gameObject = Entity;
        _storageManager = PhotoModeStorageManager.I;
        _travelBookManager = TravelBookManager.I;
        _sharer = PhotoModeSharerFabric.Get();
        // Set before the shared data is handed out below, so an Init that reads the zone already
        // finds it.
        _sharedData.inputZone = _inputZone;
        _helper.Init(_sharedData);
        _inputController?.Init(_sharedData);
        _styleController?.Init(_sharedData);
        // Reserves one effect slot per blur effect, and the next line a single slot for the
        // filter. The slot count is fixed here, so an array assigned later does not add slots.
        _blurController?.Init(_blurEffects.Length);
        _filterController?.Init(1);
        if (_inputController != null) _inputController.Enabled = false;
        HideSelfUI();
        SetNotificationReceiver(false);
        _gameObject.SetActive(false);
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        // A flight still running would otherwise call OnCameraRestored on a controller that is
        // being destroyed.
        TweenUtility.KillSafe(_restoreTween);
        _sharer?.Dispose();
        _sharer = null;
        if (_capturedTexture != null) Destroy(_capturedTexture);
        _capturedTexture = null;
    }

    /// <summary>Opens photo mode; does nothing while it is open or closing.</summary>
    public void Run()
    {
        // StopRoutine deactivates the entity only as its last step, so this test holds both while
        // photo mode is open and while it is closing.
        if (Entity.ActiveInHierarchy && Enabled) return;
        var helper = _helper ?? throw new InvalidOperationException($"The photo-mode controller '{Entity.Name}' was run before it was initialised.");
        Entity.SetActive(true);
        SetNotificationReceiver(true);
        // Keyed to this controller, so its close takes back its own pause and leaves one pushed meanwhile (a popup's).
        TimeManager.I.Set(TimeManager.kPausedTimeScale, this);
        MasterMenu.I.Lock();
        TouchscreenPauseButton.I.isLocked = true;
        if (_blurController != null) _blurController.Enabled = true;
        if (_filterController != null) _filterController.Enabled = true;
        helper.OnRun();
        _animator?.SetBool(kIsOnBoolHash, true);
        BaseDialoguePlayer.isSkipLocked = true;
        QuickHintManager.I.Suppress();
        RefreshCounter();
        if (_sharedData.sceneCanvasGroup != null) CanvasUtility.Hide(_sharedData.sceneCanvasGroup);
        SetupCamera();
        ShowSelfUI();
        // Comes after SetupCamera, which is where the filter controller gets its Setup call on the
        // slave camera's entity.
        _filterController?.Refresh();
        if (_inputController != null)
        {
            _inputController.Refresh();
            // Input goes live only after SetupCamera has recorded the starting position and zoom,
            // so no player movement can end up in the values that closing flies back to.
            _inputController.Enabled = true;
        }
        _isRunning = true;
    }

    /// <summary>Starts closing photo mode; a second call while it closes does nothing.</summary>
    public void Stop()
    {
        // _isStopping stays set until StopRoutine ends, so a second call cannot start a second
        // routine and undo the locks twice.
        if (!Entity.ActiveInHierarchy || !Enabled || _isStopping) return;
        _isStopping = true;
        _animator?.SetBool(kIsOnBoolHash, false);
        if (_inputController != null) _inputController.Enabled = false;
        StartRoutine(StopRoutine());
    }

    /// <summary>Takes a picture of the scene at the end of this frame, without the photo-mode UI.</summary>
    public void Shoot()
    {
        if (!Entity.ActiveInHierarchy) return;
        StartRoutine(ShootRoutine());
    }

    /// <summary>Stores the last picture in the screenshot store; without one nothing happens.</summary>
    public void Save()
    {
        if (_capturedTexture == null || _storageManager == null) return;
        _storageManager.SaveScreenshot(_capturedTexture);
        _travelBookManager?.UpdateScreenshotsStatusToNew();
        RefreshCounter();
    }

    /// <summary>Shares the last picture; without one nothing happens.</summary>
    public void Share()
    {
        if (_sharer == null || _capturedTexture == null) return;
        _sharer.Share(_capturedTexture);
    }

    /// <summary>Takes the view back from the picture card to the live camera.</summary>
    public void HideCard() => _animator?.SetTrigger(kHideCardTriggerHash);

    public void ShowSelfUI()
    {
        if (_canvasGroup != null) CanvasUtility.Show(_canvasGroup);
    }

    public void HideSelfUI()
    {
        if (_canvasGroup != null) CanvasUtility.Hide(_canvasGroup);
    }

    IEnumerator ShootRoutine()
    {
        HideSelfUI();
        _animator?.SetTrigger(kShootTriggerHash);
        // The UI is hidden before this wait and shown again after the capture, so the frame that
        // is read back was drawn without it.
        yield return WaitEndOfFrame.Instance;
        var previous = _capturedTexture;
        _capturedTexture = ScreenCapture.CaptureScreenshotAsTexture();
        if (_photoImage != null) _photoImage.Texture = _capturedTexture;
        // The old picture is destroyed only once the image shows the new one, so the card never
        // points at a destroyed texture. Each shot thus leaves one picture alive, which
        // OnDestroyInternal frees.
        if (previous != null) Destroy(previous);
        ShowSelfUI();
    }

    IEnumerator StopRoutine()
    {
        var helper = _helper!;
        // Waits at least one frame, because the animator needs an update to react to the bool set
        // in Stop. With no animator or no controller on it, the loop ends after that one frame.
        do yield return null;
        while (_animator != null && _animator.Controller != null && _animator.GetCurrentStateInfo(0).TagHash != kStopTagHash);

        if (_blurController != null) _blurController.Enabled = false;
        SetNotificationReceiver(false);
        if (_sharedData.sceneCanvasGroup != null) CanvasUtility.Show(_sharedData.sceneCanvasGroup);
        var restore = RestoreCamera();
        // Without a rig or camera transform RestoreCamera returns a default tween, and this check
        // skips the wait.
        if (restore.IsActive) yield return restore.WaitForCompletion();

        QuickHintManager.I.Restore();
        // Counts real seconds because the time scale is still 0 here; it is given back a few lines
        // below, after the flight and this pause.
        yield return new WaitRealSeconds(helper.postCameraRestorePauseDuration);

        BaseDialoguePlayer.isSkipLocked = false;
        TouchscreenPauseButton.I.isLocked = false;
        MasterMenu.I.Unlock();
        TimeManager.I.Restore(this);
        helper.OnStop();
        HideSelfUI();
        _isStopping = false;
        _isRunning = false;
        // Must stay last: once the entity is inactive, Run's guard lets a new opening through, so
        // everything has to be given back by then.
        _gameObject!.SetActive(false);
    }

    void SetupCamera()
    {
        var helper = _helper!;
        helper.SetupCamera();
        var rig = _sharedData.camera;
        _cameraTransform = _sharedData.cameraTransform;
        // With no rig nothing is recorded, no effects are attached and no limits are captured;
        // RestoreCamera makes the same check and skips the flight.
        if (rig == null) return;
        _cameraTrigger = rig.GetComponentInChildren<RevuzeCameraTrigger>(true);
        _cameraFollower = rig.GetComponentInChildren<RevuzeCameraFollower>(true);
        if (_cameraTrigger != null)
        {
            _origCameraTriggerState = _cameraTrigger.isActive;
            _cameraTrigger.isActive = false;
        }
        if (_cameraFollower != null)
        {
            _origCameraFollowerState = _cameraFollower.Enabled;
            _cameraFollower.Enabled = false;
        }
        _origCameraFocusPointMode = rig.focusPointMode;
        _origCameraFocusPoint = rig.viewportFocusPoint;
        SetFocusPoint(rig, RevuzeCamera.FocusPointMode.Viewport, Vector2.Zero);
        // Recorded after the focus switch, which may shift the root. If the switch moves the root
        // from x 10 to 8, 8 is saved; the flight returns to 8, and switching the focus back then
        // shifts the root by the opposite jump, to 10.
        _origCameraPosition = _cameraTransform != null ? _cameraTransform.Position : Vector3.Zero;
        _origCameraZoomRange = rig.zoomRange;
        _origCameraZoom = rig.zoom;

        var slave = _sharedData.slaveCamera;
        if (slave != null)
        {
            _blurController?.Setup(slave.Entity);
            _filterController?.Setup(slave.Entity);
            var controllers = _blurController?.effectControllers;
            if (controllers != null)
                for (int i = 0; i < controllers.Length && i < _blurEffects.Length; i++)
                    if (controllers[i] != null) controllers[i]!.effect = _blurEffects[i];
        }
        _styleController?.UpdateLuminance();
        helper.CaptureCameraLimits();
    }

    /// <summary>Flies the camera back to where photo mode found it; the rig gets its own settings back when the flight ends.</summary>
    Tween RestoreCamera()
    {
        // Cleanup runs before the rig check, so the effect controllers are removed even when there
        // is no flight.
        _blurController?.Cleanup();
        _filterController?.Cleanup();
        var rig = _sharedData.camera;
        if (rig == null || _cameraTransform == null) return default;
        float duration = _helper!.cameraRestoreDuration;
        // Zoom and position run side by side over the same duration. SetUpdate(true) makes them
        // ignore the time scale; at scale 0 the flight would otherwise never finish, and
        // StopRoutine would wait on it forever.
        var sequence = Tweens.Sequence()
            .Join(RevuzeCameraHelper.DoZoom(rig, _origCameraZoom, duration))
            .Join(_cameraTransform.TweenPosition(_origCameraPosition, duration))
            .SetUpdate(true)
            .SetEase(_cameraRestoreEase)
            .OnComplete(OnCameraRestored);
        _restoreTween = sequence;
        return _restoreTween;
    }

    void OnCameraRestored()
    {
        var rig = _sharedData.camera;
        if (_cameraTrigger != null) _cameraTrigger.isActive = _origCameraTriggerState;
        if (_cameraFollower != null) _cameraFollower.Enabled = _origCameraFollowerState;
        if (rig == null) return;
        rig.zoomRange = _origCameraZoomRange;
        SetFocusPoint(rig, _origCameraFocusPointMode, _origCameraFocusPoint);
    }

    /// <summary>Switches the rig's focus and moves its root by the jump the switch made, so the picture does not move.</summary>
    void SetFocusPoint(RevuzeCamera rig, RevuzeCamera.FocusPointMode mode, Vector2 point)
    {
        var slave = _sharedData.slaveCamera;
        var root = _cameraTransform;
        var p1 = slave != null ? slave.Transform.Position : Vector3.Zero;
        rig.focusPointMode = mode;
        rig.viewportFocusPoint = point;
        // Makes the rig apply the new focus at once, so the slave camera's position before and
        // after gives the size of the jump.
        rig.Step();
        var p2 = slave != null ? slave.Transform.Position : Vector3.Zero;
        var parallax = rig.GetComponentInChildren<RevuzeCameraParallax>(true);
        bool parallaxEnabled = parallax != null && parallax.Enabled;
        // Parallax is held off while the root is moved and the rig stepped again, so it does not
        // react to the correction; afterwards it gets back the state it had, which may be off.
        if (parallax != null) parallax.Enabled = false;
        // With the slave at (3, 1) before and (5, 1) after, the root moves by (-2, 0). Z is left
        // alone, and without a slave camera both positions are zero and the root stays put.
        if (root != null) root.Position -= new Vector3(p2.X - p1.X, p2.Y - p1.Y, 0f);
        if (parallax != null)
        {
            rig.Step();
            parallax.Enabled = parallaxEnabled;
        }
    }

    void RefreshCounter()
    {
        if (_counterLabel == null || _storageManager == null) return;
        _counterLabel.Content = _storageManager.screenshotsCount.ToString(CultureInfo.InvariantCulture);
    }

    void SetNotificationReceiver(bool enabled)
    {
        if (_notificationReceiver != null) _notificationReceiver.Enabled = enabled;
    }
}
