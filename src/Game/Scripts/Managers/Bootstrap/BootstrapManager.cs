using System;
using System.Collections;
using Engine.Core;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using VL.Utilities;

/// <summary>
/// Drives the whole start-up of the Bootstrap scene as one routine: the game's splash, the ordered
/// initialisation steps (each followed by three empty frames), the device benchmark, then the preload
/// and display of the Master scene. The loading bar shows the weighted progress of the steps, the
/// benchmark and the scene load.
/// </summary>
public sealed partial class BootstrapManager : HostSemiSingleton<BootstrapManager>
{
    public const float kCompleteProgress = 1f;

    /// <summary>
    /// The longest a step may hold the start-up, in real seconds. A sign-in or a load that never answers
    /// must not freeze the game on its loading bar: the start-up then goes on without it.
    /// </summary>
    public const float kStepTimeout = 30f;

    public BootstrapSplashPlayer? splashPlayer;
    public BootstrapLoadingIndicator? loadingIndicator;
    public BootstrapHardwareBenchmark? hardwareBenchmark;
    public BootstrapInputZoneManager? inputZoneManager;
    public BootstrapGdprPopup? gdprPopup;
    public BootstrapConsistencyController? consistencyController;
    public BootstrapTVOSGameControllerChecker? gameControllerChecker;
    public BootstrapAppleRetailDemoTitle? appleRetailDemoTitle;

    /// <summary>The object that carries the event system; inactive until a step enables it.</summary>
    public Entity? eventSystem;

    /// <summary>The real-time pause between the first scene being ready and its activation.</summary>
    public float sceneLoadDelay = 0.5f;

    InitializationProvider? _initializationProvider;
    SceneProvider? _sceneProvider;

    public InitializationProvider? initializationProvider => _initializationProvider;

    public SceneProvider? sceneProvider => _sceneProvider;

    public bool isActualSceneDefault => _sceneProvider?.isActualSceneDefault ?? true;

    /// <summary>Activates the event-system object.</summary>
    public void EnableEventSystem()
    {
        if (eventSystem) eventSystem!.SetActive(true);
    }

    public void RunAppleRetailDemoTitleIfRequired()
    {
        if (appleRetailDemoTitle) appleRetailDemoTitle!.RunIfRequired();
    }

    /// <summary>The set-top controller check; it starts nothing, so its step waits on nothing.</summary>
    public void RunGameControllerChecker()
    {
        if (gameControllerChecker) gameControllerChecker!.Run();
    }

    /// <summary>Sets up the Bootstrap scene's input zones (the consent popup's).</summary>
    public void InitInputZoneManager()
    {
        if (inputZoneManager) inputZoneManager!.Init();
    }

    /// <summary>
    /// The consent check: hands out the players' input types, waits until the consent manager knows
    /// whether consent applies, then shows the popup when the player must be asked and waits for the answer.
    /// </summary>
    public IEnumerator CheckGdprIfRequired()
    {
        InputManager.I.AutoAssignInputType();
        var ready = GdprManager.I.waitReady;
        if (ready.KeepWaiting) yield return ready;
        if (!gdprPopup) yield break;
        gdprPopup!.ShowIfRequired();
        if (gdprPopup.isVisible) yield return gdprPopup.waitWhileVisible;
    }

    /// <summary>
    /// The consistency gate: with stored files the game cannot use, the message stays up until any
    /// controller input, then the game quits; the start-up goes no further.
    /// </summary>
    public IEnumerator CheckConsistencyIfRequired()
    {
        if (consistencyController ? consistencyController!.Check() : BootstrapConsistencyController.isSaveConsistent) yield break;
        loadingIndicator?.Close();
        yield return InputManager.I.WaitForAnyController(false);
        ApplicationUtility.ForceQuit();
        while (true) yield return null;
    }

    /// <summary>True when a scene of the build list carries the name of <paramref name="sceneName"/>.</summary>
    public static bool IsSceneAvailable(SceneName sceneName)
    {
        string name = sceneName.ToString();
        var list = SceneSystem.BuildList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == name) return true;
        return false;
    }

    /// <summary>The first scene of the build list, other than Bootstrap, whose name is a catalogue name.</summary>
    public static bool GetFirstNotBootstrapSceneName(out SceneName sceneName)
    {
        var list = SceneSystem.BuildList;
        for (int i = 0; i < list.Count; i++)
        {
            if (EnumUtility.TryParse(list[i], out SceneName parsed) && parsed != SceneName.Bootstrap)
            {
                sceneName = parsed;
                return true;
            }
        }
        sceneName = SceneName.Bootstrap;
        return false;
    }

    protected override void Start()
    {
        StartRoutine(StartCoroutine());
    }

    IEnumerator StartCoroutine()
    {
        InitProviders();
        splashPlayer?.Init();
        gdprPopup?.Init();
        loadingIndicator?.Hide();
        while (!SplashScreen.IsFinished) yield return null;
        if (splashPlayer) yield return splashPlayer!.Play();
        loadingIndicator?.Show();

        var steps = _initializationProvider!.GetEnumerator();
        while (steps.MoveNext())
        {
            yield return WithTimeout(steps.currentInitializer!());
            yield return null;
            yield return null;
            yield return null;
        }
        steps.Reset();

        if (hardwareBenchmark) yield return WithTimeout(hardwareBenchmark!.Run());
        yield return _sceneProvider!.LoadActualScene();
    }

    void InitProviders()
    {
        _initializationProvider = new InitializationProvider(this);
        _sceneProvider = new SceneProvider(this);
        hardwareBenchmark?.Init(loadingIndicator!);
    }

    // A step's wait, bounded by the step time-out; a routine a step returns runs on this object and is
    // waited for the same way.
    object? WithTimeout(object? wait)
    {
        switch (wait)
        {
            case null:
                return null;
            case CustomWait custom:
                return new StepWait(custom, kStepTimeout);
            case IEnumerator routine:
                var running = StartRoutine(routine);
                return running == null ? null : new StepWait(new RoutineRunningWait(running), kStepTimeout);
            case PlayerStep step:
                var waiting = StartRoutine(step.routine);
                return waiting == null || !waiting.IsRunning ? null : new RoutineRunningWait(waiting);
            default:
                return wait;
        }
    }

    /// <summary>A step's wait that also ends when the step has held the start-up for too long.</summary>
    sealed class StepWait : CustomWait
    {
        readonly CustomWait _inner;
        readonly float _timeout;
        readonly float _start;
        bool _reported;

        public StepWait(CustomWait inner, float timeout)
        {
            _inner = inner;
            _timeout = timeout;
            _start = (float)Time.RealtimeSinceStartupAsDouble;
        }

        public override bool KeepWaiting
        {
            get
            {
                if (!_inner.KeepWaiting) return false;
                if ((float)Time.RealtimeSinceStartupAsDouble - _start < _timeout) return true;
                if (!_reported)
                {
                    _reported = true;
                    Log.Warning($"A start-up step ({_inner.GetType().Name}) did not finish within {_timeout} s; the start-up goes on without it.");
                }
                return false;
            }
        }
    }

    /// <summary>
    /// A step that waits on the player (an answer to the consent popup, a press after the consistency
    /// message): no time-out applies, since going on without the answer would track without consent or
    /// start on files the game cannot use.
    /// </summary>
    public sealed class PlayerStep
    {
        public PlayerStep(IEnumerator routine) => this.routine = routine ?? throw new ArgumentNullException(nameof(routine));

        public IEnumerator routine { get; }
    }

    sealed class RoutineRunningWait : CustomWait
    {
        readonly Routine _routine;

        public RoutineRunningWait(Routine routine) => _routine = routine;

        public override bool KeepWaiting => _routine.IsRunning;
    }
}
