/*
 * Drives the rope, the bucket and the particle counter directly on bare entities, without loading
 * the puzzle's scene. Rope tests build a rope through the shared helper, then call the move
 * methods once per frame and let the host advance time, since winding is paced by elapsed time.
 * The counter test passes its own clock values instead, so gaps between particle bursts are exact
 * and no frames are run.
 */
using Engine.Core;
using Xunit;

namespace Game.Tests.Challenges.Implementations.RME;

/// <summary>
/// The crane's rope and bucket on tiny fixtures: the rope's step time, the wind-up bound on a short rope, a stuck
/// bucket, and the bucket that fills only from a steady stream.
/// </summary>
public class RME_CraneTests : HostFixture
{
    /// <summary>
    /// The expected values lie on a straight line from 100 s at factor 0 to 0.25 s at factor 1: 0.5
    /// gives 100 - 99.75 * 0.5 = 50.125. Factors above 1 are held at 0.25, and exactly 0 gives
    /// infinity rather than 100.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 50.125f)]
    [InlineData(1e-4f, 99.990025f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void The_step_time_runs_from_a_hundred_seconds_to_a_quarter_second_and_is_endless_at_rest(float factor, float seconds) =>
        Assert.Equal(seconds, RME_Rope.GetUpdateSegmentTime(factor), 3);

    static RME_Rope Rope(int segments, int main, out RME_RopeElement[] elements)
    {
        var entity = new Entity("Rope");
        // Kept inactive until the segments and the main index are set, so that activation finds
        // the rope fully configured.
        entity.SetActive(false);
        elements = new RME_RopeElement[segments];
        for (int i = 0; i < segments; i++) elements[i] = new Entity("Segment " + i).AddComponent<RME_RopeElement>();
        var rope = entity.AddComponent<RME_Rope>();
        rope.segments = elements;
        rope.mainSegmentIndex = main;
        entity.SetActive(true);
        return rope;
    }

    /// <summary>
    /// Ten segments starting at 0 stop at 4, which leaves 10 - 4 = 6. A start already past that
    /// bound, such as 8 of 10 or 30 of 8, must stay as it is.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 4)]
    [InlineData(10, 8, 8)]
    [InlineData(8, 30, 30)]
    [InlineData(6, 0, 0)]
    public void Winding_up_stops_with_six_segments_active_and_a_short_rope_never_runs_past_its_end(int segments, int main, int finalMain)
    {
        var rope = Rope(segments, main, out var elements);
        Host.RunFrame();
        // Five seconds at a quarter second a segment is time for about twenty steps, well beyond
        // the four needed, so the bound is what ends the winding.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            rope.MoveUp(1f);
            Host.RunFrame();
        }
        Assert.Equal(finalMain, rope.mainSegmentIndex);
        Assert.False(rope.isMoveUpAllowed);
        // Segments before the main index must be disabled and the rest enabled. For index 30 on
        // eight segments the minimum is 8, so none may be enabled.
        for (int i = 0; i < elements.Length; i++) Assert.Equal(i >= System.Math.Min(finalMain, segments), elements[i].isEnabled || i >= segments);
    }

    [Fact]
    public void Holding_the_wind_up_at_factor_one_winds_one_segment_a_quarter_second()
    {
        var rope = Rope(40, 0, out _);
        Host.RunFrame();
        int frames = 0;
        // The frame cap ends the loop if the rope never winds, and the assertion on the index then
        // fails.
        while (rope.mainSegmentIndex < 4 && frames < 600)
        {
            rope.MoveUp(1f);
            Host.RunFrame();
            frames++;
        }
        Assert.Equal(4, rope.mainSegmentIndex);
        Assert.InRange(frames / 60f, 4 * 0.25f, 4 * 0.3f);
    }

    [Fact]
    public void A_bucket_stuck_on_the_left_stops_the_wind_up_but_not_the_unwinding()
    {
        var rope = Rope(40, 10, out _);
        var bucket = new Entity("Bucket").AddComponent<RME_Bucket>();
        rope.bucket = bucket;
        bucket.UpdateStuckState(RME_Bucket.Direction.Left, true);
        Assert.False(rope.MoveUp(1f));
        Assert.True(rope.MoveDown(1f));
        bucket.UpdateStuckState(RME_Bucket.Direction.Left, false);
        Assert.True(rope.MoveUp(1f));
    }

    [Fact]
    public void Bursts_more_than_a_tenth_of_a_second_apart_never_fill_the_bucket_and_a_steady_stream_does()
    {
        var counter = new Entity("Counter").AddComponent<RME_BucketCollisionsCounter>();
        int filled = 0;
        void OnFilled() => filled++;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // outlive this test.
        RME_BucketCollisionsCounter.bucketFilled += OnFilled;
        try
        {
            float t = 0f;
            // Ten bursts of 20 make 200 particles, but each is followed by a 0.15 s gap, so no
            // count carries over to the next.
            for (int burst = 0; burst < 10; burst++)
            {
                counter.ParticleTrigger(20, t);
                t += 0.15f;
                counter.Tick(t);
            }
            Assert.Equal(0, filled);
            // Five steps of 10 particles, 0.02 s apart, add up to the 50 that fill the bucket.
            for (int step = 0; step < 5; step++)
            {
                counter.ParticleTrigger(10, t);
                t += 0.02f;
                counter.Tick(t);
            }
            Assert.Equal(1, filled);
            // Further particles must not raise the event a second time.
            counter.ParticleTrigger(100, t);
            Assert.Equal(1, filled);
        }
        finally
        {
            RME_BucketCollisionsCounter.bucketFilled -= OnFilled;
        }
    }
}
