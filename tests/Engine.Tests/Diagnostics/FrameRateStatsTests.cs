/*
 * Checks the rates that FrameRateStats derives from a bounded window of frame durations in
 * seconds, and the text lines PerformanceMonitor builds from such numbers. Durations go in through
 * Add, and every rate is one over a duration or a frame count over a total time.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

/// <summary>The performance monitor's frame-rate numbers over its window of recent frames.</summary>
public class FrameRateStatsTests
{
    /// <summary>
    /// An empty window has no duration to divide by, so the rates must be 0 and not infinity or
    /// NaN.
    /// </summary>
    [Fact]
    public void With_no_frame_every_rate_is_zero()
    {
        var stats = new FrameRateStats(4);
        Assert.Equal(0f, stats.current);
        Assert.Equal(0f, stats.average);
        Assert.Equal(0f, stats.min);
        Assert.Equal(0f, stats.max);
    }

    [Fact]
    public void The_average_weighs_frames_by_their_time_and_min_and_max_come_from_the_longest_and_shortest()
    {
        var stats = new FrameRateStats(8);
        stats.Add(0.01f);
        stats.Add(0.03f);
        // Two frames in 0.04 seconds make 50; averaging the two rates, 100 and 33.3, would give
        // 66.7 and overstate the speed.
        Assert.Equal(50f, stats.average, 3);
        Assert.Equal(1f / 0.03f, stats.min, 3);
        Assert.Equal(100f, stats.max, 3);
        Assert.Equal(1f / 0.03f, stats.current, 3);
    }

    [Fact]
    public void The_window_forgets_the_oldest_frames_and_skips_stopped_clocks()
    {
        var stats = new FrameRateStats(3);
        // This slow frame is pushed out by the three that follow; if it stayed, the minimum would
        // be 10 and not 50.
        stats.Add(0.1f);
        for (int i = 0; i < 3; i++) stats.Add(0.02f);
        // Zero and negative durations are ignored: they neither count as frames nor push a real
        // one out of the window.
        stats.Add(0f);
        stats.Add(-1f);
        Assert.Equal(3, stats.count);
        Assert.Equal(50f, stats.min, 3);
        Assert.Equal(50f, stats.average, 3);
        Assert.Equal(0.02f, stats.DurationAt(0));
        // An index past the stored frames gives 0 and does not throw.
        Assert.Equal(0f, stats.DurationAt(3));
    }

    [Fact]
    public void The_texts_give_the_numbers_in_plain_decimals()
    {
        var stats = new FrameRateStats(2);
        stats.Add(0.02f);
        Assert.StartsWith("FPS 50.0  avg 50.0  min 50.0  max 50.0  (20.0 ms)", PerformanceMonitor.FormatFrameRate(stats));
        // The arguments run managed, allocated, process, collections, while the text shows process
        // before allocated; the three different sizes would expose a swap.
        Assert.Equal("RAM managed 2.0 MB  process 3.0 MB  allocated 1.5 MB  GC 4",
            PerformanceMonitor.FormatMemory(2 * 1024 * 1024, 3 * 512 * 1024, 3 * 1024 * 1024, 4));
        Assert.Equal("Audio listener none  sources 2  volume 50.0 %  48000 Hz", PerformanceMonitor.FormatAudio(null, 2, 0.5f, 48000));
    }
}
