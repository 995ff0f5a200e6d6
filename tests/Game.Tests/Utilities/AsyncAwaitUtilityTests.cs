/*
 * Checks the awaiter of web request operations using file URIs, so no network is needed. Requests
 * finish in the background, and the tests pump host frames until the result shows up.
 */
using Engine.Platform;

namespace Game.Tests.Utilities;

public class AsyncAwaitUtilityTests : HostFixture
{
    // The transfer runs on a worker thread; give it real time between frames, bounded by a frame count.
    bool RunUntil(Func<bool> condition)
    {
        // The limit of 5000 rounds, each sleeping at least about 1 ms, stops a hang from blocking
        // the run.
        for (int i = 0; i < 5000 && !condition(); i++)
        {
            Thread.Sleep(1);
            Host.RunFrame();
        }
        // Asked once more, because the loop ends at the limit without checking the effect of the
        // last frame.
        return condition();
    }

    [Fact]
    public void An_awaited_request_resumes_on_the_main_thread_after_completion()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "payload");
        try
        {
            int mainThread = Environment.CurrentManagedThreadId;
            string? text = null;
            int resumedOn = -1;
            async void Run()
            {
                var request = WebRequest.Get(new Uri(file).AbsoluteUri);
                await request.SendWebRequest();
                text = request.Text;
                resumedOn = Environment.CurrentManagedThreadId;
            }
            // Runs synchronously up to the await and then returns; the remainder executes while
            // RunUntil pumps frames, hence on this thread.
            Run();
            Assert.True(RunUntil(() => text != null));
            Assert.Equal("payload", text);
            Assert.Equal(mainThread, resumedOn);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void An_operation_that_completed_before_OnCompleted_runs_the_continuation_at_once()
    {
        var file = Path.GetTempFileName();
        try
        {
            var op = WebRequest.Get(new Uri(file).AbsoluteUri).SendWebRequest();
            // The awaiter is taken before completion but gets its continuation afterwards, when no
            // later completion would be left to trigger it.
            var awaiter = op.GetAwaiter();
            Assert.True(RunUntil(() => op.IsDone));
            Assert.True(awaiter.IsCompleted);
            bool ran = false;
            awaiter.OnCompleted(() => ran = true);
            Assert.True(ran);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_missing_file_completes_with_an_error()
    {
        var op = WebRequest.Get(new Uri(Path.Combine(Path.GetTempPath(), "vl-missing-" + Guid.NewGuid())).AbsoluteUri).SendWebRequest();
        Assert.True(RunUntil(() => op.IsDone));
        // The failure is reported through the request instead of an exception.
        Assert.False(op.Request.Succeeded);
        Assert.NotNull(op.Request.Error);
    }
}
