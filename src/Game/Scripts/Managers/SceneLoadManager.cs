using System;
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// Every scene change goes through here. It keeps at most one background preload, loads scenes by
/// name, remembers the current and the previous scene, raises an event before and after every load,
/// and locks the players' input from a load request until one frame later.
/// </summary>
public sealed class SceneLoadManager : HostAutoSingleton<SceneLoadManager, HostBaseSingleton.ImmortalAspect>
{
    bool _isFullyLoaded;
    readonly PostloadAwait _postloadAwait;
    Scene? _cachedScene;
    SceneJob? _job;
    SceneName _currentSceneName;
    SceneName _previousSceneName;

    /// <summary>Raised with the target scene just before a load starts.</summary>
    public static event Action<SceneName>? onSceneIsGoingToBeLoaded;

    /// <summary>Raised with the new scene's name whenever a scene has loaded.</summary>
    public static event Action<SceneName>? onSceneLoaded;

    public SceneLoadManager()
    {
        _postloadAwait = new PostloadAwait(this);
    }

    /// <summary>False from a load request until the new scene has loaded.</summary>
    public bool isFullyLoaded => _isFullyLoaded;

    /// <summary>Keeps a routine waiting while a requested load has not finished.</summary>
    public PostloadAwait postloadAwait => _postloadAwait;

    /// <summary>The active scene's name, re-read whenever the active scene has changed.</summary>
    public SceneName currentSceneName
    {
        get
        {
            var active = SceneSystem.ActiveScene;
            if (!ReferenceEquals(active, _cachedScene))
            {
                _cachedScene = active;
                _currentSceneName = SceneHelper.GetHostSceneName(active);
            }
            return _currentSceneName;
        }
    }

    /// <summary>The scene that was current when the last load was requested.</summary>
    public SceneName previousSceneName => _previousSceneName;

    public SceneType currentSceneType => SceneHelper.GetSceneType(_currentSceneName);

    public SceneType previousSceneType => SceneHelper.GetSceneType(_previousSceneName);

    /// <summary>The preload's operation as a wait object; null without a preload.</summary>
    public CustomWait? preloadAwait => _job?.await;

    public bool asyncDone => _job?.isDone ?? true;

    public bool asyncReady => _job?.isReady ?? true;

    public float asyncProgress => _job?.progress ?? 1f;

    protected override void InitInternal()
    {
        base.InitInternal();
        _isFullyLoaded = true;
        _cachedScene = SceneSystem.ActiveScene;
        SceneHelper.GetHostSceneName(_cachedScene, out _currentSceneName);
        _previousSceneName = BiomeManager.I.raceSceneName;
        SceneSystem.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyInternal()
    {
        SceneSystem.SceneLoaded -= OnSceneLoaded;
        base.OnDestroyInternal();
    }

    /// <summary>Starts the background load of <paramref name="sceneName"/> held at 90%; false while another preload exists.</summary>
    public bool PreloadSceneAsync(SceneName sceneName)
    {
        if (_job != null) return false;
        _job = new SceneJob(sceneName);
        return true;
    }

    /// <summary>
    /// Switches to <paramref name="sceneName"/>: the preloaded scene activates, or the scene loads
    /// directly. A request for another scene than a pending preload's is ignored.
    /// </summary>
    public void LoadScene(SceneName sceneName)
    {
        if (_job != null && _job.sceneName != sceneName) return;
        OnBeforeLoadScene(sceneName);
        if (_job != null)
        {
            var job = _job;
            job.Load(() =>
            {
                if (ReferenceEquals(_job, job)) _job = null;
            });
        }
        else
        {
            SceneSystem.LoadScene(sceneName.ToString());
        }
        OnAfterLoadScene();
    }

    /// <summary>The demo build's filter: demo scenes stay, any other becomes the local demo video.</summary>
    public static void ReplaceSceneInDemo(ref SceneName sceneName)
    {
        if (!SceneHelper.IsSceneAvailableInDemo(sceneName)) sceneName = SceneName.DemoLocalVideo;
    }

    void OnBeforeLoadScene(SceneName sceneName)
    {
        _isFullyLoaded = false;
        _previousSceneName = currentSceneName;
        DelegateUtility.InvokeSafe(onSceneIsGoingToBeLoaded, sceneName);
        InputManager.I.LockInputPlayers(true);
    }

    void OnAfterLoadScene()
    {
        PhotoModeManager.I.isLocked = false;
        StartRoutine(UnlockInputCoroutine());
    }

    static IEnumerator UnlockInputCoroutine()
    {
        yield return null;
        if (!InputManager.isDestroyed) InputManager.I.LockInputPlayers(false);
    }

    void OnSceneLoaded(Scene scene)
    {
        _isFullyLoaded = true;
        _cachedScene = scene;
        SceneHelper.GetHostSceneName(scene, out _currentSceneName);
        // The window's smoke runs read each stop of the journey from this line.
        Engine.Core.Log.Info("Scene " + _currentSceneName + " is loaded.");
        DelegateUtility.InvokeSafe(onSceneLoaded, _currentSceneName);
    }

    /// <summary>Waits while a requested load has not finished.</summary>
    public sealed class PostloadAwait : CustomWait
    {
        readonly SceneLoadManager _owner;

        internal PostloadAwait(SceneLoadManager owner) => _owner = owner;

        public override bool KeepWaiting => !_owner._isFullyLoaded;
    }

    /// <summary>The one background preload: the engine's load of a scene with its activation held.</summary>
    public sealed class SceneJob
    {
        public const float kPreloadProgress = SceneLoadOperation.HeldProgress;

        readonly SceneName _sceneName;
        readonly SceneLoadOperation? _async;

        internal SceneJob(SceneName sceneName)
        {
            _sceneName = sceneName;
            _async = SceneSystem.LoadSceneAsync(sceneName.ToString(), allowActivation: false);
        }

        public SceneName sceneName => _sceneName;

        public bool isDone => _async?.IsDone ?? true;

        public bool isReady => _async == null || _async.Progress >= kPreloadProgress;

        public float progress => _async?.Progress ?? 1f;

        public CustomWait? await => _async;

        /// <summary>Lets the held scene activate and calls <paramref name="onComplete"/> when it has.</summary>
        public void Load(Action onComplete)
        {
            if (_async == null)
            {
                onComplete();
                return;
            }
            if (_async.IsDone) onComplete();
            else _async.Completed += _ => onComplete();
            _async.AllowActivation = true;
        }
    }
}
