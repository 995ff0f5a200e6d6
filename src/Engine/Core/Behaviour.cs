using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// A component with an enabled flag and lifecycle callbacks. Per-frame callbacks are opt-in: the
/// engine calls <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/> only
/// on types that override them, so passive behaviours cost nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _live;      // between its enable and disable callbacks
    internal bool _started;
    internal bool _startQueued;
    internal bool _registered; // in the per-frame callback lists
    internal int _order;
    internal TypeCallbacks? _callbacks;
    internal readonly List<Routine> _routines = new(0);

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !_destroyed) Lifecycle.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled, and its entity active in a loaded scene.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && Entity.ActiveInHierarchy && !_destroyed;

    /// <summary>Engine-side components (renderers, colliders, sources) register here, before the enable callback.</summary>
    internal virtual void EngineEnabled() { }

    /// <summary>Engine-side components unregister here, after the disable callback.</summary>
    internal virtual void EngineDisabled() { }

    /// <summary>Creation callback: once, when the entity is first active in a loaded scene.</summary>
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first per-frame callback; all starts due in a frame run before its updates.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Destruction callback; runs only where the creation callback ran.</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Starts a resumable routine owned by this behaviour; its first step runs inside this call.</summary>
    public Routine? StartRoutine(System.Collections.IEnumerator routine) => RoutineRunner.Start(this, routine);

    /// <summary>
    /// As <see cref="StartRoutine"/>, for a routine nobody needs to stop or wait for by itself: there is
    /// no handle, so the runner reuses its record once it ends and the start allocates nothing of its own.
    /// It still ends with <see cref="StopAllRoutines"/> and when its owner's entity is deactivated or destroyed.
    /// </summary>
    public void LaunchRoutine(System.Collections.IEnumerator routine) => RoutineRunner.Launch(this, routine);

    public void StopRoutine(Routine? routine) => RoutineRunner.Stop(this, routine);

    /// <summary>
    /// Ends this behaviour's routine that runs <paramref name="iterator"/>, if any: the way to stop a routine started
    /// with <see cref="LaunchRoutine"/>, which has no handle. An iterator kept by its owner and restarted for each run
    /// is stopped here before it is launched again, so two runs never step the same iterator.
    /// </summary>
    public void StopLaunchedRoutine(System.Collections.IEnumerator? iterator) => RoutineRunner.Stop(this, iterator);

    public void StopAllRoutines() => RoutineRunner.StopAll(this);

    /// <summary>
    /// Makes room for <paramref name="count"/> routines running at once on this behaviour, so a pooled object made
    /// ahead of play does not grow its list of routines the first time one starts (many of them at once, mid-race).
    /// </summary>
    public void ReserveRoutines(int count) => _routines.EnsureCapacity(count);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public Routine? Invoke(Action action, float delay) => RoutineRunner.StartDelayedCall(this, action, null, delay, pooled: false);

    /// <summary>As <see cref="Invoke(Action, float)"/> without a handle; the start allocates nothing of its own.</summary>
    public void LaunchInvoke(Action action, float delay) => RoutineRunner.StartDelayedCall(this, action, null, delay, pooled: true);

    /// <summary>Calls the named parameterless method of this behaviour after a delay.</summary>
    public Routine? Invoke(string methodName, float delay)
    {
        var method = RoutineRunner.FindNamedMethod(GetType(), methodName);
        if (method == null)
        {
            Log.Error($"Method '{methodName}' was not found on {GetType().Name}.");
            return null;
        }
        return RoutineRunner.StartDelayedCall(this, null, method, delay, pooled: false);
    }
}
