using System;
using Engine.Core;
using Engine.Rendering;
using Engine.Serialization;
using Engine.Tweening;
using Engine.UI;
using VL.Utilities;

/// <summary>
/// The base of the one manager every scene holds. When it wakes it moves the active slot into the
/// scene's biome and clears a menu lock left by the previous scene; when the scene starts it runs the
/// pre-awake pass, fades the gameplay volume in, registers for the clean-up at quit and hides the
/// scene's camera and interface while the master menu is open. It is found in its scene only, never
/// created, and dies with the scene.
/// </summary>
public abstract class BaseSceneManager<T> : HostSemiSingleton<T>, IDestroyable
    where T : BaseSceneManager<T>
{
    /// <summary>How long the gameplay volume takes to come back from silence at every scene start.</summary>
    public const float kGameplayVolumeFadeDuration = 0.32f;

    [Stored] InputZoneManager? _zoneManager;
    [Stored] CanvasGroup? _rootCanvasGroup;
    [Stored] Camera? _mainCamera;
    [Stored] PhotoModeController? _photoModeControllerPrefab;
    bool _isInitComplete;
    bool _isSubscribed;
    readonly Action<MasterMenuState> _onMasterMenuStateChanged;

    protected BaseSceneManager()
    {
        _onMasterMenuStateChanged = OnMasterMenuStateChanged;
    }

    /// <summary>Raised once, when the start sequence has finished; a listener added later is never called, so check <see cref="isInitComplete"/> first.</summary>
    public event Action? onInitComplete;

    public bool isInitComplete => _isInitComplete;

    /// <summary>The scene's input zone manager; set by the scene's builder.</summary>
    public InputZoneManager? zoneManager
    {
        get => _zoneManager;
        set => _zoneManager = value;
    }

    /// <summary>The scene's root interface group, hidden while the master menu is open; may be empty.</summary>
    public CanvasGroup? rootCanvasGroup
    {
        get => _rootCanvasGroup;
        set => _rootCanvasGroup = value;
    }

    public Camera? mainCamera
    {
        get => _mainCamera;
        set => _mainCamera = value;
    }

    /// <summary>The template of the scene's photo-mode controller; a scene without one offers no photo mode.</summary>
    public PhotoModeController? photoModeControllerPrefab
    {
        get => _photoModeControllerPrefab;
        set => _photoModeControllerPrefab = value;
    }

    /// <summary>The camera the master menu switches off while it is open; scenes with a camera of their own return it.</summary>
    public virtual Camera? activeCamera => _mainCamera;

    protected override void Awake()
    {
        base.Awake();
        // A second manager of the same type is on its way out; the first stays the scene's manager.
        if (isDuplicate) return;
        BiomeManager.I.UpdateBiomeName();
        I.Init();
        MasterMenu.I.Unlock();
        AwakeInternal();
    }

    protected override void Start()
    {
        if (isDuplicate) return;
        PreAwakeHelper.PreAwake();
        RestoreGameplayVolume();
        Subscribe();
        StartInternal();
        CreatePhotoModeController();
        MarkInited();
    }

    /// <summary>Copies the scene's photo-mode controller from its template, initialises it and registers it; none registers null.</summary>
    void CreatePhotoModeController()
    {
        if (_photoModeControllerPrefab == null)
        {
            PhotoModeManager.controller = null;
            return;
        }
        var controller = Instantiate(_photoModeControllerPrefab);
        controller.Entity.Name = _photoModeControllerPrefab.Entity.Name;
        controller.Init();
        PhotoModeManager.controller = controller;
    }

    /// <summary>Runs last in the wake-up; the base is empty, and an override calls it first.</summary>
    protected virtual void AwakeInternal() { }

    /// <summary>Runs after the volume fade and the subscriptions of the start; the base is empty, and an override calls it first.</summary>
    protected virtual void StartInternal() { }

    /// <summary>Silences the gameplay mixer and fades it up on game time; a scene that brings its volume back its own way overrides it.</summary>
    protected virtual void RestoreGameplayVolume()
    {
        var server = GameplayMixerManager.I.server;
        if (server == null) return;
        server.masterVolume = 0f;
        server.FadeMasterVolume(1f, kGameplayVolumeFadeDuration, 0f, false, Ease.Linear);
    }

    /// <summary>Ends the start sequence: <see cref="isInitComplete"/> becomes true and <see cref="onInitComplete"/> is raised.</summary>
    protected void MarkInited()
    {
        _isInitComplete = true;
        DelegateUtility.InvokeSafe(onInitComplete);
    }

    /// <summary>Leaves the menu and the clean-up manager unless they are gone already, so quitting never recreates them; an override calls it.</summary>
    protected override void OnDestroyInternal()
    {
        if (_isSubscribed)
        {
            if (!MasterMenu.isDestroyed) MasterMenu.onStateChanged -= _onMasterMenuStateChanged;
            if (!CleanUpManager.isDestroyed) CleanUpManager.I.Unsubscribe(this);
            _isSubscribed = false;
        }
        base.OnDestroyInternal();
    }

    /// <summary>Destroys the scene manager's object at once at quit, unless it is gone already.</summary>
    void IDestroyable.Destroy() => Destroy();

    void Subscribe()
    {
        MasterMenu.onStateChanged += _onMasterMenuStateChanged;
        CleanUpManager.I.Subscribe(this);
        _isSubscribed = true;
    }

    void OnMasterMenuStateChanged(MasterMenuState state)
    {
        if (state == MasterMenuState.SlideDown) return;
        bool visible = state == MasterMenuState.Closed;
        var camera = activeCamera;
        if (camera) camera!.Enabled = visible;
        if (_rootCanvasGroup)
        {
            _rootCanvasGroup!.Alpha = visible ? 1f : 0f;
            _rootCanvasGroup.BlocksRaycasts = visible;
            _rootCanvasGroup.Interactable = visible;
        }
    }
}
