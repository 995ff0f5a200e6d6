/*
 * Checks how a clock built from a frame rate and a frame count turns a time in seconds into a
 * frame index, at single moments and over a whole 48-frame run.
 */
using Engine.Video;

namespace Engine.Tests.Video;

public sealed class VideoFrameClockTests
{
    /// <summary>
    /// Times before the start give frame 0 and times past the end give the last: at 12 fps, 0.49 s
    /// is 5.88, so 5, while 0.5 s is 6 and is held at 5.
    /// </summary>
    [Theory]
    [InlineData(12, 6, -1.0, 0)]
    [InlineData(12, 6, 0.0, 0)]
    [InlineData(12, 6, 1.0 / 12 - 1e-6, 0)]
    [InlineData(12, 6, 1.0 / 12, 1)]
    [InlineData(10, 5, 0.1 * 3, 3)]
    [InlineData(12, 6, 0.49, 5)]
    [InlineData(12, 6, 0.5, 5)]
    [InlineData(12, 6, 100.0, 5)]
    [InlineData(29.97, 3, 0.05, 1)]
    public void The_frame_shown_is_the_one_whose_share_of_time_holds_the_moment(double rate, int count, double time, int expected) =>
        Assert.Equal(expected, new VideoFrameClock(rate, count).FrameAt(time));

    [Theory]
    [InlineData(12, 60)]
    [InlineData(10, 60)]
    [InlineData(30, 60)]
    public void Stepped_at_the_game_rate_every_frame_shows_for_its_share_and_none_is_skipped(int videoRate, int gameRate)
    {
        var clock = new VideoFrameClock(videoRate, 48);
        var shown = new int[48];
        int steps = 0;
        // Time is divided out from the whole step count, not summed, so rounding errors can't pile
        // up at the frame borders.
        for (double t = 0; !clock.IsOver(t); t = ++steps / (double)gameRate) shown[clock.FrameAt(t)]++;
        Assert.Equal(48 * gameRate / videoRate, steps);
        Assert.All(shown, n => Assert.Equal(gameRate / videoRate, n));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(double.NaN, 1)]
    [InlineData(12, 0)]
    public void A_clock_without_a_rate_or_frames_is_refused(double rate, int count) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new VideoFrameClock(rate, count));
}
