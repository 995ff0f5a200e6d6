using Engine.UI;
using Engine.UI.Controls;
using VL.Utilities;

/// <summary>
/// The on-screen button that opens the master menu on touch platforms. It shows only in gameplay
/// scenes (not Bootstrap, Master, the demo-video and travel-book viewer scenes or shops) and only
/// while nothing holds it locked: the lock is a counter that callers raise and lower in pairs. On a
/// platform without a touchscreen its object is switched off at initialisation.
/// </summary>
public sealed class TouchscreenPauseButton : HostAutoSingleton<TouchscreenPauseButton, HostBaseSingleton.ImmortalAspect, TouchscreenPauseButton.ResourceAspect>
{
    public readonly struct ResourceAspect : HostBaseSingleton.IResourceAspect
    {
        public const string kPath = "Prefabs/Managers/TouchscreenPauseButton";

        public string? path => kPath;
    }

    CanvasGroup? _canvasGroup;
    Button? _button;
    bool _isInputApplicable;
    bool _isSceneApplicable;
    int _lockCounter;
    bool _isSubscribed;
    InputPlayer? _primary;

    public CanvasGroup? canvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    public Button? button { get => _button; set => _button = value; }

    /// <summary>Whether the button is shown now.</summary>
    public bool isVisible => _lockCounter == 0 && _isInputApplicable && _isSceneApplicable;

    /// <summary>Reads the counter above 0; true adds one lock, false takes one off (never below 0).</summary>
    public bool isLocked
    {
        get => _lockCounter > 0;
        set
        {
            if (value) _lockCounter++;
            else if (_lockCounter > 0) _lockCounter--;
            Refresh();
        }
    }

    public int lockCounter => _lockCounter;

    protected override void InitInternal()
    {
        base.InitInternal();
        if (!ApplicationUtility.hasTouchscreen)
        {
            Entity.SetActive(false);
            return;
        }
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnPress);
        }
        _isInputApplicable = true;
        ApplySceneRule(SceneLoadManager.I.currentSceneName);
        MasterMenu.onStateChanged += OnMasterMenuStateChanged;
        MasterMenu.onLockStateChanged += OnMasterMenuLockChanged;
        _primary = InputManager.I.primaryPlayer;
        _primary.inputTypeChanged += OnInputTypeChanged;
        SceneLoadManager.onSceneLoaded += ApplySceneRule;
        _isSubscribed = true;
    }

    protected override void OnDestroyInternal()
    {
        base.OnDestroyInternal();
        if (!_isSubscribed) return;
        SceneLoadManager.onSceneLoaded -= ApplySceneRule;
        if (!MasterMenu.isDestroyed)
        {
            MasterMenu.onStateChanged -= OnMasterMenuStateChanged;
            MasterMenu.onLockStateChanged -= OnMasterMenuLockChanged;
        }
        if (!InputManager.isDestroyed && _primary != null) _primary.inputTypeChanged -= OnInputTypeChanged;
    }

    /// <summary>Gameplay scenes only: not Bootstrap or Master, not the demo-video and viewer scenes, not shops.</summary>
    public static bool IsSceneApplicable(SceneName sceneName) =>
        (int)sceneName >= 2
        && (sceneName < SceneName.DemoLocalVideo || sceneName > SceneName.TravelbookViewer)
        && (SceneHelper.GetSceneType(sceneName) & SceneType.Shop) == 0;

    internal void ApplySceneRule(SceneName sceneName)
    {
        _isSceneApplicable = IsSceneApplicable(sceneName);
        Refresh();
    }

    // SlideDown is not taken as a lock: the opening already holds one that the closing releases, and a
    // further one would outlive the menu and keep the button hidden for the rest of the run.
    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.Open) isLocked = true;
        else if (state == MasterMenuState.Closed) isLocked = false;
    }

    void OnMasterMenuLockChanged(bool isMenuLocked) => isLocked = isMenuLocked;

    static void OnInputTypeChanged(InputType type) { }

    void Refresh()
    {
        if (_canvasGroup == null) return;
        bool visible = isVisible;
        _canvasGroup.Alpha = visible ? 1f : 0f;
        _canvasGroup.BlocksRaycasts = visible;
        _canvasGroup.Interactable = visible;
    }

    void OnPress() => MasterMenu.I.Show(MasterMenuResetMode.Auto, 0f, false);
}
