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
/// </summary>
public sealed class GameHost : IDisposable
{
    static readonly List<FrameService> _services = new();
    static GameHost? _current;

    readonly IClock _clock;
    double _lastNow;
    bool _disposed;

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
    }

    /// <summary>A host on a manual clock stepping <paramref name="step"/> seconds per frame.</summary>
    public static GameHost CreateHeadless(double step = 1.0 / 60.0) => new(new ManualClock(step));

    public IClock Clock => _clock;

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
            for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.InputPoll());
            Lifecycle.RunStarts();

            RunFixedSteps();
            for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.AfterFixedSteps());

            Lifecycle.UpdateList.ForEach(static b => b.Update());
            RoutineRunner.RunFramePhase();
            for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.AfterUpdate());
            Lifecycle.LateUpdateList.ForEach(static b => b.LateUpdate());
            for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.AfterLateUpdate());
            for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.Render());

            RoutineRunner.RunEndOfFramePhase();
            for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.EndOfFrame());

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
                Lifecycle.FixedUpdateList.ForEach(static b => b.FixedUpdate());
                for (int i = 0; i < _services.Count; i++) Guard(_services[i], static s => s.FixedStep());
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

    static void Guard(FrameService s, Action<FrameService> call)
    {
        try { call(s); }
        catch (Exception e) { Log.Exception(e); }
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && IsRunning; i++) RunFrame();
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
        Application.RunQuit();
        Dispose();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _services)
        {
            try { s.OnHostShutdown(); } catch (Exception e) { Log.Exception(e); }
        }
        SceneSystem.DestroyAll();
        RoutineRunner.Reset();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
