/*
 * Feeds the frame-time counter from a hand-driven clock, so each frame has an exact length
 * whatever the host's own time step is. NewCounter builds the whole hierarchy and spends one
 * zero-length frame; after that, Frame and FrameMicros advance the clock and run one host frame
 * each. When the accumulated time reaches 250 ms a period ends, which writes the label and pushes
 * a new bar in at the right. The tests then read the label text and the rectangles and colours of
 * the bars.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Common.Helpers;

/// <summary>The frame-time counter on a manual microsecond clock: when the label changes, what it shows, and how bars are sized and coloured.</summary>
public class PerfCounterTests : HostFixture
{
    /// <summary>
    /// Clock reading in microseconds. The counter reads it through the delegate set in NewCounter,
    /// so it must be advanced before the host frame that is to measure it.
    /// </summary>
    long _micros;
    const float kHeight = 100f;

    (PerfCounter counter, Text label) NewCounter(PerfCounter.Mode labelMode = PerfCounter.Mode.Avg, int samples = 4)
    {
        var root = new Entity("Counter");
        // The root stays inactive while the fields are filled in, so the counter is first enabled
        // with its references, sample count and clock in place.
        root.SetActive(false);
        var histogram = new Entity("Histogram").AddComponent<RectTransform>();
        histogram.SizeDelta = new Vector2(200f, kHeight);
        histogram.Transform.SetParent(root.Transform, false);
        // A leftover child that the counter has to remove: with four samples the histogram must
        // end up with four children, not five.
        new Entity("Stale").AddComponent<RectTransform>().Transform.SetParent(histogram.Transform, false);
        var optimal = new Entity("Optimal").AddComponent<RectTransform>();
        var critical = new Entity("Critical").AddComponent<RectTransform>();
        var label = new Entity("Label").AddComponent<Text>();
        var counter = root.AddComponent<PerfCounter>();
        counter.histogram = histogram;
        counter.optimalLevel = optimal;
        counter.criticalLevel = critical;
        counter.framerateLabel = label;
        counter.sampleNum = samples;
        counter.labelMode = labelMode;
        counter.microsecondSource = () => _micros;
        root.SetActive(true);
        // The first frame after enabling measures nothing: 0 ms, one frame of the first period.
        Host.RunFrames(1);
        return (counter, label);
    }

    void Frame(float ms) => FrameMicros((long)(ms * 1000f));

    void FrameMicros(long micros)
    {
        _micros += micros;
        Host.RunFrames(1);
    }

    [Fact]
    public void Creation_replaces_the_histogram_children_with_empty_bars_and_places_the_markers()
    {
        var (counter, _) = NewCounter(samples: 4);

        Assert.Equal(4, counter.histogram!.Transform.ChildCount);
        for (int i = 0; i < 4; i++)
        {
            var bar = counter.Bars[i].rect;
            Assert.Equal("Bar", bar.Entity.Name);
            // Each bar takes an equal share of the width: with four samples, bar 1 runs from 0.25
            // to 0.5.
            Assert.Equal(new Vector2(i / 4f, 0f), bar.AnchorMin);
            Assert.Equal(new Vector2((i + 1) / 4f, 1f), bar.AnchorMax);
            // The top edge is measured from the upper anchor, so an offset of minus the full
            // height leaves a bar of zero height.
            Assert.Equal(new Vector2(0f, -kHeight), bar.OffsetMax);
        }
        // The markers use the same scale as the bars, with 50 ms at the top: 16.6 ms sits at 0.332
        // of the height and the critical level at 1.
        Assert.Equal(16.6f / 50f, counter.optimalLevel!.AnchorMin.Y, 4);
        Assert.Equal(1f, counter.criticalLevel!.AnchorMax.Y);
    }

    [Fact]
    public void At_sixty_frames_a_second_the_label_changes_after_the_frame_that_reaches_the_period()
    {
        var (_, label) = NewCounter();
        int changes = 0;
        for (int frame = 1; frame <= 60; frame++)
        {
            // Clearing the text first makes a rewrite visible even when the new text equals the
            // old one.
            label.Content = "";
            FrameMicros(16667);
            if (label.Content.Length > 0) changes++;
            // 15 frames of 16.67 ms reach 250 ms.
            if (frame == 14) Assert.Equal(0, changes);
            if (frame == 15) Assert.Equal(1, changes);
        }
        Assert.Equal(4, changes);
        Assert.Equal("16.7ms", label.Content);
    }

    [Theory]
    [InlineData(PerfCounter.Mode.Avg, "22.7ms")]
    [InlineData(PerfCounter.Mode.Max, "40.0ms")]
    public void The_label_shows_the_mean_or_the_longest_frame_of_the_period(PerfCounter.Mode mode, string expected)
    {
        var (_, label) = NewCounter(mode);
        for (int i = 0; i < 10; i++) Frame(i % 2 == 0 ? 10f : 40f);
        // With the first, empty frame: 11 frames summing 250 ms, mean 22.7, longest 40.
        Assert.Equal(expected, label.Content);
    }

    [Theory]
    [InlineData(10f, 0.333f, -80f)]
    [InlineData(16.6f, 0.333f, -66.8f)]
    [InlineData(33.3f, 0.1665f, -33.4f)]
    [InlineData(50f, 0f, 0f)]
    [InlineData(100f, 0f, 100f)]
    public void The_newest_bar_is_sized_unclamped_and_coloured_from_green_to_red(float frameMs, float hue, float top)
    {
        var (counter, _) = NewCounter();
        // One frame more than the period needs, in case the float sum falls just short; it starts the next period without ending it.
        int frames = (int)System.MathF.Ceiling(250f / frameMs) + 1;
        for (int i = 0; i < frames; i++) Frame(frameMs);

        var bar = counter.Bars[^1];
        // The top is frameMs / 50 * 100 - 100: 10 ms gives -80, 50 ms gives 0, and 100 ms gives
        // +100, which sticks out above the histogram. The hue falls from 0.333 at 16.6 ms to 0 at
        // 50 ms, so 33.3 ms, halfway between, gives 0.1665.
        Assert.Equal(top, bar.rect.OffsetMax.Y, 1);
        Color.RGBToHSV(bar.image.Color, out float h, out float s, out float v);
        Assert.Equal(hue, h, 2);
        Assert.Equal((1f, 1f), (s, v));
        Assert.Equal(0.5f, bar.image.Color.a, 4);
    }

    [Fact]
    public void Each_period_shifts_the_bars_one_place_to_the_left()
    {
        var (counter, _) = NewCounter();
        // Each of these frames is long enough to end a period alone. The first period also holds
        // the zero-length frame, so its mean is 125 ms; the bar is expected at 250 ms, which shows
        // that bars are not sized by the mean even when the label is.
        Frame(250f);
        Frame(500f);

        Assert.Equal(250f / 50f * kHeight - kHeight, counter.Bars[2].rect.OffsetMax.Y, 2);
        Assert.Equal(500f / 50f * kHeight - kHeight, counter.Bars[3].rect.OffsetMax.Y, 2);
        // Only two periods have ended, so the second bar from the left must still be empty.
        Assert.Equal(-kHeight, counter.Bars[1].rect.OffsetMax.Y, 2);
    }
}
