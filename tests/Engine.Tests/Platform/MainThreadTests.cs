/*
 * Checks how actions given to MainThread.Post are drained by the host's frames. They run in
 * posting order, and an exception is logged without stopping the rest.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class MainThreadTests : HostFixture
{
    [Fact]
    public void An_action_that_posts_itself_runs_once_a_frame_and_the_frame_ends()
    {
        var runsAtFrame = new List<int>();
        void Again()
        {
            runsAtFrame.Add(Time.FrameCount);
            // Posting from inside a running action must wait for the next frame; if the same drain
            // picked it up, the frame would never end.
            MainThread.Post(Again);
        }
        MainThread.Post(Again);

        Host.RunFrames(5);

        Assert.Equal(5, runsAtFrame.Count);
        for (int i = 1; i < runsAtFrame.Count; i++) Assert.Equal(runsAtFrame[i - 1] + 1, runsAtFrame[i]);
    }

    [Fact]
    public void Actions_run_in_the_order_posted_and_one_that_throws_does_not_stop_the_rest()
    {
        var order = new List<string>();
        MainThread.Post(() => order.Add("a"));
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        MainThread.Post(() =>
        {
            order.Add("b");
            MainThread.Post(() => order.Add("posted while draining"));
        });

        Host.RunFrame();
        Assert.Equal(new[] { "a", "b" }, order);
        // The exception was caught and logged once, not thrown out of RunFrame.
        Assert.Equal(1, Logged.Count(LogLevel.Exception));

        Host.RunFrame();
        Assert.Equal(new[] { "a", "b", "posted while draining" }, order);
    }
}
