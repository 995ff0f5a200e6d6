/*
 * Checks how the host paces fixed steps, passes on application events, returns worker results to
 * the main thread and resets the engine. Tests advance the host frame by frame on its manual
 * clock, so the amount of game time is known exactly. Time, Application and the active scene are
 * static, and creating a new host is what returns them to their starting state.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Tests.Hosting;

public class GameHostTests : HostFixture
{
    sealed class AppListener : Behaviour
    {
        public readonly List<string> Journal = new();
        protected internal override void OnApplicationPause(bool paused) => Journal.Add($"pause:{paused}");
        protected internal override void OnApplicationFocus(bool focused) => Journal.Add($"focus:{focused}");
        protected internal override void OnApplicationQuit() => Journal.Add("quit");
        protected internal override void OnDestroy() => Journal.Add("destroy");
    }

    sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected internal override void FixedUpdate() => Count++;
    }

    [Fact]
    public void Fixed_steps_keep_pace_with_scaled_time_and_are_bounded_per_frame()
    {
        var counter = new Entity("c").AddComponent<FixedCounter>();
        Host.RunFrames(60);
        // Sixty frames of 1/60 second make one second; rounding may leave the fiftieth step just
        // short of due, so 49 is accepted.
        Assert.InRange(counter.Count, 49, 50);          // one second at 50 Hz
        // Fixed time trails scaled time and never leads it, apart from float rounding.
        Assert.True(Time.FixedTime <= Time.ScaledTime + 1e-4f);

        // A long stall is capped by the maximum delta, so it cannot run a burst of steps.
        ((ManualClock)Host.Clock).Advance(5.0);
        // Taken after the clock was moved on by 5 seconds, which at 50 Hz would be 250 steps if
        // nothing limited the frame.
        int before = counter.Count;
        Host.RunFrame();
        // The limit is the number of fixed steps that fit into the longest delta allowed, rounded
        // up for time left over from earlier frames.
        Assert.InRange(counter.Count - before, 1, (int)MathF.Ceiling(Time.MaximumDeltaTime / Time.FixedDeltaTime));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_live_behaviours_and_quit_comes_before_destruction()
    {
        var l = new Entity("l").AddComponent<AppListener>();
        Host.RunFrame();
        bool quitting = false;
        Application.Quitting += () => quitting = true;
        Host.SetPaused(true);
        Host.SetFocus(false);
        Host.Quit();
        // The order shows that quitting is announced while the behaviour is still alive, so it can
        // act before it is destroyed.
        Assert.Equal(new[] { "pause:True", "focus:False", "quit", "destroy" }, l.Journal);
        Assert.True(quitting);
    }

    [Fact]
    public void Worker_jobs_report_back_on_the_main_thread_also_when_they_throw()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 marks a callback that has not run yet.
        int doneOn = -1;
        Exception? error = null;
        WorkerPool.Run(() => Thread.Sleep(1), () => doneOn = Environment.CurrentManagedThreadId);
        WorkerPool.Run(() => throw new InvalidOperationException("bad job"), onError: e => error = e);
        // Both callbacks are delivered by running frames, and the jobs may finish in either order,
        // so the loop waits for both.
        Assert.True(Host.RunUntil(() => doneOn != -1 && error != null, 100_000));
        Assert.Equal(mainThread, doneOn);
        Assert.IsType<InvalidOperationException>(error);
    }

    [Fact]
    public void A_new_host_starts_from_a_clean_engine()
    {
        // A new entity joins the active scene by itself; this one would show up in the root count
        // if the next host kept the scene.
        new Entity("left over");
        Time.TimeScale = 0.5f;
        Host.RunFrames(3);
        // Created while the fixture's host still exists; the static scene, frame count and time
        // scale must start afresh all the same.
        using var next = GameHost.CreateHeadless();
        Assert.Equal(0, Engine.Scenes.SceneSystem.ActiveScene.RootCount);
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Platform_identity_can_be_overridden_for_tests()
    {
        Application.OverridePlatform(RuntimePlatform.Android);
        Assert.True(Application.IsMobilePlatform);
        Assert.True(Application.IsTouchDevice);
        // Null removes the override, and the check after it expects the tests to run on a desktop
        // or server machine.
        Application.OverridePlatform(null);
        Assert.False(Application.IsMobilePlatform);
        var opened = new List<string>();
        // Replaces the real opener with a list, so the address is recorded unchanged and no other
        // program is started.
        Application.UrlOpener = opened.Add;
        Application.OpenURL("market://details?id=x");
        Assert.Equal(new[] { "market://details?id=x" }, opened);
    }
}
