using Engine.Core;
using Engine.Platform;
using Engine.Resources;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop. One host runs at a time; creating one resets the engine's static state.
/// A frame runs, in this order:
/// <list type="number">
/// <item>the clock advances; scaled delta = min(real delta, maximum delta) × time scale; frame count + 1;</item>
/// <item>callbacks posted from worker threads;</item>
/// <item>input poll;</item>
/// <item>every start that is due (starts started by starts included);</item>
/// <item>fixed steps from an accumulator, bounded per frame: fixed updates, physics, then routines waiting for a fixed step;</item>
/// <item>after-fixed-steps services (interpolated physics poses), every frame;</item>
/// <item>updates;</item>
/// <item>routines (next frame, frames, seconds, custom waits);</item>
/// <item>after-update services (animators, tweens);</item>
/// <item>late updates, then after-late-update services;</item>
/// <item>rendering;</item>
/// <item>end-of-frame routines and services (screen capture);</item>
/// <item>deferred destroys, then scene loads requested during the frame, then background loads advance,
/// then the destroys those loads asked for.</item>
/// </list>
/// A callback that throws is logged and the phase goes on with the next one.
/// While a host runs, the main thread's synchronisation context is a <see cref="MainThreadContext"/>,
/// so an <c>await</c> on the main thread resumes in step 2 of a later frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    static readonly List<FrameService> _services = new();
    static GameHost? _current;

    readonly IClock _clock;
    readonly MainThreadContext _context = new();
    readonly SynchronizationContext? _previousContext;
    double _lastNow;
    bool _disposed;
    bool _driverFocused = true, _driverMinimised;

    public static GameHost? Current => _current;

    /// <summary>True while a frame is running; scene loads requested then wait for its end.</summary>
    public static bool InFrame { get; private set; }

    public GameHost(IClock clock)
    {
        _current?.Dispose();
        _clock = clock;
        ResetEngine();
        _lastNow = clock.Now;
        _current = this;
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    /// <summary>A host on a manual clock stepping <paramref name="step"/> seconds per frame.</summary>
    public static GameHost CreateHeadless(double step = 1.0 / 60.0) => new(new ManualClock(step));

    public IClock Clock => _clock;

    /// <summary>The synchronisation context installed on the thread that created the host.</summary>
    public SynchronizationContext MainThreadContext => _context;

    public bool IsRunning => !_disposed && !Application.QuitRequested;

    public static void AddService(FrameService service)
    {
        if (_services.Contains(service)) return;
        int i = _services.Count;
        while (i > 0 && _services[i - 1].Order > service.Order) i--;
        // A service joining a running host starts from its own fresh state; it is reset with the next host.
        _services.Insert(i, service);
    }

    public static IReadOnlyList<FrameService> Services => _services;

    static void ResetEngine()
    {
        InFrame = false;
        Time.Reset();
        Lifecycle.Reset();
        RoutineRunner.Reset();
        SceneSystem.Reset();
        Assets.Reset();
        Application.Reset();
        MainThread.Reset();
        // A reset may install another service; that one starts fresh and is not reset here.
        for (int i = 0, n = _services.Count; i < n && i < _services.Count; i++) _services[i].OnHostReset();
    }

    public void RunFrame()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameHost));
        InFrame = true;
        try
        {
            _clock.Tick();
            double now = _clock.Now;
            float realDelta = (float)Math.Max(0, now - _lastNow);
            _lastNow = now;

            Time.FrameCount++;
            Time.RealtimeSinceStartupAsDouble = now;
            Time.UnscaledDeltaTime = realDelta;
            Time.UnscaledTime += realDelta;
            float scaled = Math.Min(realDelta, Time.MaximumDeltaTime) * Time.TimeScale;
            Time.FrameDeltaTime = scaled;
            Time.ScaledTime += scaled;
            Time.SmoothDeltaTime = Time.FrameCount == 1 ? scaled : Time.SmoothDeltaTime + (scaled - Time.SmoothDeltaTime) * 0.2f;

            MainThread.Drain();
            RunServices(ServicePhase.InputPoll);
            Lifecycle.RunStarts();

            RunFixedSteps();
            RunServices(ServicePhase.AfterFixedSteps);

            Lifecycle.UpdateList.ForEach(default(UpdateCall));
            RoutineRunner.RunFramePhase();
            RunServices(ServicePhase.AfterUpdate);
            Lifecycle.LateUpdateList.ForEach(default(LateUpdateCall));
            RunServices(ServicePhase.AfterLateUpdate);
            RunServices(ServicePhase.Render);

            RoutineRunner.RunEndOfFramePhase();
            RunServices(ServicePhase.EndOfFrame);

            Lifecycle.ProcessDestroys();
            SceneSystem.EndOfFrame();
            // Objects destroyed by the creation callbacks of a scene that just loaded go before they start.
            Lifecycle.ProcessDestroys();
        }
        finally
        {
            InFrame = false;
        }
    }

    void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step));
        int steps = 0;
        // Fixed time catches up with scaled time; a small tolerance keeps float drift from dropping a step.
        while (Time.FixedTime + step <= Time.ScaledTime + 1e-5f && steps < maxSteps)
        {
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += step;
            Time.FixedUnscaledTime = Time.UnscaledTime;
            try
            {
                Lifecycle.FixedUpdateList.ForEach(default(FixedUpdateCall));
                RunServices(ServicePhase.FixedStep);
                RoutineRunner.RunFixedPhase();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == maxSteps && Time.FixedTime + step <= Time.ScaledTime)
        {
            // Too far behind: drop the backlog rather than spiral.
            Time.FixedTime = Time.ScaledTime;
        }
    }

    enum ServicePhase { InputPoll, FixedStep, AfterFixedSteps, AfterUpdate, AfterLateUpdate, Render, EndOfFrame }

    static void RunServices(ServicePhase phase)
    {
        // The guard sits outside the loop so a frame pays for one protected region, not one per service;
        // after a throw the loop resumes with the next service.
        int i = 0;
        while (i < _services.Count)
        {
            try
            {
                for (; i < _services.Count; i++)
                {
                    var s = _services[i];
                    switch (phase)
                    {
                        case ServicePhase.InputPoll: s.InputPoll(); break;
                        case ServicePhase.FixedStep: s.FixedStep(); break;
                        case ServicePhase.AfterFixedSteps: s.AfterFixedSteps(); break;
                        case ServicePhase.AfterUpdate: s.AfterUpdate(); break;
                        case ServicePhase.AfterLateUpdate: s.AfterLateUpdate(); break;
                        case ServicePhase.Render: s.Render(); break;
                        default: s.EndOfFrame(); break;
                    }
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
                i++;
            }
        }
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && IsRunning; i++) RunFrame();
    }

    /// <summary>
    /// Runs frames until the game quits, <paramref name="driver"/> reports the window closed,
    /// <paramref name="maxFrames"/> have run (when positive) or <paramref name="beforeFrame"/> (given the
    /// frame's index) returns false; then quits through <see cref="Quit"/>, so the quit callbacks and
    /// the quitting event run before the objects are destroyed. Returns the number of frames run.
    /// A frame that throws leaves the host running; the caller disposes it.
    /// </summary>
    public int Run(int maxFrames = 0, Func<int, bool>? beforeFrame = null, IFrameDriver? driver = null)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(GameHost));
        int frames = 0;
        while (IsRunning)
        {
            if (maxFrames > 0 && frames >= maxFrames) break;
            if (driver != null)
            {
                if (driver.CloseRequested) break;
                ApplyWindowState(driver.Focused, driver.Minimised);
                // A pause or focus callback may have asked to quit.
                if (!IsRunning) break;
            }
            if (beforeFrame != null && !beforeFrame(frames)) break;
            driver?.BeginFrame();
            RunFrame();
            driver?.EndFrame();
            frames++;
        }
        Quit();
        return frames;
    }

    /// <summary>Passes changes of the window's focus and minimised state to the focus and pause callbacks.</summary>
    void ApplyWindowState(bool focused, bool minimised)
    {
        bool focusChanged = focused != _driverFocused, pauseChanged = minimised != _driverMinimised;
        _driverFocused = focused;
        _driverMinimised = minimised;
        // Going away, focus is lost before the game pauses; coming back, it resumes before it regains focus.
        if (focusChanged && !focused) Application.SetFocus(false);
        if (pauseChanged) Application.SetPaused(minimised);
        if (focusChanged && focused) Application.SetFocus(true);
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (!IsRunning) return false;
            RunFrame();
        }
        return condition();
    }

    public void SetPaused(bool paused) => Application.SetPaused(paused);
    public void SetFocus(bool focused) => Application.SetFocus(focused);

    /// <summary>Quits as the application would: quit callbacks and event, then every object is destroyed.</summary>
    public void Quit()
    {
        if (_disposed) return;
        Application.RunQuit();
        Dispose();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = 0; i < _services.Count; i++)
        {
            try { _services[i].OnHostShutdown(); } catch (Exception e) { Log.Exception(e); }
        }
        SceneSystem.DestroyAll();
        RoutineRunner.Reset();
        Assets.DisableDataAssets();
        if (ReferenceEquals(SynchronizationContext.Current, _context)) SynchronizationContext.SetSynchronizationContext(_previousContext);
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
