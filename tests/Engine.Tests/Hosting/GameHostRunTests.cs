/*
 * Drives GameHost.Run and RunFrame to check how a run ends, how window state becomes callbacks,
 * and how posted work, awaits and services behave across frames. ScriptedWindow plays the window
 * by answering from a frame index, AppListener journals the application callbacks, and
 * ProbeService journals service phases. The host, log capture and manual clock come from
 * HostFixture. Services are registered statically and outlive a host, which is why the probes have
 * to be armed.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Hosting;

/// <summary>The run loop: how a run ends, and what the window reports before each frame.</summary>
public class GameHostRunTests : HostFixture
{
    sealed class AppListener : Behaviour
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// No frame has the number -1, so the listener does not quit unless a test sets this.
        /// </summary>
        public int QuitAtFrame = -1;
        protected internal override void Update()
        {
            if (Time.FrameCount == QuitAtFrame) Application.Quit();
        }
        protected internal override void OnApplicationPause(bool paused) => Journal.Add($"pause:{paused}");
        protected internal override void OnApplicationFocus(bool focused) => Journal.Add($"focus:{focused}");
        /// <summary>
        /// The frame number in the entry lets a test check when the quit came as well as its order.
        /// </summary>
        protected internal override void OnApplicationQuit() => Journal.Add($"quit@{Time.FrameCount}");
        protected internal override void OnDestroy() => Journal.Add("destroy");
    }

    /// <summary>A window whose state is scripted per frame index.</summary>
    sealed class ScriptedWindow : IFrameDriver
    {
        public int Frame;
        public int CloseAt = -1;
        public Func<int, bool> FocusedAt = _ => true;
        public Func<int, bool> MinimisedAt = _ => false;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Compares with the number of frames already ended, so CloseAt = 4 lets frames 0 to 3 run;
        /// -1 never closes.
        /// </summary>
        public bool CloseRequested => Frame == CloseAt;
        public bool Focused => FocusedAt(Frame);
        public bool Minimised => MinimisedAt(Frame);
        public void BeginFrame() => Calls.Add($"begin{Frame}");
        /// <summary>
        /// Records the index and then moves the script on, so one frame's begin and end carry the
        /// same number.
        /// </summary>
        public void EndFrame() => Calls.Add($"end{Frame++}");
    }

    public enum Ending { FrameLimit, QuitRequest, WindowClosed, BeforeFrameStops }

    /// <summary>
    /// Each ending stops at a different count, so a run that ended for the wrong reason would
    /// return the wrong number.
    /// </summary>
    [Theory]
    [InlineData(Ending.FrameLimit, 3)]
    [InlineData(Ending.QuitRequest, 2)]
    [InlineData(Ending.WindowClosed, 4)]
    [InlineData(Ending.BeforeFrameStops, 1)]
    public void Every_way_a_run_ends_goes_through_the_quit_path(Ending ending, int framesRun)
    {
        var listener = new Entity("l").AddComponent<AppListener>();
        int quittingEvents = 0;
        Application.Quitting += () => quittingEvents++;
        var window = new ScriptedWindow();
        int maxFrames = 0;
        Func<int, bool>? beforeFrame = null;
        switch (ending)
        {
            case Ending.FrameLimit: maxFrames = 3; break;
            // Quit is called inside the Update of frame 2, and that frame still completes and
            // counts, so the run returns 2.
            case Ending.QuitRequest: listener.QuitAtFrame = 2; break;
            case Ending.WindowClosed: window.CloseAt = 4; break;
            // True for index 0 and false for index 1, so one frame runs and the second never
            // begins.
            case Ending.BeforeFrameStops: beforeFrame = index => index < 1; break;
        }

        int ran = Host.Run(maxFrames, beforeFrame, window);

        Assert.Equal(framesRun, ran);
        // The quit callback must come before the destruction of its entity, and once only,
        // whichever way the run ended.
        Assert.Equal(new[] { $"quit@{framesRun}", "destroy" }, listener.Journal);
        Assert.Equal(1, quittingEvents);
        Assert.False(Host.IsRunning);
        // One begin and one end per frame; the check that stops the run leaves no frame begun.
        Assert.Equal(framesRun * 2, window.Calls.Count);
    }

    [Fact]
    public void A_headless_run_without_a_window_quits_at_its_frame_limit()
    {
        var listener = new Entity("l").AddComponent<AppListener>();
        Assert.Equal(5, Host.Run(5));
        Assert.Equal(new[] { "quit@5", "destroy" }, listener.Journal);
    }

    [Fact]
    public void Focus_and_minimise_changes_of_the_window_reach_the_callbacks_once_per_change()
    {
        var listener = new Entity("l").AddComponent<AppListener>();
        // Frames 0-1 normal, 2-3 unfocused, 4-5 minimised (and unfocused), 6 back, 7 closes.
        var window = new ScriptedWindow
        {
            CloseAt = 7,
            FocusedAt = f => f < 2 || f >= 6,
            MinimisedAt = f => f is >= 4 and < 6,
        };

        // A limit of 0 means no limit, so only the window's close request ends this run.
        Host.Run(0, null, window);

        // Coming back at frame 6 changes both states at once, and the pause is lifted before focus
        // returns. Frames without a change add no entry.
        Assert.Equal(new[] { "focus:False", "pause:True", "pause:False", "focus:True", "quit@7", "destroy" }, listener.Journal);
    }

    [Fact]
    public void A_pause_set_by_the_game_is_not_undone_by_a_window_that_did_not_change()
    {
        var listener = new Entity("l").AddComponent<AppListener>();
        var window = new ScriptedWindow { CloseAt = 3 };
        // This frame comes before the run, so the three frames up to the window's close end at
        // frame count 4.
        Host.RunFrame();
        Host.SetPaused(true);
        Host.Run(0, null, window);
        // There is no "pause:False": the window was never minimised, and an unchanged state must
        // not override the pause set by the game. Frames still count while paused.
        Assert.Equal(new[] { "pause:True", "quit@4", "destroy" }, listener.Journal);
    }

    [Fact]
    public void An_await_on_the_main_thread_resumes_there_in_a_later_frame_once_per_frame()
    {
        // A host made on this thread installs its context here.
        using var host = GameHost.CreateHeadless();
        Assert.Same(host.MainThreadContext, SynchronizationContext.Current);
        int mainThread = Environment.CurrentManagedThreadId;
        var resumedAt = new List<(long frame, int thread)>();
        bool done = false;

        async void Loop()
        {
            // The sleep gives the await something to wait for; on a task already complete the loop
            // would go on at once without passing through the host.
            await Task.Run(() => Thread.Sleep(1));
            resumedAt.Add((Time.FrameCount, Environment.CurrentManagedThreadId));
            for (int i = 0; i < 3; i++)
            {
                await Task.Yield();
                resumedAt.Add((Time.FrameCount, Environment.CurrentManagedThreadId));
            }
            done = true;
        }

        Loop();
        // Loop ran on this thread up to its first await and returned. Its continuation is queued
        // for the main thread and cannot run until the host runs frames.
        Assert.Empty(resumedAt);
        Assert.True(host.RunUntil(() => done, 100_000));
        Assert.All(resumedAt, r => Assert.Equal(mainThread, r.thread));
        // After the first resume, each yield costs exactly one frame: the drain runs only what was queued before it.
        for (int i = 1; i < resumedAt.Count; i++) Assert.Equal(resumedAt[i - 1].frame + 1, resumedAt[i].frame);
    }

    [Fact]
    public void Disposing_the_host_restores_the_previous_context()
    {
        // Creating a host replaces the thread's synchronization context, so it is noted first for
        // the comparison after disposal.
        var before = SynchronizationContext.Current;
        var host = GameHost.CreateHeadless();
        host.Dispose();
        Assert.Same(before, SynchronizationContext.Current);
    }

    [Fact]
    public void A_throwing_posted_callback_is_logged_and_the_rest_of_the_batch_runs()
    {
        var ran = new List<int>();
        // Posted callbacks wait in a queue until the next frame, so all three belong to the batch
        // run by the single RunFrame below.
        MainThread.Post(() => ran.Add(1));
        MainThread.Post(() => throw new InvalidOperationException("bad callback"));
        MainThread.Post(() => ran.Add(3));
        Host.RunFrame();
        Assert.Equal(new[] { 1, 3 }, ran);
        Assert.Equal(1, Logged.Count(LogLevel.Exception));
    }

    /// <summary>Inert unless armed; a new host disarms it, so staying registered affects no other test.</summary>
    sealed class ProbeService(int order) : FrameService
    {
        public bool Armed, Throw;
        public readonly List<string> Calls = new();
        public override int Order => order;
        public override void OnHostReset() { Armed = false; Throw = false; Calls.Clear(); }
        public override void AfterUpdate() => Note("AfterUpdate");
        public override void Render() => Note("Render");

        void Note(string phase)
        {
            if (!Armed) return;
            // Noted before the throw, so a failing phase still shows that it was reached.
            Calls.Add(phase);
            if (Throw) throw new InvalidOperationException($"{phase} failed");
        }
    }

    /// <summary>
    /// Static because registration outlasts a test, so one pair serves the whole process. The
    /// lowest possible orders put First directly ahead of Second.
    /// </summary>
    static readonly ProbeService First = new(int.MinValue), Second = new(int.MinValue + 1);

    [Fact]
    public void A_throwing_service_is_logged_and_the_services_after_it_still_run()
    {
        GameHost.AddService(First);
        GameHost.AddService(Second);
        First.Armed = Second.Armed = true;
        First.Throw = true;
        Host.RunFrame();
        Assert.Equal(new[] { "AfterUpdate", "Render" }, First.Calls);
        Assert.Equal(new[] { "AfterUpdate", "Render" }, Second.Calls);
        // One exception for each of First's two phases; failing in AfterUpdate does not cost it
        // its Render call.
        Assert.Equal(2, Logged.Count(LogLevel.Exception));
        // Keeps the still registered services from recording or throwing in frames run after this
        // test.
        First.Armed = Second.Armed = false;
    }
}
